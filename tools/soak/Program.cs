/*
 * Turns a command line into one soak run and its printed result. Main parses the options, checks
 * the chosen scenes against the playable ones, and only then starts the run, so a typing mistake
 * costs no playing time. The report that comes back decides between a short summary and a failure
 * account ending in a command that plays the run again.
 */
using System.Globalization;
using ParkDay.Game;
using ParkDay.Game.Core;

namespace ParkDay.Soak;

/// <summary>
/// The random-input soak: <c>dotnet run -c Release --project tools/soak -- --seed N --minutes M</c>.
/// Exit code 0 when the run found nothing, 1 on a failure (printed with what replays it), 2 on a wrong command line.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = SoakOptions.Parse(args, out var error);
        if (options is null)
        {
            Out.Error($"{error}\n{SoakOptions.Usage}");
            return 2;
        }
        var playable = ParkDayGame.StartScenes.Where(s => s != SceneNames.Loading).ToArray();
        // Labels become scene names before duplicates go, so a scene given once by label and once
        // by name counts once.
        var chosen = options.Scenes.Select(SceneLabels.Resolve).Distinct().ToArray();
        // With no scene chosen, or only known ones, FirstOrDefault gives null and the pattern does
        // not match, so the run goes ahead.
        if (chosen.FirstOrDefault(s => !playable.Contains(s)) is { } unknown)
        {
            Out.Error($"no scene \"{unknown}\"; the scenes are: {string.Join(", ", playable.Select(s => $"{SceneLabels.Label(s)} ({s})"))}");
            return 2;
        }
        options = options with { Scenes = chosen };
        var started = TimeProvider.System.GetTimestamp();
        var report = new SoakRun(options).Run();
        var real = TimeProvider.System.GetElapsedTime(started).TotalSeconds;
        var minutes = (report.SimulatedSeconds / 60).ToString("0.#", CultureInfo.InvariantCulture);
        var figures = $"{report.SceneStarts} scene starts, {report.Restarts} program restarts, at most {string.Join(", ", report.Peaks.Select(p => $"{p.Peak} {p.Name}"))}, " +
                      $"managed memory at most {GrowthBounds.Mb(report.PeakMemory)} (last {GrowthBounds.Mb(report.LastMemory)}), {real:0.0} s of real time";
        if (options.ProgressMinutes > 0)
            foreach (var (scene, (starts, seconds)) in report.TimeInScenes.OrderByDescending(v => v.Value.Seconds))
                Out.Line($"  {SceneLabels.Label(scene),-22} {starts,5} starts, {SoakClock.Format(seconds)} played");
        if (report.Failure is null)
        {
            Out.Line($"soak: {report.Scenes} scenes, {minutes} simulated minutes, {report.Inputs} inputs, seed {report.Seed}: no failure");
            Out.Line($"  ({figures})");
            return 0;
        }
        // Rounds up to whole minutes so that the replay reaches past the failure: 150 s gives 2.51
        // and so 3. The 0.01 matters at a full minute, where 120 s gives 2.01 and so 3, not 2.
        var replayMinutes = Math.Ceiling(report.SimulatedSeconds / 60 + 0.01).ToString(CultureInfo.InvariantCulture);
        Out.Line($"soak FAILED: seed {report.Seed}, scene \"{report.FailureScene}\" ({SceneLabels.Label(report.FailureScene)}), " +
                 $"simulated time {SoakClock.Format(report.SimulatedSeconds)}, after {report.Inputs} inputs in {report.Scenes} scenes");
        Out.Line(report.Failure);
        Out.Line("last inputs:");
        foreach (var input in report.LastInputs) Out.Line("  " + input);
        Out.Line("last log lines:");
        foreach (var line in report.LastLogLines) Out.Line("  " + line);
        Out.Line($"  ({figures})");
        // The scene choice is repeated because the scenes a run may pick from shape its course as
        // well as the seed.
        var scenes = string.Concat(options.Scenes.Select(s => $" --scene {SceneLabels.Label(s)}"));
        Out.Line($"replay: dotnet run -c Release --project tools/soak -- --seed {report.Seed} --minutes {replayMinutes}{scenes}");
        return 1;
    }
}
