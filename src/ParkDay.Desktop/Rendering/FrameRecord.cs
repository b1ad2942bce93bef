using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>
/// Everything one frame draws, in drawing order: the polygons each drawn thing (a picture, a
/// label, an effect) gave the batch, with the pixels of the target each one can touch. Kept
/// from one frame to the next, so only where two frames differ needs drawing again.
/// </summary>
internal sealed class FrameRecord
{
    internal struct Polygon
    {
        public Texture2D Texture;
        public bool Opaque;
        public int First;
        public int Count;
        public Rectangle Bounds;
    }

    internal struct Item
    {
        public object Owner;
        public int Stamp;
        public int First;
        public int Count;
        public Rectangle Bounds;
    }

    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[4096];
    private Polygon[] _polygons = new Polygon[1024];
    private Item[] _items = new Item[256];
    private int _vertexCount;
    private float _scaleX = 1f;
    private float _scaleY = 1f;
    private int _virtualHeight;
    private Rectangle _everywhere;

    public int PolygonCount { get; private set; }
    public int ItemCount { get; private set; }

    public ReadOnlySpan<Polygon> Polygons => _polygons.AsSpan(0, PolygonCount);
    public ReadOnlySpan<Item> Items => _items.AsSpan(0, ItemCount);

    /// <summary>
    /// Starts a frame drawn on a <paramref name="virtualWidth"/> × <paramref name="virtualHeight"/> virtual screen
    /// stretched over a target of <paramref name="targetWidth"/> × <paramref name="targetHeight"/> pixels.
    /// </summary>
    public void Start(int virtualWidth, int virtualHeight, int targetWidth, int targetHeight)
    {
        _vertexCount = 0;
        PolygonCount = 0;
        ItemCount = 0;
        _virtualHeight = virtualHeight;
        _scaleX = (float)targetWidth / virtualWidth;
        _scaleY = (float)targetHeight / virtualHeight;
        _everywhere = new Rectangle(0, 0, targetWidth, targetHeight);
    }

    /// <summary>
    /// The polygons added from now on are drawn by <paramref name="owner"/>; a different <paramref name="stamp"/>
    /// says its texture's content changed while the polygons stayed the same.
    /// </summary>
    public void BeginItem(object owner, int stamp = 0)
    {
        // An item that drew nothing is not kept.
        if (ItemCount > 0 && _items[ItemCount - 1].Count == 0) ItemCount--;
        if (ItemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[ItemCount++] = new Item { Owner = owner, Stamp = stamp, First = PolygonCount };
    }

    public void Add(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> polygon, bool opaque)
    {
        if (ItemCount == 0) BeginItem(this);
        if (PolygonCount == _polygons.Length) Array.Resize(ref _polygons, _polygons.Length * 2);
        while (_vertexCount + polygon.Length > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        polygon.CopyTo(_vertices.AsSpan(_vertexCount));
        var bounds = BoundsOf(polygon);
        _polygons[PolygonCount++] = new Polygon { Texture = texture, Opaque = opaque, First = _vertexCount, Count = polygon.Length, Bounds = bounds };
        _vertexCount += polygon.Length;
        ref var item = ref _items[ItemCount - 1];
        item.Bounds = item.Count == 0 ? bounds : Rectangle.Union(item.Bounds, bounds);
        item.Count++;
    }

    public ReadOnlySpan<VertexPositionColorTexture> VerticesOf(in Polygon polygon) => _vertices.AsSpan(polygon.First, polygon.Count);

    /// <summary>Whether polygon <paramref name="index"/> here and <paramref name="otherIndex"/> of <paramref name="other"/> draw exactly the same pixels.</summary>
    public bool SameAs(int index, FrameRecord other, int otherIndex)
    {
        ref readonly var a = ref _polygons[index];
        ref readonly var b = ref other._polygons[otherIndex];
        return a.Texture == b.Texture && a.Opaque == b.Opaque && a.Count == b.Count
            && System.Runtime.InteropServices.MemoryMarshal.AsBytes(VerticesOf(a)).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.VerticesOf(b)));
    }

    /// <summary>
    /// The target pixels an item surely paints over whatever is under them: those whose centres lie
    /// inside it, a little in from its edges, when it is one opaque upright rectangle (a quad, or the
    /// two triangles of one); else an empty rectangle.
    /// </summary>
    public Rectangle InteriorOf(in Item item)
    {
        if (item.Count is not (1 or 2)) return Rectangle.Empty;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var k = 0; k < item.Count; k++)
        {
            ref readonly var polygon = ref _polygons[item.First + k];
            if (!polygon.Opaque || polygon.Count != (item.Count == 1 ? 4 : 3)) return Rectangle.Empty;
            foreach (var v in VerticesOf(polygon))
            {
                minX = MathF.Min(minX, v.Position.X);
                maxX = MathF.Max(maxX, v.Position.X);
                minY = MathF.Min(minY, v.Position.Y);
                maxY = MathF.Max(maxY, v.Position.Y);
            }
        }
        // Corners as bits: 1 left bottom, 2 right bottom, 4 right top, 8 left top; a triangle's missing corner is the one it leaves out.
        var missing = 0;
        for (var k = 0; k < item.Count; k++)
        {
            var corners = 0;
            foreach (var v in VerticesOf(_polygons[item.First + k]))
            {
                var right = v.Position.X == maxX;
                var top = v.Position.Y == maxY;
                if (!right && v.Position.X != minX || !top && v.Position.Y != minY) return Rectangle.Empty;
                corners |= right ? (top ? 4 : 2) : (top ? 8 : 1);
            }
            if (item.Count == 1) return corners == 15 ? PixelsInside(minX, minY, maxX, maxY) : Rectangle.Empty;
            if (System.Numerics.BitOperations.PopCount((uint)corners) != 3) return Rectangle.Empty;
            missing |= 15 & ~corners;
        }
        // Two triangles make the rectangle when they leave out opposite corners.
        return missing is 5 or 10 ? PixelsInside(minX, minY, maxX, maxY) : Rectangle.Empty;
    }

    private Rectangle PixelsInside(float minX, float minY, float maxX, float maxY)
    {
        // A pixel is painted when its centre is inside; the margin keeps clear of the rasteriser's rounding.
        const float margin = 0.05f;
        var left = MathF.Floor(minX * _scaleX - 0.5f + margin) + 1f;
        var right = MathF.Ceiling(maxX * _scaleX - 0.5f - margin) - 1f;
        var top = MathF.Floor((_virtualHeight - maxY) * _scaleY - 0.5f + margin) + 1f;
        var bottom = MathF.Ceiling((_virtualHeight - minY) * _scaleY - 0.5f - margin) - 1f;
        if (!(right >= left && bottom >= top)) return Rectangle.Empty;
        var e = _everywhere;
        int x0 = (int)Math.Clamp(left, e.Left, e.Right), x1 = (int)Math.Clamp(right + 1f, e.Left, e.Right);
        int y0 = (int)Math.Clamp(top, e.Top, e.Bottom), y1 = (int)Math.Clamp(bottom + 1f, e.Top, e.Bottom);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The target pixels a polygon can touch, a pixel wider all round for filtering and rounding.</summary>
    private Rectangle BoundsOf(ReadOnlySpan<VertexPositionColorTexture> polygon)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in polygon)
        {
            minX = MathF.Min(minX, v.Position.X);
            maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        var left = MathF.Floor(minX * _scaleX) - 1f;
        var right = MathF.Ceiling(maxX * _scaleX) + 1f;
        var top = MathF.Floor((_virtualHeight - maxY) * _scaleY) - 1f;
        var bottom = MathF.Ceiling((_virtualHeight - minY) * _scaleY) + 1f;
        if (!(float.IsFinite(left) && float.IsFinite(right) && float.IsFinite(top) && float.IsFinite(bottom))) return _everywhere;
        var e = _everywhere;
        // Far off the target is the same as just off it; clamping keeps the numbers in range.
        int x0 = (int)Math.Clamp(left, e.Left - 1, e.Right + 1), x1 = (int)Math.Clamp(right, e.Left - 1, e.Right + 1);
        int y0 = (int)Math.Clamp(top, e.Top - 1, e.Bottom + 1), y1 = (int)Math.Clamp(bottom, e.Top - 1, e.Bottom + 1);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }
}
