using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Desktop;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Bench;

/// <summary>A real window for the benchmarks that draw (run them under Xvfb), of the game's default size unless told otherwise, drawing as fast as it can.</summary>
internal sealed class BenchWindow : Microsoft.Xna.Framework.Game
{
    public const int Width = 1280;
    public const int Height = 720;

    private readonly Microsoft.Xna.Framework.GraphicsDeviceManager _graphics;
    private readonly WindowShape _shape = new();

    public BenchWindow(int width = Width, int height = Height)
    {
        _graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = width, PreferredBackBufferHeight = height, SynchronizeWithVerticalRetrace = false };
        // As in the game's window: the back buffer keeps its frame when a texture was drawn into meanwhile.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
    }

    /// <summary>
    /// Whether the window's frames reach a display. When DISPLAY names no running server, SDL falls back to
    /// drawing offscreen, where nothing is shown and a frame costs next to nothing.
    /// </summary>
    public static bool ShowsFrames => Marshal.PtrToStringAnsi(SDL_GetCurrentVideoDriver()) is not (null or "offscreen" or "dummy");

    [DllImport("libSDL2-2.0.so.0")]
    private static extern IntPtr SDL_GetCurrentVideoDriver();

    /// <summary>Turns the window as the game's window turns with its scenes: a portrait scene gets a portrait window.</summary>
    public void Follow(ScreenOrientation orientation) => _shape.Follow(_graphics, orientation);

    /// <summary>Every scene a player can be shown, in a fixed order (the start-up scene, the loading screen and the harness's empty scene left out).</summary>
    public static List<string> ShownScenes(ParkDay.Harness.GameHarness game) =>
        game.Runtime.Scenes.Names
            .Except([Game.Core.SceneNames.Startup, Game.Core.SceneNames.Loading, ParkDay.Harness.GameHarness.EmptyScene])
            .OrderBy(n => n, StringComparer.Ordinal).ToList();

    /// <summary>
    /// One frame as the program makes it: the game steps, the coming scene's pictures are prepared,
    /// the scene is drawn into the target of its shape (<paramref name="landscape"/> or <paramref name="portrait"/>,
    /// as the game's window turns with a portrait scene) and presented (which is also when the device
    /// lets go of textures disposed since the last frame); reading a pixel back waits for the drawing.
    /// </summary>
    public static void ShowFrame(GraphicsDevice device, SceneRenderer renderer, GameHarness game, RenderTarget2D landscape, RenderTarget2D portrait, Microsoft.Xna.Framework.Color[] pixel)
    {
        game.Step();
        renderer.PrepareFor(SceneMgr.Instance.ComingScene);
        var target = Screen.Orientation == ScreenOrientation.Portrait ? portrait : landscape;
        device.SetRenderTarget(target);
        renderer.Render(game.Runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
        device.SetRenderTarget(null);
        device.GetBackBufferData(new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1), pixel, 0, 1);
        device.Present();
    }
}
