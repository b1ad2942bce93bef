/*
 * Pins down the command line of the desktop game. HostOptions.Parse returns the options with a
 * null error, or null with an error that names the mistake. The tests go through a full command
 * line, an empty one, help, a table of mistakes and the usage text.
 */
using ParkDay.Desktop;

namespace ParkDay.Desktop.Tests;

public class HostOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = HostOptions.Parse(["--lang", "en", "--scene", "关卡选择", "--fullscreen", "--data", "/tmp/d", "--screenshot", "a.png", "--after", "2.5", "--tour", "3"], out var error);
        Assert.Null(error);
        // The whole object is compared by value, so an option that lands in the wrong property
        // fails too.
        Assert.Equal(new HostOptions
        {
            Language = "en",
            Scene = "关卡选择",
            FullScreen = true,
            DataFolder = "/tmp/d",
            ScreenshotFile = "a.png",
            ScreenshotAfterSeconds = 2.5,
            TourSeconds = 3,
        }, o);
    }

    [Fact]
    public void No_options_start_the_game_as_usual()
    {
        Assert.Equal(new HostOptions(), HostOptions.Parse([], out var error));
        Assert.Null(error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--lang", "xx", "--help")]
    public void Help_wins_over_everything_after_it(params string[] args)
    {
        // The leading --help ends the matter: in the second case "xx" is no accepted language, yet
        // options still come back.
        var o = HostOptions.Parse(["--help", .. args], out _);
        Assert.True(o?.ShowHelp);
    }

    [Theory]
    [InlineData("unknown option \"--bogus\"", "--bogus")]
    [InlineData("--lang takes zh or en", "--lang", "fr")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--scene needs a value", "--scene", "--fullscreen")]
    [InlineData("--data needs a value", "--data", "")]
    [InlineData("--after takes a number", "--screenshot", "a.png", "--after", "soon")]
    [InlineData("--after takes a number", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after takes a number", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--after belongs to --screenshot", "--after", "3")]
    [InlineData("--tour takes a number", "--tour", "all")]
    [InlineData("unknown option \"extra\"", "--fullscreen", "extra")]
    public void Mistakes_are_named(string message, params string[] args)
    {
        // A following option does not count as a value (--scene --fullscreen), nor does empty
        // text. NaN and -1 are refused although .NET can parse both as numbers.
        Assert.Null(HostOptions.Parse(args, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Usage_lists_every_option()
    {
        // This list is kept by hand: a new option is checked only once it is added here.
        foreach (var option in new[] { "--lang", "--scene", "--fullscreen", "--data", "--screenshot", "--after", "--tour", "--help" })
            Assert.Contains(option, HostOptions.Usage);
    }
}
