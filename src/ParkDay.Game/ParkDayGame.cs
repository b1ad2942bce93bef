using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game;

/// <summary>How a run of the game starts: which scene, which language, where the data lives.</summary>
public sealed record GameOptions
{
    public string StartScene { get; init; } = SceneNames.Entrance;
    public string? Language { get; init; }
    public string? DataFolder { get; init; }
    /// <summary>The random source's seed: a fresh one for each real run; tests and replays give their own.</summary>
    public int Seed { get; init; } = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
    public IAudioBackend? Audio { get; init; }
    public string AssetsRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
}

/// <summary>Creates a run of the game: the runtime with every scene and template of the game registered.</summary>
public static class ParkDayGame
{
    public const string LogFileName = "parkday.log";

    /// <summary>The scenes a run can start in (<see cref="GameOptions.StartScene"/>).</summary>
    public static IReadOnlyList<string> StartScenes => GameScenes.StartScenes();

    /// <summary>
    /// Opens the log file in the data folder and returns the folder. A host calls it before it
    /// opens its devices, so what they report lands in the log too; <see cref="Create"/> calls it again.
    /// </summary>
    public static string OpenLog(string? dataFolder)
    {
        var data = DataFolder.Resolve(dataFolder);
        Directory.CreateDirectory(data);
        Log.OpenFile(Path.Combine(data, LogFileName));
        return data;
    }

    public static GameRuntime Create(GameOptions options)
    {
        var data = OpenLog(options.DataFolder);
        var runtime = new GameRuntime(options.AssetsRoot, data, options.Seed, options.Audio);
        GameScenes.RegisterAll(runtime, options);
        runtime.Boot(SceneNames.Startup);
        return runtime;
    }
}
