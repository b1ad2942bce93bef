using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Harness;

namespace ParkDay.Soak;

/// <summary>
/// Plays the real game headless with random input from one seeded source: first every registered
/// scene once, started cold, then taps, drags, holds, the back key, the pause buttons and leaving
/// for a random scene, at random moments, following whatever scene the game itself moves to. The
/// strict harness fails the run on an exception or an error line and on a bus handler left by a
/// removed behaviour; the soak itself fails it on objects, handlers, routines, tweens or memory piling up across scene starts
/// and on a screen that gets stuck. The same seed plays the same run, so any failure replays.
/// </summary>
public sealed partial class SoakRun(SoakOptions options)
{
    private const int FramesPerSecond = 60;
    private const float TourSecondsPerScene = 15f;
    private const float LoadingLimitSeconds = 30f;
    private const float FrozenLimitSeconds = 600f;
    private const int LogLinesShown = 12;

    /// <summary>Scenes a child never starts on their own: the program's first scene, the loading screen, the harness's bare scene.</summary>
    private static readonly string[] NotPlayed = [SceneNames.Startup, SceneNames.Loading, GameHarness.EmptyScene];

    // The inputs draw from their own source, so that they do not shift the game's random draws.
    private readonly RandomSource _random = new(unchecked(options.Seed * 7919 + 17));
    private readonly InputTrail _trail = new(16);
    private readonly GrowthBounds _bounds = new();
    private readonly Dictionary<string, (int Starts, long Frames)> _visited = new();
    private GameHarness _game = null!;
    private bool _closed;
    private int _restarts;
    private string[] _scenes = [];
    private long _frames;
    private long _sceneStartFrame;
    private long _frozenSinceFrame = -1;
    private Scene? _scene;
    private bool _coldStart;
    private double _nextProgressMinute;

    public double SimulatedSeconds => _frames / (double)FramesPerSecond;
    private bool TimeUp => SimulatedSeconds >= options.Minutes * 60;

    /// <summary>Plays the whole run; returns the report, with its failure if there was one.</summary>
    public SoakReport Run()
    {
        _nextProgressMinute = options.ProgressMinutes;
        var folder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "parkday-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            _game = GameHarness.Start(GameHarness.EmptyScene, options.Seed, folder);
            _scene = _game.Runtime.ActiveScene;
            var registered = _game.Runtime.Scenes.Names.Except(NotPlayed).Order(StringComparer.Ordinal).ToArray();
            _scenes = options.Scenes.Count > 0 ? options.Scenes.ToArray() : registered;
            foreach (var scene in _scenes)
            {
                if (TimeUp) break;
                StartCold(scene);
                PlayFor(TourSecondsPerScene);
            }
            _bounds.TourDone();
            while (!TimeUp) PlayOneInput();
            _closed = true;
            _game.Dispose();
            return Report(null);
        }
        catch (HarnessCheckException e)
        {
            return Report(e.Message);
        }
        catch (SoakFailure e)
        {
            return Report(e.Message);
        }
        catch (Exception e)
        {
            return Report("the run stopped on an exception outside the game's frame: " + e);
        }
        finally
        {
            if (!_closed) DisposeQuietly(_game);
            if (options.DataFolder is null) DeleteQuietly(folder);
        }
    }

    /// <summary>
    /// The exit dialog's leave button closes the program's window; the child starts it again, in
    /// a random scene, on the same data folder, as the next day's play would.
    /// </summary>
    private void RestartWhenLeft()
    {
        if (_game.Bridge.Count(NativeCalls.ExitGame) == 0) return;
        var scene = _scenes[_random.Range(0, _scenes.Length)];
        Record($"the program closed; started again in \"{scene}\"");
        var folder = _game.DataFolder;
        _game.Dispose();
        _restarts++;
        _game = GameHarness.Start(scene, unchecked(options.Seed + _restarts * 7919), folder);
    }

    private static void DisposeQuietly(GameHarness? game)
    {
        try
        {
            game?.Dispose();
        }
        catch (HarnessCheckException)
        {
            // The failure that stopped the run is the one reported.
        }
    }

    private static void DeleteQuietly(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }

    private SoakReport Report(string? failure) => new()
    {
        Seed = options.Seed,
        Scenes = _visited.Count,
        TimeInScenes = _visited.ToDictionary(v => v.Key, v => (v.Value.Starts, v.Value.Frames / (double)FramesPerSecond)),
        SimulatedSeconds = SimulatedSeconds,
        Inputs = _trail.Count,
        Restarts = _restarts,
        SceneStarts = _bounds.Samples,
        Peaks = GrowthBounds.Counts.Select((c, i) => (c.Name, _bounds.Peaks[i])).ToArray(),
        PeakMemory = _bounds.PeakMemory,
        LastMemory = _bounds.LastMemory,
        Failure = failure,
        FailureScene = failure is null ? null : _scene?.Name,
        LastInputs = _trail.Last.ToArray(),
        LastLogLines = failure is null ? [] : LogTail(),
    };

    private string[] LogTail()
    {
        try
        {
            return _game?.LogLines.TakeLast(LogLinesShown).ToArray() ?? [];
        }
        catch (InvalidOperationException)
        {
            return [];
        }
    }

    // ---------------------------------------------------------------- frames

    /// <summary>Steps the game; after every frame the strict harness judges it and the soak watches the scene.</summary>
    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _game.Step();
            _frames++;
            Watch();
        }
    }

    private void PlayFor(float seconds)
    {
        var end = SimulatedSeconds + seconds;
        while (SimulatedSeconds < end && !TimeUp) PlayOneInput();
    }

    private void Watch()
    {
        var active = _game.Runtime.ActiveScene;
        if (!ReferenceEquals(active, _scene))
        {
            _scene = active;
            _sceneStartFrame = _frames;
            if (!NotPlayed.Contains(active.Name))
            {
                // A scene the game moved to with time stopped stays frozen: nothing in it moves, however
                // it is tapped. (The back key pressed as it arrives stops time too, with the exit dialog to show for it.)
                if (!_coldStart && _game.Runtime.Clock.TimeScale == 0f && !ExitDialogShown())
                    throw new SoakFailure("the game moved to this scene with time stopped (time scale 0)");
                SceneStarted(active.Name);
            }
            _coldStart = false;
        }
        if (_visited.TryGetValue(active.Name, out var visit)) _visited[active.Name] = visit with { Frames = visit.Frames + 1 };
        var inScene = (_frames - _sceneStartFrame) / (float)FramesPerSecond;
        if (active.Name == SceneNames.Loading && inScene > LoadingLimitSeconds)
            throw new SoakFailure($"the loading screen has not moved on after {LoadingLimitSeconds} s");

        if (_game.Runtime.Clock.TimeScale > 0f) _frozenSinceFrame = -1;
        else if (_frozenSinceFrame < 0) _frozenSinceFrame = _frames;
        else if (_frames - _frozenSinceFrame > FrozenLimitSeconds * FramesPerSecond)
            throw new SoakFailure($"time has stood still (time scale 0) for {FrozenLimitSeconds / 60} minutes of random taps");

        if ((_frames - _sceneStartFrame) % (60 * FramesPerSecond) == 0 && !NotPlayed.Contains(active.Name))
            _bounds.DuringVisit(active.Name, CountObjects());

        if (options.ProgressMinutes > 0 && SimulatedSeconds >= _nextProgressMinute * 60)
        {
            Out.Line($"soak: {SoakClock.Format(SimulatedSeconds)} simulated, {_trail.Count} inputs, {_bounds.Samples} scene starts, " +
                     $"in \"{active.Name}\", {GrowthBounds.Mb(_bounds.LastMemory)} at the last start");
            _nextProgressMinute += options.ProgressMinutes;
        }
    }

    private int CountObjects()
    {
        _game.Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<Transform>(includeInactive: true).Length;
    }

    private void SceneStarted(string scene)
    {
        _visited[scene] = _visited.TryGetValue(scene, out var visit) ? visit with { Starts = visit.Starts + 1 } : (1, 0);
        _game.Runtime.MakeCurrent();
        var runtime = _game.Runtime;
        long[] counts =
        [
            CountObjects(),
            MessageCenter.HandlerTotal,
            runtime.RoutineCount,
            runtime.Tweens.ActiveCount,
            runtime.Animations.Count,
        ];
        _bounds.Sample(scene, counts, GC.GetTotalMemory(forceFullCollection: true));
    }
}
