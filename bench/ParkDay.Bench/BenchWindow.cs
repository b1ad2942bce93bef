namespace ParkDay.Bench;

/// <summary>A real window of the game's default size for the benchmarks that draw (run them under Xvfb), drawing as fast as it can.</summary>
internal sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    public const int Width = 1280;
    public const int Height = 720;

    public BenchWindow()
    {
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = Width, PreferredBackBufferHeight = Height, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
    }

    /// <summary>Every scene a player can be shown, in a fixed order (the start-up scene, the loading screen and the harness's empty scene left out).</summary>
    public static List<string> ShownScenes(ParkDay.Harness.GameHarness game) =>
        game.Runtime.Scenes.Names
            .Except([Game.Core.SceneNames.Startup, Game.Core.SceneNames.Loading, ParkDay.Harness.GameHarness.EmptyScene])
            .OrderBy(n => n, StringComparer.Ordinal).ToList();
}
