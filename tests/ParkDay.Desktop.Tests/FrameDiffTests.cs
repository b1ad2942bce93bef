using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

/// <summary>
/// Frames recorded by hand on a 1000 x 1000 virtual screen drawn 1:1 (no device needed: textures are
/// only compared): where two frames can differ, and what opaque rectangles cover.
/// </summary>
public class FrameDiffTests
{
    private const int Side = 1000;
    private static readonly object A = new(), B = new(), C = new();

    /// <summary>An upright quad from (x0, y0) to (x1, y1) in virtual pixels, y up.</summary>
    private static VertexPositionColorTexture[] Quad(float x0, float y0, float x1, float y1, Color? colour = null)
    {
        var c = colour ?? Color.White;
        return
        [
            new(new Vector3(x0, y0, 0), c, Vector2.Zero), new(new Vector3(x1, y0, 0), c, Vector2.UnitX),
            new(new Vector3(x1, y1, 0), c, Vector2.One), new(new Vector3(x0, y1, 0), c, Vector2.UnitY),
        ];
    }

    private static FrameRecord Frame(params (object Owner, VertexPositionColorTexture[][] Polygons, bool Opaque)[] items)
    {
        var record = new FrameRecord();
        record.Start(Side, Side, Side, Side);
        foreach (var (owner, polygons, opaque) in items)
        {
            record.BeginItem(owner);
            foreach (var p in polygons) record.Add(null!, p, opaque);
        }
        return record;
    }

    private static DirtyRegion Diff(FrameRecord last, FrameRecord now)
    {
        var dirty = new DirtyRegion();
        dirty.Reset(Side, Side);
        new FrameDiff().Compare(last, now, dirty);
        return dirty;
    }

    /// <summary>Whether the target pixel (x, y from the top left) is to be drawn again.</summary>
    private static bool Redrawn(DirtyRegion dirty, int x, int y) => dirty.Everything || dirty.Rectangles.Any(r => r.Contains(x, y));

    [Fact]
    public void Unchanged_frames_draw_nothing_and_a_moved_picture_marks_where_it_was_and_where_it_is()
    {
        var last = Frame((A, [Quad(0, 0, 1000, 1000)], true), (B, [Quad(100, 100, 200, 200)], false));
        Assert.Empty(Diff(last, Frame((A, [Quad(0, 0, 1000, 1000)], true), (B, [Quad(100, 100, 200, 200)], false))).Rectangles);

        var moved = Diff(last, Frame((A, [Quad(0, 0, 1000, 1000)], true), (B, [Quad(600, 600, 700, 700)], false)));
        Assert.False(moved.Everything);
        Assert.True(Redrawn(moved, 150, 850), "where it was");
        Assert.True(Redrawn(moved, 650, 350), "where it is");
        Assert.False(Redrawn(moved, 400, 500), "between the two");
    }

    [Fact]
    public void Pictures_that_swap_places_in_the_drawing_order_came_or_went_mark_their_pixels()
    {
        var last = Frame((A, [Quad(0, 0, 500, 500)], false), (B, [Quad(400, 400, 900, 900)], false));
        var swapped = Diff(last, Frame((B, [Quad(400, 400, 900, 900)], false), (A, [Quad(0, 0, 500, 500)], false)));
        Assert.True(Redrawn(swapped, 450, 550), "the overlap, where the order shows");

        var gone = Diff(last, Frame((A, [Quad(0, 0, 500, 500)], false)));
        Assert.True(Redrawn(gone, 800, 200));
        Assert.False(Redrawn(gone, 100, 900));

        var came = Diff(last, Frame((A, [Quad(0, 0, 500, 500)], false), (B, [Quad(400, 400, 900, 900)], false), (C, [Quad(0, 900, 100, 1000)], false)));
        Assert.True(Redrawn(came, 50, 50));
        Assert.False(Redrawn(came, 100, 900));

        // A new tint is a change even where the corners stay.
        var tinted = Diff(last, Frame((A, [Quad(0, 0, 500, 500, Color.Red)], false), (B, [Quad(400, 400, 900, 900)], false)));
        Assert.True(Redrawn(tinted, 100, 900));
    }

    public static TheoryData<string, VertexPositionColorTexture[][], bool, bool> Rectangles => new()
    {
        { "an opaque quad", [Quad(0, 0, 1000, 1000)], true, true },
        { "a picture that lets through what is under it", [Quad(0, 0, 1000, 1000)], false, false },
        { "the two triangles of one rectangle", [[.. Quad(0, 0, 1000, 1000)[..3]], [Quad(0, 0, 1000, 1000)[0], .. Quad(0, 0, 1000, 1000)[2..]]], true, true },
        { "twice the same half", [[.. Quad(0, 0, 1000, 1000)[..3]], [.. Quad(0, 0, 1000, 1000)[..3]]], true, false },
        { "a turned quad", [[new(new Vector3(500, -200, 0), Color.White, Vector2.Zero), new(new Vector3(1200, 500, 0), Color.White, Vector2.Zero),
            new(new Vector3(500, 1200, 0), Color.White, Vector2.Zero), new(new Vector3(-200, 500, 0), Color.White, Vector2.Zero)]], true, false },
    };

    [Theory]
    [MemberData(nameof(Rectangles))]
    public void Only_opaque_upright_rectangles_cover_what_is_under_them(string what, VertexPositionColorTexture[][] polygons, bool opaque, bool covers)
    {
        var record = Frame((A, [Quad(0, 0, 1000, 1000)], false), (B, polygons, opaque));
        var first = new OpaqueCover().FirstVisible(record, new Rectangle(0, 0, Side, Side));
        Assert.True(covers == (first == 1), $"{what}: drawing starts at polygon {first}");
    }

    [Fact]
    public void Overlapping_tiles_side_by_side_cover_the_screen_and_tiles_that_only_meet_do_not()
    {
        var everywhere = new Rectangle(0, 0, Side, Side);
        // Tiles laid a few pixels over each other, as the park map's are.
        var tiles = Frame((A, [Quad(0, 0, 1000, 1000)], false), (B, [Quad(-100, 0, 504.3f, 1000)], true), (C, [Quad(500.7f, 0, 1100, 1000)], true));
        Assert.Equal(1, new OpaqueCover().FirstVisible(tiles, everywhere));
        // Tiles that only meet leave the rasteriser's rounding to chance at the seam: not counted on.
        var gap = Frame((A, [Quad(0, 0, 1000, 1000)], false), (B, [Quad(-100, 0, 500.5f, 1000)], true), (C, [Quad(500.5f, 0, 1100, 1000)], true));
        Assert.Equal(-1, new OpaqueCover().FirstVisible(gap, everywhere));
        // A part of the screen one tile covers alone starts at that tile.
        Assert.Equal(2, new OpaqueCover().FirstVisible(gap, new Rectangle(600, 0, 400, 1000)));
    }
}
