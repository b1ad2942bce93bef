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
/// The desktop renderer under a real window (run it under Xvfb): every registered scene of the
/// game, as a player reaches it, drawn into a 1920 x 1080 target and into a 1280 x 720 target, each
/// copied to the window, beside a frame that clears a target of the same size and copies it; and
/// straight into the 1280 x 720 default window and shown, as the program draws it, beside a frame
/// that clears the window and shows it; each waited for, clear-only and game frames taking turns in
/// the same run. Target: within 1.5 times the clear-only frame. Then the texture
/// memory after every scene was visited, and the real program's time from process start to its
/// first frame and to the first frame of the entrance it shows (target: under 600 ms, ReadyToRun).
/// </summary>
public static class RenderBenchmark
{
    private const float WarmSeconds = 0.5f;
    private const float MeasureSeconds = 1.5f;
    private const float PlanSeconds = 15f;
    private const int TakeTurnsEvery = 6;


    public static void Run()
    {
        if (BenchMode.Short)
        {
            Report.Line("render: not run in the short mode (it needs a window and gives timings only)");
            return;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report.Line("render: needs a display; run it as  xvfb-run -s \"-screen 0 1280x720x24\" dotnet run -c Release --project bench/ParkDay.Bench render");
            return;
        }
        // PARKDAY_RENDER_SCENES=A,B measures only those scenes' frames, for a quick look at one change.
        var only = Environment.GetEnvironmentVariable("PARKDAY_RENDER_SCENES") is { Length: > 0 } names ? names.Split(',') : null;
        MeasureScenes(only);
        if (only is not null) return;
        MeasureSwitches();
        MeasureStartUp();
    }

    private static RenderTarget2D Target(GraphicsDevice device, int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private static void MeasureScenes(string[]? only)
    {
        Log.EchoToConsole = false;
        using var window = new BenchWindow();
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var renderer = new SceneRenderer(device, fonts);
        // The game's targets keep their contents between frames, so that the renderer draws only what changed;
        // the clear-only program has targets of its own, as a separate program would.
        using var full = Target(device, Screen.LongSide, Screen.ShortSide);
        using var small = Target(device, BenchWindow.Width, BenchWindow.Height);
        using var clearFullTarget = Target(device, Screen.LongSide, Screen.ShortSide);
        using var clearSmallTarget = Target(device, BenchWindow.Width, BenchWindow.Height);
        using var present = new SpriteBatch(device);
        var pixel = new XnaColor[1];
        var backBuffer = new BackBufferProbe();
        var worst = 0.0;
        var worstSmall = 0.0;
        var worstWindow = 0.0;

        List<string> scenes;
        using (var probe = GameHarness.Start(GameHarness.EmptyScene))
            scenes = BenchWindow.ShownScenes(probe).Where(s => only is null || only.Contains(s)).ToList();

        foreach (var scene in scenes)
        {
            // Each size gets a run of the game of its own, so that its pictures are rasterised at the size it shows them, as in the program.
            GameHarness StartScene()
            {
                var run = GameHarness.Start(GameHarness.EmptyScene);
                SceneManager.LoadScene(scene);
                run.Step();
                return run;
            }
            var game = StartScene();
            var steps = 0;

            // Null for the window's back buffer: the frame as the program makes it in its default window, drawn
            // straight into the window and shown, beside a program that clears its window and shows it.
            double Frame(RenderTarget2D? target, bool draw)
            {
                var t0 = Stopwatch.GetTimestamp();
                game.Step();
                steps++;
                if (target is null)
                {
                    device.SetRenderTarget(null);
                    if (draw)
                    {
                        backBuffer.BeforeDrawing(device);
                        renderer.Render(game.Runtime, Screen.Width, Screen.Height, (float)BenchWindow.Width / Screen.Width, DrawTarget.BackBuffer(device, backBuffer.Kept == true));
                        backBuffer.AfterDrawing(device);
                    }
                    else
                    {
                        device.Clear(XnaColor.CornflowerBlue);
                    }
                    device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), pixel, 0, 1);
                    device.Present();
                    return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                }
                device.SetRenderTarget(target);
                if (draw) renderer.Render(game.Runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
                else device.Clear(XnaColor.CornflowerBlue);
                device.SetRenderTarget(null);
                device.Clear(XnaColor.Black);
                var box = Letterbox.Fit(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight, Screen.Width, Screen.Height);
                present.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
                present.Draw(target, box.Area, XnaColor.White);
                present.End();
                // Reading a pixel back waits until the frame has really been drawn.
                device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), pixel, 0, 1);
                return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }

            // Clear-only and game frames take turns in short runs, so that both meet the same load of a shared machine.
            (double Clear, double Draw, double Redrawn) Measure(RenderTarget2D? clearTarget, RenderTarget2D? drawTarget)
            {
                var frames = (int)(MeasureSeconds / GameHarness.FrameTime);
                var clears = new List<double>(frames);
                var draws = new List<double>(frames);
                var redrawn = 0.0;
                while (draws.Count < frames)
                {
                    for (var i = 0; i < TakeTurnsEvery; i++) clears.Add(Frame(clearTarget, false));
                    // In the window the clear-only frames drew over the game's: as if it had a window of its own, the game draws its next frame whole.
                    if (drawTarget is null) renderer.Invalidate();
                    for (var i = 0; i < TakeTurnsEvery; i++)
                    {
                        draws.Add(Frame(drawTarget, true));
                        redrawn += renderer.RedrawnShare;
                    }
                }
                return (Stats.Summarise(clears).Median, Stats.Summarise(draws).Median, redrawn / draws.Count);
            }

            // Writing the picture plan, each scene plays longer, so pictures that come later (the map's far end) are in it too.
            var warm = Environment.GetEnvironmentVariable("PARKDAY_PICTURE_PLAN") is { Length: > 0 } ? PlanSeconds : WarmSeconds;
            for (var i = 0; i < (int)(warm / GameHarness.FrameTime); i++) Frame(full, true);
            var (clearFull, drawFull, redrawnFull) = Measure(clearFullTarget, full);
            var calls = renderer.DrawCalls;
            // The default window's run warms up and then plays on, undrawn, to where the 1920x1080 frames ended.
            var measuredUntil = steps;
            game.Dispose();
            game = StartScene();
            steps = 0;
            for (var i = 0; i < (int)(WarmSeconds / GameHarness.FrameTime); i++) Frame(small, true);
            for (; steps < measuredUntil; steps++) game.Step();
            var redrawsBefore = renderer.BackdropRedraws;
            var (clearSmall, drawSmall, _) = Measure(clearSmallTarget, small);
            var redraws = renderer.BackdropRedraws - redrawsBefore;
            // Whether the window keeps its frame between swaps is found out as the program does, over frames of the game alone.
            for (var i = 0; i < 60 && backBuffer.Kept is null; i++) Frame(null, true);
            var (clearWindow, drawWindow, redrawnWindow) = Measure(null, null);
            worst = Math.Max(worst, drawFull / clearFull);
            worstSmall = Math.Max(worstSmall, drawSmall / clearSmall);
            worstWindow = Math.Max(worstWindow, drawWindow / clearWindow);
            game.Dispose();
            Report.Line($"render {scene}: 1920x1080 {drawFull:0.00} ms vs clear {clearFull:0.00} ms ({drawFull / clearFull:0.00}x, {calls} draw calls, {redrawnFull:P0} of the pixels drawn a frame); " +
                              $"backdrop drawn anew {redraws} times; " +
                              $"1280x720 {drawSmall:0.00} ms vs clear {clearSmall:0.00} ms ({drawSmall / clearSmall:0.00}x); " +
                              $"straight into the window {drawWindow:0.00} ms vs clear {clearWindow:0.00} ms ({drawWindow / clearWindow:0.00}x, {redrawnWindow:P0} drawn) (target: within 1.5x)");
        }
        // PARKDAY_PICTURE_PLAN=FILE writes what the scenes drew, the plan the game ships in assets/Rendering/PicturePlan.json.
        if (Environment.GetEnvironmentVariable("PARKDAY_PICTURE_PLAN") is { Length: > 0 } planFile) renderer.Plan.Save(planFile);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        Report.Line($"render: the window's back buffer {(backBuffer.Kept == true ? "keeps" : "does not keep")} its frame between swaps");
        Report.Line($"render: worst scene {worst:0.00}x the clear-only frame at 1920x1080, {worstSmall:0.00}x at 1280x720, {worstWindow:0.00}x straight into the window; after visiting {scenes.Count} scenes the textures hold {renderer.TextureBytes / 1048576.0:0} MB, " +
                          $"this benchmark's process {self.WorkingSet64 / 1048576.0:0} MB (every scene's game run and its targets at once: not the program, whose memory the memory benchmark measures)");
    }

    /// <summary>
    /// Every scene reached through the loading screen as a player reaches it, with cold textures
    /// and the shipped picture plan: the longest frame among the first second of the new scene.
    /// Target: none over 16.7 ms (the plan's pictures are rasterised while the loading screen holds).
    /// </summary>
    private static void MeasureSwitches()
    {
        using var window = new BenchWindow();
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var fonts = new FontLibrary(assets);
        using var renderer = new SceneRenderer(device, fonts);
        renderer.Plan.Load(Path.Combine(assets, PicturePlan.ShippedPath));
        using var target = new RenderTarget2D(device, Screen.LongSide, Screen.ShortSide, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        var pixel = new XnaColor[1];
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var scenes = BenchWindow.ShownScenes(game);
        var worst = 0.0;

        double Frame()
        {
            var t0 = Stopwatch.GetTimestamp();
            BenchWindow.ShowFrame(device, renderer, game, target, pixel);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        foreach (var scene in scenes)
        {
            SceneMgr.Instance.LoadNextScene(scene);
            var guard = 0;
            while (game.ActiveSceneName != scene && guard++ < 600) Frame();
            var longest = 0.0;
            for (var i = 0; i < 60; i++) longest = Math.Max(longest, Frame());
            worst = Math.Max(worst, longest);
            Report.Line($"switch to {scene}: longest of its first 60 frames {longest:0.0} ms (target: under 16.7 ms)");
        }
        Report.Line($"switch: the longest first-second frame of any scene {worst:0.0} ms (target: under 16.7 ms)");
    }

    /// <summary>
    /// Starts the real program a few times with one data folder and times its first frame from
    /// outside: the first start (an empty data folder: settings are written, the picture plan learns
    /// the loading screen) and the later ones, as every day after the first.
    /// </summary>
    private static void MeasureStartUp()
    {
        const int Starts = 5;
        var program = "";
        var first = new List<double>();
        var entrance = new List<double>();
        var work = Directory.CreateTempSubdirectory("parkday-start-bench-").FullName;
        try
        {
            for (var run = 0; run < Starts; run++)
            {
                var (start, name) = RealProgram.Start("--screenshot", Path.Combine(work, "shot.png"), "--after", "3", "--data", Path.Combine(work, "data"));
                program = name;
                var clock = Stopwatch.StartNew();
                using var process = Process.Start(start)!;
                double firstFrame = -1.0, entranceFrame = -1.0;
                process.ErrorDataReceived += (_, e) =>
                {
                    if (e.Data is not { } line) return;
                    if (line.Contains("first frame drawn", StringComparison.Ordinal)) Interlocked.CompareExchange(ref firstFrame, clock.Elapsed.TotalMilliseconds, -1.0);
                    if (line.Contains("first frame of 游戏入口 shown", StringComparison.Ordinal)) Interlocked.CompareExchange(ref entranceFrame, clock.Elapsed.TotalMilliseconds, -1.0);
                };
                process.OutputDataReceived += (_, _) => { };
                process.BeginErrorReadLine();
                process.BeginOutputReadLine();
                var shown = SpinWait.SpinUntil(() => Volatile.Read(ref entranceFrame) >= 0, TimeSpan.FromSeconds(30));
                if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
                if (!shown)
                {
                    Report.Line($"start-up: the program ({program}) showed no entrance within 30 s");
                    return;
                }
                first.Add(firstFrame);
                entrance.Add(entranceFrame);
            }
        }
        finally
        {
            Directory.Delete(work, true);
        }
        var later = first.Skip(1).Order().ToList();
        var laterEntrance = entrance.Skip(1).Order().ToList();
        Report.Line($"start-up ({program}): first frame shown {later[later.Count / 2]:0} ms after process start (median of {later.Count} starts; runs {string.Join(", ", first.Skip(1).Select(t => t.ToString("0")))} ms) (target: under 600 ms); " +
                    $"the very first start, with an empty data folder, {first[0]:0} ms; " +
                    $"the entrance's first frame, after the loading screen's 101-frame hold, {laterEntrance[laterEntrance.Count / 2]:0} ms");
    }
}
