using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>
/// Packs small pictures into shared texture pages, row by row, so that a scene of many different
/// pictures draws with few texture changes. Each picture's edge pixels are repeated into a
/// border around it, so filtering at its edges never picks up a neighbour. A page counts the
/// pictures it holds; once all of them are let go the page itself is freed.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 1024;

    /// <summary>Pictures wider or taller than this get a texture of their own.</summary>
    public const int MaxRegionSide = 512;

    public const long PageBytes = (long)PageSize * PageSize * 4;

    private const int Border = 2;

    internal sealed class Page(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;
        public int RowX;
        public int RowY;
        public int RowHeight;
        public int Pictures;
    }

    private readonly GraphicsDevice _device;
    private readonly List<Page> _pages = new();
    private byte[] _scratch = Array.Empty<byte>();
    private bool _freshPageWanted;

    public TextureAtlas(GraphicsDevice device) => _device = device;

    public int PageCount => _pages.Count;

    /// <summary>Copies premultiplied RGBA pixels into a page; null when the picture is too big for the atlas.</summary>
    public (TextureRegion Region, Page Page)? Add(int width, int height, byte[] rgba)
    {
        if (width > MaxRegionSide || height > MaxRegionSide) return null;
        int w = width + 2 * Border, h = height + 2 * Border;
        bool FitsInRow(Page p) => p.RowX + w <= PageSize && p.RowY + Math.Max(p.RowHeight, h) <= PageSize;
        bool FitsInNewRow(Page p) => p.RowY + p.RowHeight + h <= PageSize;
        var page = _pages.Count > 0 ? _pages[^1] : null;
        if (page is null || _freshPageWanted || !(FitsInRow(page) || FitsInNewRow(page))) page = NewPage();
        _freshPageWanted = false;
        if (!FitsInRow(page))
        {
            page.RowY += page.RowHeight;
            page.RowX = 0;
            page.RowHeight = 0;
        }
        var area = new Rectangle(page.RowX, page.RowY, w, h);
        page.Texture.SetData(0, area, WithBorder(width, height, rgba), 0, w * h * 4);
        page.RowX += w;
        page.RowHeight = Math.Max(page.RowHeight, h);
        page.Pictures++;
        return (TextureRegion.Of(page.Texture, new Rectangle(area.X + Border, area.Y + Border, width, height)), page);
    }

    /// <summary>A picture of <paramref name="page"/> is no longer used; an emptied page is freed.</summary>
    public void Release(Page page)
    {
        if (--page.Pictures > 0) return;
        page.Texture.Dispose();
        _pages.Remove(page);
    }

    /// <summary>
    /// New pictures go to a fresh page, so the pictures of one scene share pages that can be freed
    /// together. The page is made when the first of them comes: a scene that brings none costs none.
    /// </summary>
    public void StartNewPage()
    {
        if (_pages.Count > 0 && _pages[^1].Pictures > 0) _freshPageWanted = true;
    }

    private Page NewPage()
    {
        var page = new Page(new Texture2D(_device, PageSize, PageSize, false, SurfaceFormat.Color));
        _pages.Add(page);
        return page;
    }

    private byte[] WithBorder(int width, int height, byte[] rgba)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        if (_scratch.Length < w * h * 4) _scratch = new byte[w * h * 4];
        var result = _scratch;
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Border, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Border, 0, width - 1);
                Buffer.BlockCopy(rgba, (sy * width + sx) * 4, result, (y * w + x) * 4, 4);
            }
        }
        return result;
    }

    public void Dispose()
    {
        foreach (var p in _pages) p.Texture.Dispose();
        _pages.Clear();
    }
}
