using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class PictureCellsTests
{
    private const int W = 640, H = 480;

    /// <summary>A window frame: opaque walls left and right and a beam on top, a soft shadow under the beam, a see-through blob in the opening.</summary>
    private static byte[] Frame()
    {
        var rgba = new byte[W * H * 4];
        for (var y = 0; y < H; y++)
        {
            for (var x = 0; x < W; x++)
            {
                byte a = x < 100 || x >= 540 || y < 60 ? (byte)255 : y < 64 ? (byte)128 : x is >= 300 and < 340 && y is >= 300 and < 340 ? (byte)200 : (byte)0;
                rgba[(y * W + x) * 4 + 3] = a;
            }
        }
        return rgba;
    }

    private static byte Alpha(byte[] rgba, int x, int y) => rgba[(Math.Clamp(y, 0, H - 1) * W + Math.Clamp(x, 0, W - 1)) * 4 + 3];

    /// <summary>Texel columns x0..x1 and rows y0..y1 (from the top) of a cell.</summary>
    private static (int X0, int Y0, int X1, int Y1) Texels(PictureCells.Cell c) =>
        ((int)MathF.Round(c.X0 * W), (int)MathF.Round((1 - c.Y1) * H), (int)MathF.Round(c.X1 * W), (int)MathF.Round((1 - c.Y0) * H));

    [Fact]
    public void A_frame_is_cut_into_opaque_walls_and_see_through_parts_leaving_out_only_what_is_clear_for_filtering()
    {
        var rgba = Frame();
        var cells = PictureCells.Of(rgba, W, H)!.Cells.Select(c => (Cell: c, Texels: Texels(c))).ToList();
        var owner = new int[W * H];
        foreach (var (cell, (x0, y0, x1, y1)) in cells)
        {
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                    Assert.Equal(0, owner[y * W + x]++);
            // Filtering at an opaque cell's edge reads texels just beyond it: they must be opaque too.
            if (!cell.Opaque) continue;
            for (var y = y0 - 2; y < y1 + 2; y++)
                for (var x = x0 - 2; x < x1 + 2; x++)
                    Assert.Equal(255, Alpha(rgba, x, y));
        }
        // Nothing visible is left out, nor anything filtering could blend in near a left-out part.
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                if (owner[y * W + x] == 0)
                    for (var dy = -2; dy <= 2; dy++)
                        for (var dx = -2; dx <= 2; dx++)
                            Assert.Equal(0, Alpha(rgba, x + dx, y + dy));
        float Area(bool opaque) => cells.Where(c => c.Cell.Opaque == opaque).Sum(c => (c.Cell.X1 - c.Cell.X0) * (c.Cell.Y1 - c.Cell.Y0));
        Assert.True(Area(true) > 0.3f, $"opaque {Area(true):P0}");
        Assert.True(Area(false) < 0.2f, $"blended {Area(false):P0}");
    }

    [Fact]
    public void Small_pictures_and_pictures_see_through_everywhere_are_drawn_whole()
    {
        Assert.Null(PictureCells.Of(new byte[100 * 100 * 4], 100, 100));
        var haze = Enumerable.Repeat((byte)100, W * H * 4).ToArray();
        Assert.Null(PictureCells.Of(haze, W, H));
    }
}
