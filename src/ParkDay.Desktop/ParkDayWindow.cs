using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using ParkDay.Engine;
using ParkDay.Game;
using ParkDay.Game.Core;
using ParkDay.Game.Host;

namespace ParkDay.Desktop;

/// <summary>
/// The game's window: runs one frame of the game per update at 60 frames a second, draws the
/// virtual screen into a render target and shows it letterboxed in the resizable window, and
/// feeds mouse, touch and keys to the game. F11 toggles full screen; Escape goes to the game
/// as its back key; closing the window ends the program.
/// </summary>
internal sealed class ParkDayWindow : Microsoft.Xna.Framework.Game
{
    private readonly GraphicsDeviceManager _graphics;
    private readonly HostOptions _options;
    private readonly Stopwatch _sinceStart;
    private GameRuntime _runtime = null!;
    private SceneRenderer _renderer = null!;
    private FontLibrary _fonts = null!;
    private SpriteBatch _present = null!;
    private SdlTouch _touch = null!;
    private SdlMouse _mouse = null!;
    private DesktopNativeHost _host = null!;
    private VideoPlaceholder _video = null!;
    private bool _videoPressWasDown;
    private RenderTarget2D? _target;
    private Letterbox _letterbox;
    private readonly WindowShape _shape = new();
    private readonly BackBufferProbe _backBuffer = new();
    private bool _toggleFullScreen;
    private bool _firstFrameLogged;
    private bool _firstSceneFrameLogged;
    private bool _screenshotDone;
    private SceneTour? _tour;

    public ParkDayWindow(HostOptions options, Stopwatch sinceStart)
    {
        _options = options;
        _sinceStart = sinceStart;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = 1280,
            PreferredBackBufferHeight = 720,
            // Everything is drawn in order, never depth-tested: a depth buffer would be a window's worth of memory for nothing.
            PreferredDepthStencilFormat = DepthFormat.None,
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = true,
        };
        // The back buffer keeps the last frame when a texture was drawn into meanwhile, so only what changed is drawn again.
        _graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "ParkDay";
    }

    /// <summary>What the program returns: 0, or 1 when the asked-for screenshot could not be saved.</summary>
    public int ExitCode { get; private set; }

    protected override void Initialize()
    {
        // Key events rather than polling: a press and release within one frame still reach the game.
        Window.KeyDown += (_, e) => OnKey(e.Key, pressed: true);
        Window.KeyUp += (_, e) => OnKey(e.Key, pressed: false);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        _present = new SpriteBatch(GraphicsDevice);
        // The log opens first, so that a missing audio device is reported in it.
        ParkDayGame.OpenLog(_options.DataFolder);
        var audio = MonoGameAudioBackend.Open();
        var gameOptions = new GameOptions { Language = _options.Language, DataFolder = _options.DataFolder, Audio = audio };
        if (_options.Scene is not null) gameOptions = gameOptions with { StartScene = _options.Scene };
        _runtime = ParkDayGame.Create(gameOptions);
        _host = new DesktopNativeHost();
        NativeBridge.Host = _host;
        _video = new VideoPlaceholder(GraphicsDevice);
        _fonts = new FontLibrary(_runtime.Resources.Root);
        _renderer = new SceneRenderer(GraphicsDevice, _fonts);
        GraphicsDevice.DeviceReset += (_, _) => _renderer.Invalidate();
        _renderer.Plan.Load(Path.Combine(_runtime.Resources.Root, PicturePlan.ShippedPath));
        _renderer.Plan.Load(Path.Combine(_runtime.DataFolderPath, PicturePlan.FileName));
        // The loading screen is shown first: its pictures are rasterised on the worker while the first scenes are built.
        _renderer.PrepareFirst(SceneNames.Loading, _options.ScreenshotFile is null ? Math.Min(1f, (float)CurrentLetterbox().Area.Width / Screen.Width) : 1f);
        _touch = new SdlTouch();
        _mouse = new SdlMouse();
        if (_options.TourSeconds is { } seconds) _tour = new SceneTour(SceneTour.Scenes(_runtime.Scenes.Names), seconds);
    }

    protected override void UnloadContent()
    {
        _renderer.Plan.Save(Path.Combine(_runtime.DataFolderPath, PicturePlan.FileName));
        _renderer.Dispose();
        _video.Dispose();
        _fonts.Dispose();
        _target?.Dispose();
        _present.Dispose();
        Log.CloseFile();
    }

    protected override void Update(GameTime gameTime)
    {
        if (_toggleFullScreen)
        {
            _toggleFullScreen = false;
            _graphics.ToggleFullScreen();
        }
        _shape.Follow(_graphics, Screen.Orientation);
        _letterbox = CurrentLetterbox();
        var seconds = (float)gameTime.ElapsedGameTime.TotalSeconds;
        _host.Advance(seconds);
        if (_host.VideoPlaying) WatchVideoCloseButton();
        else FeedPointerAndTouches();
        _host.DeliverCallbacks();
        _runtime.Tick(seconds);
        if (_tour is not null) FollowTour(seconds);
        if (_host.ExitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        _letterbox = CurrentLetterbox();
        if (!_firstFrameLogged) _renderer.FinishPreparing();
        _renderer.PrepareFor(SceneMgr.Instance.ComingScene);
        var pp = GraphicsDevice.PresentationParameters;
        if (_options.ScreenshotFile is null && _letterbox.Area == new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight) && pp.BackBufferWidth <= Screen.Width)
        {
            // The window shows the virtual screen exactly, with no bars and no larger: draw straight into it, no copy;
            // where the back buffer keeps the last frame, only what changed.
            GraphicsDevice.SetRenderTarget(null);
            _backBuffer.BeforeDrawing(GraphicsDevice);
            _renderer.Render(_runtime, Screen.Width, Screen.Height, (float)pp.BackBufferWidth / Screen.Width, DrawTarget.BackBuffer(GraphicsDevice, _backBuffer.Kept == true));
            DrawVideo();
            _backBuffer.AfterDrawing(GraphicsDevice);
            if (_backBuffer.JustDecided)
                Log.Info(_backBuffer.Kept == true ? "the window keeps its frame between swaps: only what changes is drawn" : "the window does not keep its frame between swaps: every frame is drawn whole");
        }
        else
        {
            // The target keeps the last frame, so the renderer draws only what changed; the whole target is then
            // shown, which also repaints a window that was uncovered or resized.
            var target = EnsureTarget();
            GraphicsDevice.SetRenderTarget(target);
            _renderer.Render(_runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
            DrawVideo();
            GraphicsDevice.SetRenderTarget(null);
            if (_letterbox.Area != new Rectangle(0, 0, pp.BackBufferWidth, pp.BackBufferHeight)) GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            _present.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp);
            _present.Draw(target, _letterbox.Area, Microsoft.Xna.Framework.Color.White);
            _present.End();
        }
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            Log.Info($"first frame drawn {_sinceStart.Elapsed.TotalMilliseconds:0} ms after the program started");
        }
        if (!_firstSceneFrameLogged && _runtime.ActiveScene.Name is not (SceneNames.Startup or SceneNames.Loading))
        {
            _firstSceneFrameLogged = true;
            Log.Info($"first frame of {_runtime.ActiveScene.Name} shown {_sinceStart.Elapsed.TotalMilliseconds:0} ms after the program started");
        }
        if (_options.ScreenshotFile is { } file && !_screenshotDone && gameTime.TotalGameTime.TotalSeconds >= _options.ScreenshotAfterSeconds)
        {
            _screenshotDone = true;
            ExitCode = Screenshot.Save(_target!, file) ? 0 : 1;
            Exit();
        }
        base.Draw(gameTime);
    }

    private void FollowTour(float seconds)
    {
        var next = _tour!.Step(_runtime.ActiveScene.Name, seconds, scene => Log.Info($"tour: after {scene}: {MemoryReport.Describe(_renderer.TextureBytes, _fonts.AtlasBytes)}"));
        if (next is not null) SceneMgr.Instance.LoadNextScene(next);
        if (!_tour.Done) return;
        Log.Info($"tour: after visiting {_tour.Count} scenes {MemoryReport.Describe(_renderer.TextureBytes, _fonts.AtlasBytes)}");
        _tour = null;
        Exit();
    }

    /// <summary>The video placeholder over the frame; the renderer then no longer knows what the frame holds.</summary>
    private void DrawVideo()
    {
        if (_host.VideoRemaining is not { } left) return;
        _video.Draw(Screen.Width, Screen.Height, left / DesktopNativeHost.VideoSeconds);
        _renderer.Invalidate();
    }

    private Letterbox CurrentLetterbox()
    {
        var pp = GraphicsDevice.PresentationParameters;
        return Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight, Screen.Width, Screen.Height);
    }

    /// <summary>
    /// The render target: the size the window shows the virtual screen at (never larger than the
    /// virtual screen), so a small window fills and rasterises fewer pixels; made anew when the
    /// window is resized or the orientation turns. A screenshot is taken at the virtual screen's size.
    /// </summary>
    private RenderTarget2D EnsureTarget()
    {
        int w = Screen.Width, h = Screen.Height;
        if (_options.ScreenshotFile is null && _letterbox.Area.Width < w)
        {
            w = Math.Max(1, _letterbox.Area.Width);
            h = Math.Max(1, _letterbox.Area.Height);
        }
        if (_target is { } t && t.Width == w && t.Height == h) return t;
        _target?.Dispose();
        _target = new RenderTarget2D(GraphicsDevice, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        return _target;
    }

    private void FeedPointerAndTouches()
    {
        var input = _runtime.Input;
        var mouse = Mouse.GetState(Window);
        if (_mouse.HasButtonEvents)
        {
            while (_mouse.TryTakeButtonChange(out var change))
            {
                input.FeedPointerPosition(_letterbox.ToVirtual(change.X, change.Y));
                input.FeedPointerButton(change.Pressed);
            }
        }
        else
        {
            input.FeedPointerButton(mouse.LeftButton == ButtonState.Pressed);
        }
        input.FeedPointerPosition(PointerAt(mouse));
        if (!_touch.Available) return;
        var pp = GraphicsDevice.PresentationParameters;
        input.FeedFingers(_touch.Poll((x, y) => _letterbox.ToVirtual(x * pp.BackBufferWidth, y * pp.BackBufferHeight)));
    }

    private System.Numerics.Vector2 PointerAt(MouseState mouse) =>
        _mouse.TryGetPosition(out var x, out var y) ? _letterbox.ToVirtual(x, y) : _letterbox.ToVirtual(mouse.X, mouse.Y);

    /// <summary>While the video placeholder shows, the game gets no presses; a click on its close button ends it.</summary>
    private void WatchVideoCloseButton()
    {
        var mouse = Mouse.GetState(Window);
        _runtime.Input.FeedPointerPosition(PointerAt(mouse));
        _runtime.Input.FeedPointerButton(false);
        var close = VideoPlaceholder.CloseButton(Screen.Width, Screen.Height);
        if (_mouse.HasButtonEvents)
        {
            while (_mouse.TryTakeButtonChange(out var change))
            {
                var at = _letterbox.ToVirtual(change.X, change.Y);
                if (change.Pressed && close.Contains((int)at.X, (int)at.Y)) _host.CloseVideo();
            }
            return;
        }
        var down = mouse.LeftButton == ButtonState.Pressed;
        var pointer = PointerAt(mouse);
        if (down && !_videoPressWasDown && close.Contains((int)pointer.X, (int)pointer.Y)) _host.CloseVideo();
        _videoPressWasDown = down;
    }

    private void OnKey(Keys key, bool pressed)
    {
        if (key == Keys.F11 && pressed) _toggleFullScreen = true;
        var code = KeyMap.ToKeyCode(key);
        if (code != KeyCode.None) _runtime?.Input.FeedKey(code, pressed);
    }
}
