/*
 * Checks TextLayout.Wrap with a made-up measure, so no font is needed and widths are easy to
 * count.
 */
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class TextLayoutTests
{
    // Every character is 10 pixels wide.
    private static float Measure(string s) => s.Length * 10f;

    [Theory]
    [InlineData("hello world", 200, new[] { "hello world" })]
    [InlineData("hello world", 60, new[] { "hello", "world" })]
    [InlineData("the big red ball", 80, new[] { "the big", "red ball" })]
    [InlineData("one\ntwo", 200, new[] { "one", "two" })]
    [InlineData("one\r\n\r\ntwo", 200, new[] { "one", "", "two" })]
    [InlineData("abcdefghij", 40, new[] { "abcd", "efgh", "ij" })]
    [InlineData("小朋友你好", 30, new[] { "小朋友", "你好" })]
    [InlineData("你好，小朋友", 30, new[] { "你好，", "小朋友" })]
    [InlineData("拿到3个Star", 40, new[] { "拿到3个", "Star" })]
    [InlineData("", 100, new[] { "" })]
    public void Lines_fit_the_width(string text, float width, string[] expected)
    {
        // At width 40 four characters fit: "拿到3个" fills a line and "Star" moves down whole, while
        // the longer "abcdefghij" has to be cut.
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    [Fact]
    public void A_narrower_rect_than_one_character_still_shows_every_character()
    {
        // No character fits in 1 pixel, yet none may be lost except the space at a break.
        var lines = TextLayout.Wrap("ab 你", 1, Measure);
        Assert.Equal("ab你", string.Concat(lines));
    }
}
