using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Desktop;

/// <summary>
/// Takes the program through every scene a child can be shown, in a fixed order, each reached
/// through the loading screen as a child reaches it and shown for a while; then the program logs
/// what memory it holds and ends. The memory benchmark runs the real program this way.
/// </summary>
internal sealed class SceneTour
{
    /// <summary>A scene that has not shown this long after it was asked for is passed over.</summary>
    public const double ArrivalSeconds = 30;

    private readonly IReadOnlyList<string> _scenes;
    private readonly double _secondsPerScene;
    private int _index = -1;
    private double _elapsed;
    private bool _arrived;

    public SceneTour(IReadOnlyList<string> scenes, double secondsPerScene)
    {
        _scenes = scenes;
        _secondsPerScene = secondsPerScene;
    }

    /// <summary>How many scenes the tour visits.</summary>
    public int Count => _scenes.Count;

    /// <summary>Every scene was visited.</summary>
    public bool Done { get; private set; }

    /// <summary>Called once per frame: the scene to ask for now, or null. <paramref name="visited"/> hears of each scene when its time is up.</summary>
    public string? Step(string activeScene, double seconds, Action<string> visited)
    {
        if (Done) return null;
        if (_index < 0)
        {
            // The tour starts once the program has reached its first real scene.
            if (activeScene is SceneNames.Startup or SceneNames.Loading) return null;
            return Next();
        }
        _elapsed += seconds;
        var current = _scenes[_index];
        if (!_arrived && activeScene == current)
        {
            _arrived = true;
            _elapsed = 0;
        }
        if (_arrived && _elapsed >= _secondsPerScene)
        {
            visited(current);
            return Next();
        }
        if (!_arrived && _elapsed >= ArrivalSeconds)
        {
            Log.Warning($"tour: the scene {current} did not show within {ArrivalSeconds:0} s; going on");
            return Next();
        }
        return null;
    }

    private string? Next()
    {
        _index++;
        _elapsed = 0;
        _arrived = false;
        if (_index < _scenes.Count) return _scenes[_index];
        Done = true;
        return null;
    }

    /// <summary>The scenes a tour visits: every registered scene a child can be shown (not the start-up scene nor the loading screen), in ordinal order.</summary>
    public static List<string> Scenes(IEnumerable<string> registered) =>
        registered.Where(n => n is not (SceneNames.Startup or SceneNames.Loading)).OrderBy(n => n, StringComparer.Ordinal).ToList();
}
