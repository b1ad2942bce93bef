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
/// The desktop renderer under a real window (run it under Xvfb on a screen of at least 1920x1080):
/// every registered scene of the game, as a player reaches it, drawn as the program draws it beside
/// a program that only clears, each frame waited for, clear-only and game frames taking turns in the
/// same run. Target: within 1.5 times the clear-only frame. Columns: straight into the 1280 x 720
/// default window and straight into a 1920 x 1080 window (the program's path whenever the window
/// shows the virtual screen exactly; a portrait scene turns the window portrait, as the game's
/// window does), and into a target of the virtual screen's size and one of two thirds of it, copied
/// to the window (its path for other window sizes). Each window also gets its floor: one opaque picture of
/// the window's size drawn texel for pixel, the least a frame that changes every pixel can cost.
/// Then the texture memory after every scene was visited, the longest frame after each scene
/// switch, and the real program's time from process start to its first frame and to the first
/// frame of the entrance it shows (target: under 600 ms, ReadyToRun).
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
            Report.Line("render: needs a display; run it as  xvfb-run -s \"-screen 0 1920x1080x24\" dotnet run -c Release --project bench/ParkDay.Bench render");
            return;
        }
        // PARKDAY_RENDER_SCENES=A,B measures only those scenes' frames, for a quick look at one change.
        var only = Environment.GetEnvironmentVariable("PARKDAY_RENDER_SCENES") is { Length: > 0 } names ? names.Split(',') : null;
        if (!MeasureScenes(only) || only is not null) return;
        MeasureSwitches();
        MeasureStartUp();
    }

    private static RenderTarget2D Target(GraphicsDevice device, int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    /// <summary>False when there was no display to measure on.</summary>
    private static bool MeasureScenes(string[]? only)
    {
        Log.EchoToConsole = false;
        List<string> scenes;
        using (var probe = GameHarness.Start(GameHarness.EmptyScene))
            scenes = BenchWindow.ShownScenes(probe).Where(s => only is null || only.Contains(s)).ToList();

        var worst = new double[4];
        long textureBytes;
        bool? kept;
        using (var window = new BenchWindow())
        {
            if (!BenchWindow.ShowsFrames)
            {
                Report.Line($"render: DISPLAY ({Environment.GetEnvironmentVariable("DISPLAY")}) has no display behind it: SDL would draw offscreen, where frames cost next to nothing; start a display of at least 1920x1080 first");
                return false;
            }
            (textureBytes, kept) = MeasureInDefaultWindow(window, scenes, worst);
        }
        // A full-HD window (or full screen on such a monitor) is drawn straight into as well: the program's frame at 1920x1080.
        using (var window = new BenchWindow(Screen.LongSide, Screen.ShortSide))
            MeasureInFullHdWindow(window, scenes, worst);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        using var self = Process.GetCurrentProcess();
        Report.Line($"render: the window's back buffer {(kept == true ? "keeps" : "does not keep")} its frame between swaps");
        Report.Line($"render: worst scene {worst[0]:0.00}x the clear-only frame in a target of the virtual screen's size, {worst[1]:0.00}x in one of two thirds of it, " +
                    $"{worst[2]:0.00}x straight into the default window, {worst[3]:0.00}x straight into the full-HD window; " +
                    $"after visiting {scenes.Count} scenes the textures hold {textureBytes / 1048576.0:0} MB, " +
                    $"this benchmark's process {self.WorkingSet64 / 1048576.0:0} MB (every scene's game run and its targets at once: not the program, whose memory the memory benchmark measures)");
        return true;
    }

    private static (long TextureBytes, bool? Kept) MeasureInDefaultWindow(BenchWindow window, List<string> scenes, double[] worst)
    {
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var renderer = new SceneRenderer(device, fonts);
        using var present = new SpriteBatch(device);
        var backBuffer = new BackBufferProbe();
        MeasureFloor(device, renderer);

        foreach (var scene in scenes)
        {
            // Each size gets a run of the game of its own, so that its pictures are rasterised at the size it shows them, as in the program.
            var play = new ScenePlay(device, renderer, present, backBuffer, scene);
            // Targets of the virtual screen's shape (a portrait scene's are portrait). The game's keep their contents
            // between frames, so that the renderer draws only what changed; the clear-only program has its own, as a separate program would.
            int width = Screen.Width, height = Screen.Height;
            using var full = Target(device, width, height);
            using var small = Target(device, width * 2 / 3, height * 2 / 3);
            using var clearFullTarget = Target(device, width, height);
            using var clearSmallTarget = Target(device, width * 2 / 3, height * 2 / 3);
            // Writing the picture plan, each scene plays longer, so pictures that come later (the map's far end) are in it too.
            var warm = Environment.GetEnvironmentVariable("PARKDAY_PICTURE_PLAN") is { Length: > 0 } ? PlanSeconds : WarmSeconds;
            play.Warm(full, warm);
            var (clearFull, drawFull, redrawnFull) = play.Measure(clearFullTarget, full);
            var calls = renderer.DrawCalls;
            // The smaller target's run warms up and then plays on, undrawn, to where the full-size target's frames ended.
            var measuredUntil = play.Steps;
            play.Dispose();
            play = new ScenePlay(device, renderer, present, backBuffer, scene);
            play.Warm(small, WarmSeconds);
            play.StepUndrawnTo(measuredUntil);
            var redrawsBefore = renderer.BackdropRedraws;
            var (clearSmall, drawSmall, _) = play.Measure(clearSmallTarget, small);
            var redraws = renderer.BackdropRedraws - redrawsBefore;
            var (clearWindow, drawWindow, redrawnWindow, windowSize) = play.MeasureInWindow(window);
            play.Dispose();
            worst[0] = Math.Max(worst[0], drawFull / clearFull);
            worst[1] = Math.Max(worst[1], drawSmall / clearSmall);
            worst[2] = Math.Max(worst[2], drawWindow / clearWindow);
            Report.Line($"render {scene}: {width}x{height} target {drawFull:0.00} ms vs clear {clearFull:0.00} ms ({drawFull / clearFull:0.00}x, {calls} draw calls, {redrawnFull:P0} of the pixels drawn a frame); " +
                        $"backdrop drawn anew {redraws} times; " +
                        $"{small.Width}x{small.Height} target {drawSmall:0.00} ms vs clear {clearSmall:0.00} ms ({drawSmall / clearSmall:0.00}x); " +
                        $"straight into the default window ({windowSize}) {drawWindow:0.00} ms vs clear {clearWindow:0.00} ms ({drawWindow / clearWindow:0.00}x, {redrawnWindow:P0} drawn) (target: within 1.5x)");
        }
        // PARKDAY_PICTURE_PLAN=FILE writes what the scenes drew, the plan the game ships in assets/Rendering/PicturePlan.json.
        if (Environment.GetEnvironmentVariable("PARKDAY_PICTURE_PLAN") is { Length: > 0 } planFile) renderer.Plan.Save(planFile);
        return (renderer.TextureBytes, backBuffer.Kept);
    }

    private static void MeasureInFullHdWindow(BenchWindow window, List<string> scenes, double[] worst)
    {
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        var size = $"{device.PresentationParameters.BackBufferWidth}x{device.PresentationParameters.BackBufferHeight}";
        if (size != $"{Screen.LongSide}x{Screen.ShortSide}")
        {
            Report.Line($"render: no 1920x1080 window on this display (got {size}); run it on a screen of at least 1920x1080, e.g. xvfb-run -s \"-screen 0 1920x1080x24\"");
            return;
        }
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var renderer = new SceneRenderer(device, fonts);
        using var present = new SpriteBatch(device);
        var backBuffer = new BackBufferProbe();
        MeasureFloor(device, renderer);
        foreach (var scene in scenes)
        {
            using var play = new ScenePlay(device, renderer, present, backBuffer, scene);
            var (clear, draw, redrawn, windowSize) = play.MeasureInWindow(window, warmFirst: true);
            worst[3] = Math.Max(worst[3], draw / clear);
            Report.Line($"render {scene}: straight into the full-HD window ({windowSize}) {draw:0.00} ms vs clear {clear:0.00} ms ({draw / clear:0.00}x, {redrawn:P0} drawn) (target: within 1.5x)");
        }
    }

    /// <summary>
    /// The least a frame in which every pixel changes can cost: one opaque picture the size of the
    /// window, drawn texel for pixel (the renderer's fastest fill), beside the clear-only frame.
    /// </summary>
    private static void MeasureFloor(GraphicsDevice device, SceneRenderer renderer)
    {
        int width = device.PresentationParameters.BackBufferWidth, height = device.PresentationParameters.BackBufferHeight;
        using var picture = new Texture2D(device, width, height);
        var pixels = new XnaColor[width * height];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = new XnaColor((byte)(i % width), (byte)(i / width), (byte)(i * 7), (byte)255);
        picture.SetData(pixels);
        var batch = new QuadBatch(device);
        var region = TextureRegion.Whole(picture);
        var pixel = new XnaColor[1];
        double Frame(bool fill)
        {
            var t0 = Stopwatch.GetTimestamp();
            device.SetRenderTarget(null);
            if (fill)
            {
                batch.Begin(width, height);
                Span<Microsoft.Xna.Framework.Graphics.VertexPositionColorTexture> quad =
                [
                    new(new(0, 0, 0), XnaColor.White, region.At(0, 0)), new(new(width, 0, 0), XnaColor.White, region.At(1, 0)),
                    new(new(width, height, 0), XnaColor.White, region.At(1, 1)), new(new(0, height, 0), XnaColor.White, region.At(0, 1)),
                ];
                batch.AddPolygon(picture, quad, opaque: true, point: true);
                batch.Flush();
            }
            else
            {
                device.Clear(XnaColor.CornflowerBlue);
            }
            device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), pixel, 0, 1);
            device.Present();
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var clears = new List<double>();
        var fills = new List<double>();
        var warmUntil = Stopwatch.GetTimestamp() + (long)(WarmSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < warmUntil) Frame(true);
        while (fills.Count < (int)(MeasureSeconds / GameHarness.FrameTime))
        {
            for (var i = 0; i < TakeTurnsEvery; i++) clears.Add(Frame(false));
            for (var i = 0; i < TakeTurnsEvery; i++) fills.Add(Frame(true));
        }
        batch.Dispose();
        renderer.Invalidate();
        var clear = Stats.Summarise(clears).Median;
        var fillMedian = Stats.Summarise(fills).Median;
        Report.Line($"render floor, {width}x{height} window: one opaque picture of the window's size drawn texel for pixel {fillMedian:0.00} ms vs clear {clear:0.00} ms ({fillMedian / clear:0.00}x): " +
                    "the least any frame in which every pixel changes costs here");
    }

    /// <summary>
    /// One run of a scene in the benchmark's window, frame by frame as the program makes it: drawn into a
    /// target and copied to the window, or (no target) straight into the window; or, for the clear-only
    /// program, the same with the drawing replaced by a clear. Every frame is waited for.
    /// </summary>
    private sealed class ScenePlay : IDisposable
    {
        private readonly GraphicsDevice _device;
        private readonly SceneRenderer _renderer;
        private readonly SpriteBatch _present;
        private readonly BackBufferProbe _backBuffer;
        private readonly GameHarness _game;
        private readonly XnaColor[] _pixel = new XnaColor[1];

        public ScenePlay(GraphicsDevice device, SceneRenderer renderer, SpriteBatch present, BackBufferProbe backBuffer, string scene)
        {
            _device = device;
            _renderer = renderer;
            _present = present;
            _backBuffer = backBuffer;
            _game = GameHarness.Start(GameHarness.EmptyScene);
            SceneManager.LoadScene(scene);
            _game.Step();
        }

        public int Steps { get; private set; }

        public void Warm(RenderTarget2D? target, float seconds)
        {
            for (var i = 0; i < (int)(seconds / GameHarness.FrameTime); i++) Frame(target, true);
        }

        public void StepUndrawnTo(int steps)
        {
            for (; Steps < steps; Steps++) _game.Step();
        }

        /// <summary>
        /// The scene straight in the window, turned to the scene's shape first as the game's window turns
        /// (a portrait scene in a portrait window), and back afterwards; the window's size with the figures.
        /// </summary>
        public (double Clear, double Draw, double Redrawn, string WindowSize) MeasureInWindow(BenchWindow window, bool warmFirst = false)
        {
            window.Follow(Screen.Orientation);
            var pp = _device.PresentationParameters;
            var size = $"{pp.BackBufferWidth}x{pp.BackBufferHeight}";
            if (warmFirst) Warm(null, WarmSeconds);
            // Whether the window keeps its frame between swaps is found out as the program does, over frames of the game
            // alone, before any is measured: a frame the probe reads back costs a copy of the whole window. It decides within a few seconds.
            while (_backBuffer.Kept is null) Frame(null, true);
            var (clear, draw, redrawn) = Measure(null, null);
            window.Follow(ScreenOrientation.LandscapeLeft);
            return (clear, draw, redrawn, size);
        }

        public double Frame(RenderTarget2D? target, bool draw)
        {
            var t0 = Stopwatch.GetTimestamp();
            _game.Step();
            Steps++;
            if (target is null)
            {
                _device.SetRenderTarget(null);
                if (draw)
                {
                    var pp = _device.PresentationParameters;
                    _backBuffer.BeforeDrawing(_device);
                    _renderer.Render(_game.Runtime, Screen.Width, Screen.Height, (float)pp.BackBufferWidth / Screen.Width, DrawTarget.BackBuffer(_device, _backBuffer.Kept == true));
                    _backBuffer.AfterDrawing(_device);
                }
                else
                {
                    _device.Clear(XnaColor.CornflowerBlue);
                }
                _device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), _pixel, 0, 1);
                _device.Present();
                return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            _device.SetRenderTarget(target);
            if (draw) _renderer.Render(_game.Runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
            else _device.Clear(XnaColor.CornflowerBlue);
            _device.SetRenderTarget(null);
            _device.Clear(XnaColor.Black);
            var box = Letterbox.Fit(_device.PresentationParameters.BackBufferWidth, _device.PresentationParameters.BackBufferHeight, Screen.Width, Screen.Height);
            _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
            _present.Draw(target, box.Area, XnaColor.White);
            _present.End();
            // Reading a pixel back waits until the frame has really been drawn.
            _device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), _pixel, 0, 1);
            return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        /// <summary>Clear-only and game frames take turns in short runs, so that both meet the same load of a shared machine.</summary>
        public (double Clear, double Draw, double Redrawn) Measure(RenderTarget2D? clearTarget, RenderTarget2D? drawTarget)
        {
            var frames = (int)(MeasureSeconds / GameHarness.FrameTime);
            var clears = new List<double>(frames);
            var draws = new List<double>(frames);
            var redrawn = 0.0;
            while (draws.Count < frames)
            {
                for (var i = 0; i < TakeTurnsEvery; i++) clears.Add(Frame(clearTarget, false));
                // In the window the clear-only frames drew over the game's: as if it had a window of its own, the game draws its next frame whole.
                if (drawTarget is null) _renderer.Invalidate();
                for (var i = 0; i < TakeTurnsEvery; i++)
                {
                    draws.Add(Frame(drawTarget, true));
                    redrawn += _renderer.RedrawnShare;
                }
            }
            return (Stats.Summarise(clears).Median, Stats.Summarise(draws).Median, redrawn / draws.Count);
        }

        public void Dispose() => _game.Dispose();
    }

    /// <summary>
    /// Every scene reached through the loading screen as a player reaches it, with cold textures
    /// and the shipped picture plan, drawn into a target of its shape: the longest frame among the first second of the new scene.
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
        using var landscape = Target(device, Screen.LongSide, Screen.ShortSide);
        using var portrait = Target(device, Screen.ShortSide, Screen.LongSide);
        var pixel = new XnaColor[1];
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var scenes = BenchWindow.ShownScenes(game);
        var worst = 0.0;

        double Frame()
        {
            var t0 = Stopwatch.GetTimestamp();
            BenchWindow.ShowFrame(device, renderer, game, landscape, portrait, pixel);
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
