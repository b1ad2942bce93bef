using ParkDay.Engine;

namespace ParkDay.Engine.Tests;

/// <summary>A bare engine run for one test: a temporary data folder, a seed, silent audio, one scene built by the test.</summary>
public sealed class TestRuntime : IDisposable
{
    public const float Frame = 1f / 60f;

    public TestRuntime(int seed = 1)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "parkday-engine-test-" + Guid.NewGuid().ToString("N"));
        Log.EchoToConsole = false;
        Runtime = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), DataFolder, seed);
    }

    public GameRuntime Runtime { get; }
    public string DataFolder { get; }

    /// <summary>Registers a scene built by <paramref name="build"/>, loads it and runs its first frame.</summary>
    public void Load(Action build, string name = "test")
    {
        Runtime.Scenes.Register(name, build);
        Runtime.Boot(name);
        Step();
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        Runtime.MakeCurrent();
        for (var i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    public void Seconds(float s, float dt = Frame) => Step((int)MathF.Round(s / dt), dt);

    public void Dispose()
    {
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, true);
    }
}
