using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Desktop;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace ParkDay.Bench;

/// <summary>
/// The desktop renderer under a real window (run it under Xvfb): the cost of one frame of a busy
/// scene (300 pictures, 10 armatures, 3 particle effects, a canvas of 50 widgets) beside a frame
/// that only clears the screen, both drawn into the virtual screen, shown in the window and waited
/// for, in the same run. Target: within 1.5 times the clear-only frame. Also the real program's
/// time from process start to its first drawn frame. Target: under 1.5 s.
/// With PARKDAY_BENCH_SHOT=FILE it saves the busy frame as PNG, to look at what was measured.
/// </summary>
public static class RenderBenchmark
{
    private const int WarmFrames = 120;
    private const int MeasuredFrames = 300;

    private sealed class BenchWindow : Microsoft.Xna.Framework.Game
    {
        public BenchWindow()
        {
            _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = false };
            IsFixedTimeStep = false;
        }
    }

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
        MeasureFrames();
        MeasureStartUp();
    }

    private static void MeasureFrames()
    {
        var data = Directory.CreateTempSubdirectory("parkday-render-bench-").FullName;
        Log.EchoToConsole = false;
        using var window = new BenchWindow();
        window.RunOneFrame();
        var device = window.GraphicsDevice;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var runtime = new GameRuntime(assets, data, 1);
        runtime.Scenes.Register("render-bench", BuildScene);
        runtime.Boot("render-bench");
        using var fonts = new FontLibrary(assets);
        using var renderer = new SceneRenderer(device, fonts);
        using var target = new RenderTarget2D(device, Screen.LongSide, Screen.ShortSide, false, SurfaceFormat.Color, DepthFormat.None);
        using var present = new SpriteBatch(device);
        var pixel = new XnaColor[1];

        void Frame(bool full)
        {
            runtime.Tick(1f / 60f);
            device.SetRenderTarget(target);
            if (full) renderer.Render(runtime, target.Width, target.Height);
            else device.Clear(XnaColor.CornflowerBlue);
            device.SetRenderTarget(null);
            device.Clear(XnaColor.Black);
            var box = Letterbox.Fit(device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight, target.Width, target.Height);
            present.Begin(SpriteSortMode.Deferred, BlendState.Opaque);
            present.Draw(target, box.Area, XnaColor.White);
            present.End();
            // Reading a pixel back waits until the frame has really been drawn.
            device.GetBackBufferData(new XnaRectangle(0, 0, 1, 1), pixel, 0, 1);
        }

        List<double> Measure(bool full)
        {
            var samples = new List<double>(MeasuredFrames);
            for (var i = 0; i < MeasuredFrames; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                Frame(full);
                samples.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            }
            return samples;
        }

        for (var i = 0; i < WarmFrames; i++) Frame(full: true);
        for (var i = 0; i < WarmFrames; i++) Frame(full: false);
        var (clearMedian, clearP95) = Stats.Summarise(Measure(full: false));
        var (fullMedian, fullP95) = Stats.Summarise(Measure(full: true));
        var drawCalls = renderer.DrawCalls;
        if (Environment.GetEnvironmentVariable("PARKDAY_BENCH_SHOT") is { Length: > 0 } shot) Screenshot.Save(target, shot);
        Report.Line($"render-frame: busy scene median {fullMedian:0.00} ms (p95 {fullP95:0.00}, {drawCalls} draw calls), " +
                          $"clear only median {clearMedian:0.00} ms (p95 {clearP95:0.00}), ratio {fullMedian / clearMedian:0.00}x (target: within 1.5x)");
        Log.CloseFile();
        Directory.Delete(data, true);
    }

    private static void BuildScene()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        cameraObject.AddComponent<Camera>();

        var pictures = new[] { "Sprites/Park/Balloon0", "Sprites/Park/Cloud0", "Sprites/Park/BuildingCandyShop", "Sprites/UI/Sparkle", "Sprites/CandyShop/Jar3", "Sprites/UI/Hand" }
            .Select(p => Resources.Load<Sprite>(p)).OfType<Sprite>().ToArray();
        for (var i = 0; i < 300; i++)
        {
            var go = new GameObject("picture" + i);
            go.Transform.Position = new Vector3(-9f + i % 20 * 0.95f, -5f + i / 20 * 0.7f, 0);
            go.Transform.LocalEulerAngles = new Vector3(0, 0, i * 7 % 40 - 20);
            go.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = pictures.Length > 0 ? pictures[i % pictures.Length] : null;
            sr.SortingOrder = i % 3;
        }

        var rig = Resources.Load<ArmatureData>("Armatures/Loading");
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject("armature" + i);
            go.Transform.Position = new Vector3(-8f + i * 1.8f, -3f, 0);
            var armature = go.AddComponent<Armature>();
            armature.Data = rig;
            armature.SortingOrder = 5;
            if (armature.AnimationNames.Count > 0) armature.Play(armature.AnimationNames[0], 0);
        }

        var presets = new[] { ParticlePresets.Sparkle(), ParticlePresets.Confetti(), ParticlePresets.Glow() };
        for (var i = 0; i < presets.Length; i++)
        {
            var go = new GameObject("particles" + i);
            go.Transform.Position = new Vector3(-5f + i * 5f, 1f, 0);
            var effect = go.AddComponent<ParticleEffect>();
            presets[i].Looping = true;
            effect.Settings = presets[i];
            effect.SortingOrder = 6;
            effect.Play();
        }

        var canvasObject = GameObject.CreateUI("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var buttonPicture = Resources.Load<Sprite>("Sprites/UI/BtnPause");
        for (var i = 0; i < 50; i++)
        {
            var widget = GameObject.CreateUI("widget" + i, canvasObject.Transform);
            widget.RectTransform.SetSize(new Vector2(140, 140));
            widget.RectTransform.AnchoredPosition = new Vector2(-880 + i % 10 * 190, 420 - i / 10 * 200);
            switch (i % 5)
            {
                case 0 or 1:
                    widget.AddComponent<Image>().Sprite = buttonPicture;
                    break;
                case 2:
                    var fill = widget.AddComponent<Image>();
                    fill.Type = ImageType.Filled;
                    fill.FillMethod = FillMethod.Radial360;
                    fill.FillAmount = 0.1f + i / 60f;
                    fill.Color = Color.FromHex("#3ec46d");
                    break;
                case 3:
                    var text = widget.AddComponent<Text>();
                    text.Value = $"第{i}关 Level {i}";
                    text.FontSize = 36;
                    text.Alignment = TextAnchor.MiddleCenter;
                    break;
                default:
                    widget.AddComponent<Image>().Sprite = buttonPicture;
                    widget.AddComponent<Button>();
                    break;
            }
        }
    }

    /// <summary>Starts the real program a few times and times its first frame from outside.</summary>
    private static void MeasureStartUp()
    {
        var program = Path.Combine(AppContext.BaseDirectory, "ParkDay.dll");
        var times = new List<double>();
        for (var run = 0; run < 3; run++)
        {
            var work = Directory.CreateTempSubdirectory("parkday-start-bench-").FullName;
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in new[] { program, "--screenshot", Path.Combine(work, "shot.png"), "--after", "0", "--data", Path.Combine(work, "data") })
                start.ArgumentList.Add(a);
            start.Environment["ALSOFT_DRIVERS"] = "null";
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(start)!;
            var firstFrame = -1.0;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data?.Contains("first frame drawn", StringComparison.Ordinal) == true) Interlocked.CompareExchange(ref firstFrame, clock.Elapsed.TotalMilliseconds, -1.0);
            };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (SpinWait.SpinUntil(() => Volatile.Read(ref firstFrame) >= 0, TimeSpan.FromSeconds(30))) times.Add(firstFrame);
            if (!process.WaitForExit(30_000)) process.Kill(entireProcessTree: true);
            Directory.Delete(work, true);
        }
        if (times.Count == 0)
        {
            Report.Line($"start-up: the program ({program}) drew no frame within 30 s");
            return;
        }
        times.Sort();
        Report.Line($"start-up: first frame {times[times.Count / 2]:0} ms after process start (median of {times.Count}; runs {string.Join(", ", times.Select(t => t.ToString("0")))} ms) (target: under 1500 ms)");
    }
}
