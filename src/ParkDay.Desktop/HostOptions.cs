/*
 * Turns the command line into an immutable set of options, or into one error message. Parse walks
 * the arguments from left to right and replaces its record with a changed copy for each option,
 * while TakeValue fetches the value that follows an option and moves the shared index past it. The
 * first mistake ends the reading with null. The rule that ties two options together is checked
 * after the walk, so their order does not matter.
 */
using System.Globalization;

namespace ParkDay.Desktop;

/// <summary>What the command line asks of the desktop program.</summary>
public sealed record HostOptions
{
    public const string Usage =
        """
        Usage: ParkDay [options]

          --lang zh|en                       the language the game starts in (Chinese by default)
          --scene NAME                       start in the scene NAME instead of the game entrance
                                     (--help lists the scenes)
          --fullscreen                       start full screen (F11 toggles; Escape is the back key)
          --data DIR                         keep settings, progress and the log in DIR
          --screenshot FILE --after SECONDS  save one frame of the virtual screen as PNG after
                                             SECONDS seconds, then quit
          --tour SECONDS                     visit every scene for SECONDS seconds each, then log
                                             the memory the program holds and quit
          --help                             show this list and quit
        """;

    public string? Language { get; init; }
    public string? Scene { get; init; }
    public bool FullScreen { get; init; }
    public string? DataFolder { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfterSeconds { get; init; }
    /// <summary>Seconds each scene is shown on a tour of every scene (see <see cref="SceneTour"/>), or null for a normal run.</summary>
    public double? TourSeconds { get; init; }
    public bool ShowHelp { get; init; }

    /// <summary>Reads the arguments; on a mistake returns null and says what is wrong in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new HostOptions();
        // Nullable, so that a missing --after can be told from "--after 0" in the check below the
        // loop.
        double? after = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Drops the options read so far and leaves the later arguments unread; a mistake
                // before it has already returned null.
                case "--help" or "-h":
                    return new HostOptions { ShowHelp = true };
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    break;
                case "--lang" or "--scene" or "--data" or "--screenshot":
                    // On success i stands on the value, so the loop's own step reaches the next
                    // option: in "--lang en --fullscreen" i goes from 0 to 1 here, then to 2.
                    if (!TakeValue(args, ref i, arg, out var value, out error)) return null;
                    if (arg == "--lang" && value is not ("zh" or "en"))
                    {
                        error = $"--lang takes zh or en, not \"{value}\"";
                        return null;
                    }
                    // An option given twice keeps its last value. The default arm can only be
                    // --screenshot, as the case label admits no other name.
                    options = arg switch
                    {
                        "--lang" => options with { Language = value },
                        "--scene" => options with { Scene = value },
                        "--data" => options with { DataFolder = value },
                        _ => options with { ScreenshotFile = value },
                    };
                    break;
                case "--after" or "--tour":
                    if (!TakeValue(args, ref i, arg, out var seconds, out error)) return null;
                    // TryParse also accepts NaN and infinity, and NaN would pass the s < 0 test,
                    // hence IsFinite. The invariant culture makes "2.5" read the same under every
                    // system language, while "2,5" is refused.
                    if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
                    {
                        error = $"{arg} takes a number of seconds (0 or more), not \"{seconds}\"";
                        return null;
                    }
                    if (arg == "--tour") options = options with { TourSeconds = s };
                    else after = s;
                    break;
                default:
                    error = $"unknown option \"{arg}\"";
                    return null;
            }
        }
        // Waits for the end of the loop so that "--after 3 --screenshot a.png" is as good as the
        // other order.
        if (after is not null && options.ScreenshotFile is null)
        {
            error = "--after belongs to --screenshot FILE";
            return null;
        }
        return options with { ScreenshotAfterSeconds = after ?? 0 };
    }

    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string? error)
    {
        // A following "--" word counts as the next option, so "--data --fullscreen" reports a
        // missing value. A single dash passes: "--after -1" gets its value here and is refused by
        // the range check in Parse.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = "";
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }
}
