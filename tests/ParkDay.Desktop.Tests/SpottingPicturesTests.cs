/*
 * Rasterises the picture pairs of the character spotting game and checks that both forms show and
 * can be told apart. It guards the asset files rather than program logic.
 */
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class SpottingPicturesTests
{
    private const int Cell = 170;
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "assets", "汉字找茬");

    private static bool[] Inked(string file)
    {
        var pixels = SvgRasterizer.Rasterize(file, Cell, Cell, Cell, Cell) ?? throw new InvalidDataException(file);
        var inked = new bool[Cell * Cell];
        // Four bytes per pixel with alpha last; more than half opaque counts as ink.
        for (var i = 0; i < inked.Length; i++) inked[i] = pixels[i * 4 + 3] > 128;
        return inked;
    }

    [Fact]
    public void Every_level_pair_draws_two_visible_characters_that_differ_by_a_stroke()
    {
        // Each level has two files, 字体N and 汉字N, numbered from 1 without gaps.
        var levels = Directory.GetFiles(Folder, "*.svg").Length / 2;
        Assert.InRange(levels, 30, 38);
        for (var level = 1; level <= levels; level++)
        {
            var first = Inked(Path.Combine(Folder, $"字体{level}.svg"));
            var second = Inked(Path.Combine(Folder, $"汉字{level}.svg"));
            Assert.True(first.Count(p => p) > 600, $"level {level}: 字体 is blank");
            Assert.True(second.Count(p => p) > 600, $"level {level}: 汉字 is blank");
            // Counts pixels inked in just one form, out of 170 * 170 = 28900.
            var differing = first.Zip(second).Count(p => p.First != p.Second);
            Assert.True(differing > 150, $"level {level}: the two forms differ in only {differing} pixels");
        }
    }
}
