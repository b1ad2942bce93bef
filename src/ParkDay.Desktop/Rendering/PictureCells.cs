namespace ParkDay.Desktop;

/// <summary>
/// A large picture cut into the rectangles worth drawing: it is looked at in tiles, runs of tiles
/// of one kind along a row become one rectangle, and rows of tiles cut alike are joined. Fully
/// transparent rectangles are left out (a window frame's opening) and fully opaque ones are drawn
/// without blending (its walls), which hides what lies under them. A tile's kind counts the texels
/// two beyond its edges too, so that filtering near a cut reads only texels of the rectangle's own
/// kind and the drawn pixels are those of the whole picture.
/// </summary>
internal sealed class PictureCells
{
    /// <summary>Pictures smaller than this many picture pixels are drawn whole: cutting them saves little.</summary>
    public const int MinPixels = 512 * 512;

    private const int Tile = 32;
    private const int MaxCells = 32;

    /// <summary>Texels beyond a tile's edges that must be of its kind too, for filtering.</summary>
    private const int Margin = 2;

    private enum Kind : byte { Empty, Opaque, Mixed }

    /// <summary>One rectangle, in picture coordinates 0..1 from the bottom left.</summary>
    public readonly record struct Cell(float X0, float Y0, float X1, float Y1, bool Opaque);

    private PictureCells(Cell[] cells) => Cells = cells;

    public IReadOnlyList<Cell> Cells { get; }

    /// <summary>
    /// The cells of premultiplied RGBA pixels rasterised at <paramref name="scale"/> texels per picture pixel, or null
    /// when drawing the picture whole is as good. Whether it is cut goes by the picture's own size, so that a
    /// large panel hides what lies under it in a small window as in a large one.
    /// </summary>
    public static PictureCells? Of(byte[] rgba, int width, int height, float scale = 1f)
    {
        if ((long)width * height < MinPixels * scale * scale) return null;
        var cells = new List<Cell>();
        var band = new List<(int From, int To, Kind Kind)>();
        var bandTop = 0;
        for (var top = 0; top < height; top += Tile)
        {
            var bottom = Math.Min(height, top + Tile);
            var runs = new List<(int From, int To, Kind Kind)>();
            for (var left = 0; left < width; left += Tile)
            {
                var right = Math.Min(width, left + Tile);
                var kind = KindOf(rgba, width, Math.Max(0, left - Margin), Math.Min(width, right + Margin), Math.Max(0, top - Margin), Math.Min(height, bottom + Margin));
                if (runs.Count > 0 && runs[^1].Kind == kind) runs[^1] = (runs[^1].From, right, kind);
                else runs.Add((left, right, kind));
            }
            if (runs.SequenceEqual(band)) continue;
            AddBand(cells, band, bandTop, top, width, height);
            band = runs;
            bandTop = top;
        }
        AddBand(cells, band, bandTop, height, width, height);
        if (cells.Count > MaxCells || cells.Count == 1 && cells[0] is { X0: 0f, Y0: 0f, X1: 1f, Y1: 1f, Opaque: false }) return null;
        return new PictureCells(cells.ToArray());
    }

    /// <summary>The rectangles of rows <paramref name="top"/>..<paramref name="bottom"/> cut alike (texel rows from the top).</summary>
    private static void AddBand(List<Cell> cells, List<(int From, int To, Kind Kind)> runs, int top, int bottom, int width, int height)
    {
        foreach (var (from, to, kind) in runs)
            if (kind != Kind.Empty)
                cells.Add(new Cell((float)from / width, 1f - (float)bottom / height, (float)to / width, 1f - (float)top / height, kind == Kind.Opaque));
    }

    private static Kind KindOf(byte[] rgba, int width, int x0, int x1, int y0, int y1)
    {
        bool empty = true, opaque = true;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var a = rgba[(y * width + x) * 4 + 3];
                empty &= a == 0;
                opaque &= a == 255;
                if (!empty && !opaque) return Kind.Mixed;
            }
        }
        return empty ? Kind.Empty : opaque ? Kind.Opaque : Kind.Mixed;
    }
}
