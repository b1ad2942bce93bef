using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Harness;

/// <summary>
/// Runs the real game without a window, at a fixed frame time of 1/60 s, with silent audio, a
/// seeded random source and a data folder of its own, so that a test reads like what a child
/// does: tap here, wait until that shows, check.
/// It is strict: after every frame (and on dispose) an ERROR line the test did not declare with
/// <see cref="ExpectError"/> fails the test, and so does a bus handler of a removed behaviour
/// found at a scene load. Lines from the start-up frames are judged at the first step, so a test
/// can declare right after <see cref="Start"/>.
/// </summary>
public sealed partial class GameHarness : IDisposable
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A scene with only a camera, for tests that bring their own objects and want none of the game's services in the way.</summary>
    public const string EmptyScene = "HarnessEmpty";

    private readonly bool _ownsDataFolder;
    private readonly List<string> _expectedErrors = new();
    private readonly List<string> _problems = new();
    private int _linesJudged;
    private Scene? _sceneJudged;
    private bool _strict;

    private GameHarness(GameRuntime runtime, string dataFolder, bool ownsDataFolder, GameOptions options, RecordingNativeHost host)
    {
        Bridge = host;
        Runtime = runtime;
        DataFolder = dataFolder;
        Options = options;
        _ownsDataFolder = ownsDataFolder;
    }

    public GameRuntime Runtime { get; }

    /// <summary>The native-bridge calls the game has made so far.</summary>
    public RecordingNativeHost Bridge { get; }
    public string DataFolder { get; }
    public GameOptions Options { get; }

    /// <summary>
    /// Boots the game as the program does (the startup scene, then the loading screen) into
    /// <paramref name="startScene"/>, and returns once that scene has run its first frame. Without
    /// a data folder a fresh temporary one is used and removed again on dispose.
    /// </summary>
    public static GameHarness Start(string startScene = SceneNames.Entrance, int seed = 1, string? dataDir = null, string? language = null)
    {
        var owns = dataDir is null;
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), "parkday-test-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        var options = new GameOptions
        {
            StartScene = startScene,
            Language = language,
            DataFolder = folder,
            Seed = seed,
            Audio = new SilentAudioBackend(),
            AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
        };
        var runtime = ParkDayGame.Create(options);
        runtime.Scenes.Register(EmptyScene, () => SceneKit.MainCamera());
        var host = new RecordingNativeHost();
        NativeBridge.Host = host;
        var harness = new GameHarness(runtime, folder, owns, options, host);
        harness.RunUntilScene(startScene, 20f);
        harness._strict = true;
        return harness;
    }

    /// <summary>Starts the program again on the same data folder, as after a restart.</summary>
    public GameHarness Restart(string? startScene = null)
    {
        Log.CloseFile();
        return Start(startScene ?? Options.StartScene, Options.Seed, DataFolder, Options.Language);
    }

    public string ActiveSceneName => Runtime.ActiveScene.Name;
    public SettingsStore Settings => Runtime.Settings;
    public IReadOnlyList<string> LogLines => Log.LinesOf(Runtime);
    public float Time => (float)Runtime.Clock.TimeExact;

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++)
        {
            Runtime.Tick(FrameTime);
            Judge();
        }
    }

    // ---------------------------------------------------------------- strictness

    /// <summary>
    /// Declares that ERROR lines containing <paramref name="substring"/> are expected from here on
    /// (a deliberately bad file, a behaviour made to fail); other ERROR lines still fail the test.
    /// </summary>
    public GameHarness ExpectError(string substring)
    {
        _expectedErrors.Add(substring);
        return this;
    }

    /// <summary>Checks what happened since the last check; throws when something went wrong that the test did not declare.</summary>
    public void Judge()
    {
        var lines = LogLines;
        // The log lets its oldest tenth go when it is full; the lines judged went with it.
        while (_linesJudged > lines.Count) _linesJudged = Math.Max(0, _linesJudged - Log.MaxLinesInMemory / 10);
        for (; _linesJudged < lines.Count; _linesJudged++)
        {
            var line = lines[_linesJudged];
            if (line.StartsWith("[ERROR]", StringComparison.Ordinal) && !_expectedErrors.Any(line.Contains))
                _problems.Add("unexpected error line: " + line);
        }
        if (!ReferenceEquals(_sceneJudged, Runtime.ActiveScene))
        {
            _sceneJudged = Runtime.ActiveScene;
            JudgeHandlers($"at the load of scene \"{_sceneJudged.Name}\"");
        }
        if (!_strict || _problems.Count == 0) return;
        var report = string.Join("\n", _problems);
        _problems.Clear();
        throw new HarnessCheckException(report);
    }

    private void JudgeHandlers(string when)
    {
        foreach (var leak in MessageCenter.HandlersOfRemovedBehaviours())
            _problems.Add($"bus handler left registered by a removed behaviour {when}: {leak}");
    }

    public void RunSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Round(seconds / FrameTime)));

    /// <summary>Steps until the condition holds; fails with what the game was doing when it does not within the time.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f, string? what = null)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return;
            Step();
        }
        if (condition()) return;
        var tail = string.Join("\n", LogLines.TakeLast(15));
        throw new TimeoutException($"{what ?? "condition"} not reached within {maxSeconds} s; scene \"{ActiveSceneName}\"; last log lines:\n{tail}");
    }

    /// <summary>
    /// Steps frames while real time passes, until the condition holds: for work that runs off the
    /// frame loop (the switch-file request), which a fast-stepping harness would otherwise outrun.
    /// </summary>
    public void RunUntilRealTime(Func<bool> condition, float realSeconds = 20f, string? what = null)
    {
        var started = TimeProvider.System.GetTimestamp();
        while (!condition())
        {
            if (TimeProvider.System.GetElapsedTime(started).TotalSeconds > realSeconds)
                throw new TimeoutException($"{what ?? "condition"} not reached within {realSeconds} s of real time; scene \"{ActiveSceneName}\"");
            Step();
            // A few milliseconds for the work off the frame loop to get on.
            SpinWait.SpinUntil(condition, 5);
        }
    }

    /// <summary>Waits until the named scene is active and has had its first frame.</summary>
    public void RunUntilScene(string sceneName, float maxSeconds = 10f)
    {
        RunUntil(() => ActiveSceneName == sceneName, maxSeconds, $"scene \"{sceneName}\"");
        Step();
    }

    public GameObject? Find(string name)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(name);
    }

    /// <summary>
    /// Takes away the run-wide service the startup scene put in place, for a test of that service
    /// that builds its own, configured as it needs.
    /// </summary>
    public void RemoveService<T>() where T : Behaviour
    {
        Runtime.MakeCurrent();
        foreach (var service in GameObject.FindObjectsOfType<T>()) GameObject.Destroy(service.GameObject);
        Step();
    }

    public GameObject FindRequired(string name) => Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\" in scene \"{ActiveSceneName}\"");

    // ---------------------------------------------------------------- pointer

    public Vector2 WorldToScreen(Vector2 world)
    {
        Runtime.MakeCurrent();
        var cam = Camera.Main ?? throw new InvalidOperationException($"scene \"{ActiveSceneName}\" has no main camera");
        return cam.WorldToScreenPoint(world.ToVector3()).XY();
    }

    public void PressScreen(Vector2 screen)
    {
        Runtime.Input.FeedPointerPosition(screen);
        Runtime.Input.FeedPointerButton(true);
        Step();
    }

    public void ReleaseScreen(Vector2 screen)
    {
        Runtime.Input.FeedPointerPosition(screen);
        Runtime.Input.FeedPointerButton(false);
        Step();
    }

    public void TapScreen(Vector2 screen)
    {
        PressScreen(screen);
        ReleaseScreen(screen);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in a straight line over <paramref name="seconds"/>, releases at <paramref name="to"/>.</summary>
    public void DragScreen(Vector2 from, Vector2 to, float seconds = 0.5f)
    {
        PressScreen(from);
        var frames = Math.Max(1, (int)MathF.Round(seconds / FrameTime));
        for (var i = 1; i <= frames; i++)
        {
            Runtime.Input.FeedPointerPosition(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        ReleaseScreen(to);
    }

    public void PressWorld(float x, float y) => PressScreen(WorldToScreen(new Vector2(x, y)));
    public void ReleaseWorld(float x, float y) => ReleaseScreen(WorldToScreen(new Vector2(x, y)));
    public void TapWorld(float x, float y) => TapScreen(WorldToScreen(new Vector2(x, y)));
    public void DragWorld(Vector2 from, Vector2 to, float seconds = 0.5f) => DragScreen(WorldToScreen(from), WorldToScreen(to), seconds);

    /// <summary>Taps the centre of the named UI element where it is drawn on the screen.</summary>
    public void TapUI(string objectName)
    {
        var go = FindRequired(objectName);
        var centre = UiGeometry.ScreenCenter(go) ?? throw new InvalidOperationException($"\"{objectName}\" is not a UI element on a canvas");
        TapScreen(centre);
    }

    public void PressKey(KeyCode key)
    {
        Runtime.Input.FeedKey(key, true);
        Step();
        Runtime.Input.FeedKey(key, false);
        Step();
    }

    // ---------------------------------------------------------------- messages

    /// <summary>Starts counting a bus message; the returned record keeps every payload seen from now on.</summary>
    public MessageRecord Listen(string messageName)
    {
        Runtime.MakeCurrent();
        var record = new MessageRecord(messageName);
        MessageCenter.AddMsgListener(messageName, record.OnMessage);
        return record;
    }

    /// <summary>Closes the run and removes its own data folder, then fails on what the last frames left unjudged.</summary>
    public void Dispose()
    {
        var previous = GameRuntime.HasCurrent ? GameRuntime.Current : null;
        Runtime.MakeCurrent();
        try
        {
            JudgeHandlers("when the test ended");
            _strict = true;
            Judge();
        }
        finally
        {
            previous?.MakeCurrent();
            Log.CloseFile();
            DeleteOwnDataFolder();
        }
    }

    private void DeleteOwnDataFolder()
    {
        if (!_ownsDataFolder) return;
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder does no harm.
        }
    }
}

/// <summary>The payloads of one bus message seen since listening began.</summary>
public sealed class MessageRecord(string name)
{
    private readonly List<MessageEntity?> _payloads = new();

    public string Name { get; } = name;
    public int Count => _payloads.Count;
    public IReadOnlyList<MessageEntity?> Payloads => _payloads;

    internal void OnMessage(MessageEntity? msg) => _payloads.Add(msg);
}

/// <summary>What the strict harness found wrong with a run: undeclared error lines, leaked bus handlers.</summary>
public sealed class HarnessCheckException(string report) : Exception(report);
