using System.Runtime.CompilerServices;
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
        /// <summary>Shows its texture pixel for pixel, texels on whole pixels: drawn without filtering.</summary>
        public bool Point;
        /// <summary>A black veil folded into the colours under it (see <see cref="FoldVeils"/>): not drawn.</summary>
        public bool Folded;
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

    /// <summary>
    /// Keeps a polygon. With <paramref name="snap"/>, one that shows its texture at its own size, upright
    /// (mirrored or not), is moved by under half a pixel each way so that texel centres fall on pixel
    /// centres, and marked <see cref="Polygon.Point"/>: filtering would then give the texels' own colours anyway.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Add(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> polygon, bool opaque, bool snap = false)
    {
        if (ItemCount == 0) BeginItem(this);
        if (PolygonCount == _polygons.Length) Array.Resize(ref _polygons, _polygons.Length * 2);
        while (_vertexCount + polygon.Length > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        var kept = _vertices.AsSpan(_vertexCount, polygon.Length);
        polygon.CopyTo(kept);
        var point = snap && SnapToTexels(kept, texture.Width, texture.Height);
        var bounds = BoundsOf(kept);
        _polygons[PolygonCount++] = new Polygon { Texture = texture, Opaque = opaque, Point = point, First = _vertexCount, Count = polygon.Length, Bounds = bounds };
        _vertexCount += polygon.Length;
        ref var item = ref _items[ItemCount - 1];
        item.Bounds = item.Count == 0 ? bounds : Rectangle.Union(item.Bounds, bounds);
        item.Count++;
    }

    public ReadOnlySpan<VertexPositionColorTexture> VerticesOf(in Polygon polygon) => _vertices.AsSpan(polygon.First, polygon.Count);

    /// <summary>Whether polygon <paramref name="index"/> here and <paramref name="otherIndex"/> of <paramref name="other"/> draw exactly the same pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool SameAs(int index, FrameRecord other, int otherIndex)
    {
        ref readonly var a = ref _polygons[index];
        ref readonly var b = ref other._polygons[otherIndex];
        return a.Texture == b.Texture && a.Opaque == b.Opaque && a.Point == b.Point && a.Folded == b.Folded && a.Count == b.Count
            && System.Runtime.InteropServices.MemoryMarshal.AsBytes(VerticesOf(a)).SequenceEqual(System.Runtime.InteropServices.MemoryMarshal.AsBytes(other.VerticesOf(b)));
    }

    /// <summary>
    /// The target pixels an item surely paints over whatever is under them: those whose centres lie
    /// inside it, a little in from its edges, when it is one opaque upright rectangle (a quad, or the
    /// two triangles of one); else an empty rectangle.
    /// </summary>
    public Rectangle InteriorOf(in Item item) => Inside(item, opaque: true);

    /// <summary>
    /// A see-through black rectangle over the whole target (a fade to black) only darkens what lies under
    /// it, so it is folded in: every colour under it is scaled by the share of light it lets through and
    /// the veil itself is not drawn. That spares blending every pixel of the target once more, and gives
    /// the same pixels, as blending is linear. Returns the share of the clear colour left showing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float FoldVeils(TextureRegion plain)
    {
        var through = 1f;
        for (var i = ItemCount - 1; i >= 0; i--)
        {
            ref readonly var item = ref _items[i];
            var polygons = _polygons.AsSpan(item.First, item.Count);
            if (IsVeil(item, plain, out var alpha))
            {
                foreach (ref var polygon in polygons) polygon.Folded = true;
                through *= 1f - alpha;
            }
            else if (through < 1f)
            {
                foreach (ref readonly var polygon in polygons)
                    foreach (ref var v in _vertices.AsSpan(polygon.First, polygon.Count))
                        v.Color = Darkened(v.Color, through);
            }
        }
        return through;
    }

    /// <summary>A premultiplied colour with its light scaled by <paramref name="through"/> and its coverage kept.</summary>
    public static Color Darkened(Color colour, float through) =>
        new((int)(colour.R * through + 0.5f), (int)(colour.G * through + 0.5f), (int)(colour.B * through + 0.5f), colour.A);

    private bool IsVeil(in Item item, TextureRegion plain, out float alpha)
    {
        alpha = 0f;
        var first = _polygons[item.First];
        if (item.Count is not (1 or 2) || first.Count == 0) return false;
        var colour = _vertices[first.First].Color;
        // A plain shape samples the middle of the white patch.
        var white = plain.At(0.5f, 0.5f);
        if (colour.PackedValue == 0 || colour.R + colour.G + colour.B != 0) return false;
        foreach (ref readonly var polygon in _polygons.AsSpan(item.First, item.Count))
        {
            if (polygon.Texture != plain.Texture || polygon.Opaque) return false;
            foreach (ref readonly var v in VerticesOf(polygon))
                if (v.Color != colour || v.TextureCoordinate != white) return false;
        }
        if (!Inside(item, opaque: false).Contains(_everywhere)) return false;
        alpha = colour.A / 255f;
        return true;
    }

    private Rectangle Inside(in Item item, bool opaque)
    {
        if (item.Count is not (1 or 2)) return Rectangle.Empty;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var k = 0; k < item.Count; k++)
        {
            ref readonly var polygon = ref _polygons[item.First + k];
            if (opaque && !polygon.Opaque || polygon.Count != (item.Count == 1 ? 4 : 3)) return Rectangle.Empty;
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

    /// <summary>
    /// Whether the polygon maps target pixels to texels one to one along the axes (each way mirrored or
    /// not, drifting by under a quarter texel across it); if so, moves it so that texel centres lie on pixel centres.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private bool SnapToTexels(Span<VertexPositionColorTexture> polygon, int textureWidth, int textureHeight)
    {
        // Target pixels (y down) and texels of the first three corners give the polygon's affine map.
        float X(in VertexPositionColorTexture v) => v.Position.X * _scaleX;
        float Y(in VertexPositionColorTexture v) => (_virtualHeight - v.Position.Y) * _scaleY;
        float U(in VertexPositionColorTexture v) => v.TextureCoordinate.X * textureWidth;
        float V(in VertexPositionColorTexture v) => v.TextureCoordinate.Y * textureHeight;
        ref readonly var p0 = ref polygon[0];
        ref readonly var p1 = ref polygon[1];
        ref readonly var p2 = ref polygon[2];
        float x1 = X(p1) - X(p0), y1 = Y(p1) - Y(p0), x2 = X(p2) - X(p0), y2 = Y(p2) - Y(p0);
        var det = x1 * y2 - x2 * y1;
        if (MathF.Abs(det) < 1f) return false;
        float u1 = U(p1) - U(p0), u2 = U(p2) - U(p0), v1 = V(p1) - V(p0), v2 = V(p2) - V(p0);
        float ux = (u1 * y2 - u2 * y1) / det, uy = (x1 * u2 - x2 * u1) / det;
        float vx = (v1 * y2 - v2 * y1) / det, vy = (x1 * v2 - x2 * v1) / det;
        float signU = MathF.Sign(ux), signV = MathF.Sign(vy);
        if (signU == 0f || signV == 0f) return false;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var v in polygon)
        {
            minX = MathF.Min(minX, X(v));
            maxX = MathF.Max(maxX, X(v));
            minY = MathF.Min(minY, Y(v));
            maxY = MathF.Max(maxY, Y(v));
        }
        float width = maxX - minX, height = maxY - minY;
        const float drift = 0.25f;
        if (MathF.Abs(ux - signU) * width + MathF.Abs(uy) * height > drift || MathF.Abs(vx) * width + MathF.Abs(vy - signV) * height > drift) return false;
        // Every further corner must follow the same map (a polygon of one picture always does).
        for (var k = 3; k < polygon.Length; k++)
        {
            float x = X(polygon[k]) - X(p0), y = Y(polygon[k]) - Y(p0);
            if (MathF.Abs(U(polygon[k]) - U(p0) - ux * x - uy * y) > drift || MathF.Abs(V(polygon[k]) - V(p0) - vx * x - vy * y) > drift) return false;
        }
        // Texel u = signU * x + offset: texel centres are on pixel centres when the offset is a whole number.
        var offsetU = U(p0) - signU * X(p0);
        var offsetV = V(p0) - signV * Y(p0);
        var dx = signU * (offsetU - MathF.Round(offsetU)) / _scaleX;
        var dy = -signV * (offsetV - MathF.Round(offsetV)) / _scaleY;
        foreach (ref var v in polygon)
        {
            v.Position.X += dx;
            v.Position.Y += dy;
        }
        return true;
    }

    /// <summary>The target pixels a polygon can touch, a pixel wider all round for filtering and rounding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
