/*
 * Holds the settings of a soak run and reads them from the command line. Parse starts from the
 * defaults and, for each option it accepts, replaces the record with a changed copy, so the caller
 * gets either a complete set or null with an error text. Scene names are only collected here;
 * Program checks them.
 */
using System.Globalization;

namespace ParkDay.Soak;

/// <summary>What a soak run does: its seed, how long it plays, and how often it says how far it is.</summary>
public sealed record SoakOptions
{
    public const string Usage = "usage: soak [--seed N] [--minutes M] [--progress P] [--trace] [--data DIR] [--scene NAME]...\n" +
                                "  --seed N      the seed of the game and of the inputs (default 1); the same seed plays the same run\n" +
                                "  --minutes M   simulated minutes to play (default 60)\n" +
                                "  --progress P  a progress line every P simulated minutes (default 10; 0 for none, and no table of scenes)\n" +
                                "  --trace       print every input as it is made (two runs of one seed print the same)\n" +
                                "  --scene NAME  play only this scene (its name or its constant, e.g. CandyShop), as leaving and restarts go back to it; may be given more than once\n" +
                                "  --data DIR    keep the run's data folder (its parkday.log, its settings) in DIR instead of a temporary one";

    public int Seed { get; init; } = 1;
    public double Minutes { get; init; } = 60;
    public double ProgressMinutes { get; init; } = 10;
    public bool Trace { get; init; }
    public string? DataFolder { get; init; }

    /// <summary>The scenes to play; empty for every registered scene.</summary>
    public IReadOnlyList<string> Scenes { get; init; } = [];

    /// <summary>Reads the command line; null with <paramref name="error"/> set when it is wrong.</summary>
    public static SoakOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        var options = new SoakOptions();
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            // Null when the option is the last argument. TryParse then fails and the null checks
            // refuse it, so an option missing its value ends in the default case.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                // A number out of range fails the guard and falls to the default case like an
                // unreadable one: "--minutes 0" is reported as cannot read "--minutes" "0". The
                // invariant culture makes "1.5" mean the same on every machine.
                case "--minutes" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) && minutes > 0:
                    options = options with { Minutes = minutes };
                    break;
                case "--progress" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var every) && every >= 0:
                    options = options with { ProgressMinutes = every };
                    break;
                case "--data" when value is not null:
                    options = options with { DataFolder = value };
                    break;
                case "--scene" when value is not null:
                    // Repeats add up here, while for the other options with a value the last one
                    // given wins.
                    options = options with { Scenes = [.. options.Scenes, value] };
                    break;
                case "--trace":
                    options = options with { Trace = true };
                    // Takes no value, so it skips the extra step below the switch, which would
                    // swallow the next option.
                    continue;
                default:
                    error = $"cannot read \"{args[i]}\"{(value is null ? "" : $" \"{value}\"")}";
                    return null;
            }
            // Steps over the value just used: in "--seed 5 --trace", i goes from 0 to 1 here and
            // the loop moves it on to 2.
            i++;
        }
        return options;
    }
}
