using ParkDay.Engine;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Audio;

/// <summary>Test scenes on a running game: the run's persistent services stay, everything else is replaced.</summary>
internal static class HarnessScenes
{
    /// <summary>Registers a scene built by <paramref name="build"/>, switches to it directly and runs its first frame.</summary>
    public static void LoadTestScene(this GameHarness harness, Action build, string name = "test")
    {
        harness.Runtime.MakeCurrent();
        harness.Runtime.Scenes.Register(name, build);
        SceneManager.LoadScene(name);
        harness.Step();
    }

    /// <summary>Steps until the condition holds and returns the game time at that frame.</summary>
    public static float TimeWhen(this GameHarness harness, Func<bool> condition, float maxSeconds = 30f)
    {
        harness.RunUntil(condition, maxSeconds);
        return harness.Time;
    }

    /// <summary>A file under the test output's assets folder, removed again on dispose.</summary>
    public static TemporaryAsset TemporaryAsset(string relativePath, byte[] content) => new(relativePath, content);
}

internal sealed class TemporaryAsset : IDisposable
{
    private readonly string _file;

    public TemporaryAsset(string relativePath, byte[] content)
    {
        _file = Path.Combine(AppContext.BaseDirectory, "assets", relativePath);
        File.WriteAllBytes(_file, content);
    }

    public void Dispose() => File.Delete(_file);
}
