using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Desktop;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace ParkDay.Bench;

/// <summary>
/// What the program holds after a child has been everywhere (run it under Xvfb): one run of the
/// game in a real window of the default 1280 x 720 size, every registered scene reached through
/// the loading screen and shown for a few seconds, then the process's memory, the managed heap
/// and the textures the renderer keeps. Target: the process under 250 MB.
/// </summary>
public static class MemoryBenchmark
{
    private const float SecondsPerScene = 3f;


    public static void Run()
    {
        if (BenchMode.Short || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report.Line("memory: needs a display and runs only in the full mode (xvfb-run ... bench/ParkDay.Bench memory)");
            return;
        }
        Log.EchoToConsole = false;
        NativeMemory.LimitHeaps();
        using var window = new BenchWindow();
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = new FontLibrary(assets);
        using var renderer = new SceneRenderer(device, fonts);
        renderer.Plan.Load(Path.Combine(assets, PicturePlan.ShippedPath));
        using var target = new RenderTarget2D(device, BenchWindow.Width, BenchWindow.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var pixel = new XnaColor[1];
        using var game = GameHarness.Start(SceneNames.Entrance);
        var scenes = BenchWindow.ShownScenes(game);
        using var self = Process.GetCurrentProcess();
        var startMb = self.WorkingSet64 / 1048576.0;
        double peak = 0;

        void Frame() => BenchWindow.ShowFrame(device, renderer, game, target, pixel);

        foreach (var scene in scenes)
        {
            SceneMgr.Instance.LoadNextScene(scene);
            var guard = 0;
            while (game.ActiveSceneName != scene && guard++ < 600) Frame();
            for (var i = 0; i < (int)(SecondsPerScene / GameHarness.FrameTime); i++) Frame();
            self.Refresh();
            peak = Math.Max(peak, self.WorkingSet64 / 1048576.0);
            if (Environment.GetEnvironmentVariable("PARKDAY_MEMORY_TRACE") is { Length: > 0 })
                Report.Line($"  after {scene}: {self.WorkingSet64 / 1048576.0:0} MB, textures {renderer.TextureBytes / 1048576.0:0} MB");
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        self.Refresh();
        Report.Line($"memory: after visiting {scenes.Count} scenes the process holds {self.WorkingSet64 / 1048576.0:0} MB (peak {peak:0} MB, {startMb:0} MB at the entrance), " +
                    $"textures {renderer.TextureBytes / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(false) / 1048576.0:0} MB (target: under 250 MB)");
    }
}
