using System.Runtime.CompilerServices;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ParkDay.Desktop;

/// <summary>
/// Draws the loaded scenes onto the virtual screen: the world as the main camera sees it
/// (pictures, armatures and particle effects by sorting order, then hierarchy order), then the
/// UI canvases on top (lower sorting order first; within a canvas, parents under their children
/// and earlier siblings under later ones). A canvas of negative sorting order is a backdrop drawn
/// under the world. Each frame is recorded first and then drawn only where it differs from the
/// last (see <see cref="FramePainter"/>). Its per-frame methods, and those it calls to record and draw
/// a frame, are compiled optimized at once: left to tiered compilation they ran unoptimized for seconds
/// into each scene, while rasterising its pictures kept the compiler busy, and recording cost three times as much.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly PictureDrawer _pictures;
    private readonly ParticleDrawer _particles;
    private readonly ImageDrawer _images;
    private readonly TextDrawer _texts;
    private readonly List<DrawItem> _world = new();
    private readonly BackdropCache _backdrop;
    private readonly PicturePreparer _preparer;
    private readonly FramePainter _painter;
    private readonly Action<Component> _drawInWorld;
    private Matrix3x2 _view;
    private Scene? _lastScene;

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _textures = new TextureCache(device);
        _pictures = new PictureDrawer(_batch, _textures);
        _particles = new ParticleDrawer(_pictures);
        _images = new ImageDrawer(_pictures);
        _texts = new TextDrawer(fonts, _batch, device);
        _backdrop = new BackdropCache(device);
        _preparer = new PicturePreparer(_textures);
        _painter = new FramePainter(device, _batch, _textures.White);
        _drawInWorld = c => DrawWorldItem(c, _view);
    }

    /// <summary>What scenes draw, learned and shipped; see <see cref="PicturePlan"/>.</summary>
    public PicturePlan Plan => _textures.Plan;

    /// <summary>Pictures of the coming scene still being rasterised off the frame loop.</summary>
    public int PicturesBeingPrepared => _preparer.Pending;

    /// <summary>
    /// Names the scene the loading screen is about to show (null when none is coming), so its
    /// pictures are rasterised off the frame loop while the loading screen holds.
    /// </summary>
    public void PrepareFor(string? comingScene)
    {
        if (comingScene is null) _preparer.Forget();
        else _preparer.Prepare(comingScene, _textures.Plan.For(comingScene));
        _preparer.HandOver();
    }

    /// <summary>
    /// Starts rasterising, off the frame loop, what <paramref name="scene"/> is known to draw into a
    /// target of <paramref name="pixelScale"/> target pixels per virtual pixel: the first scene the
    /// program shows, while the scenes before it are built. <see cref="FinishPreparing"/> collects them.
    /// </summary>
    public void PrepareFirst(string scene, float pixelScale)
    {
        _textures.PixelScale = pixelScale;
        _preparer.Prepare(scene, _textures.Plan.For(scene));
    }

    /// <summary>Waits for the pictures <see cref="PrepareFirst"/> started and takes all of them.</summary>
    public void FinishPreparing() => _preparer.Finish();

    /// <summary>Times the still backdrop was drawn anew into its texture, for benchmarks.</summary>
    public int BackdropRedraws => _backdrop.Redraws;

    /// <summary>Draw calls of the last frame, for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Share of the target's pixels the last frame drew again, 0..1, for benchmarks.</summary>
    public float RedrawnShare => _painter.LastShare;

    /// <summary>Whether what opaque pictures cover is left undrawn (on, but for a test's plain reference frames).</summary>
    public bool SkipsHidden
    {
        get => _painter.SkipsHidden;
        set => _painter.SkipsHidden = value;
    }

    /// <summary>
    /// The target no longer shows the last frame (something else was drawn over it, or the device
    /// lost it): the next frame is drawn whole.
    /// </summary>
    public void Invalidate() => _painter.Invalidate();

    /// <summary>Texture memory the renderer holds now.</summary>
    public long TextureBytes => _textures.Bytes;

    /// <summary>
    /// Draws every loaded scene over the camera's background into <paramref name="target"/>, the current
    /// render target, where it differs from what the target holds. The scene is laid out on the <paramref name="screenWidth"/> × <paramref name="screenHeight"/>
    /// virtual screen; <paramref name="pixelScale"/> is the target's pixels per virtual pixel, so that a
    /// target smaller than the virtual screen gets pictures rasterised at the size it shows them.
    /// The still pictures at the bottom of the world are kept in a texture of their own (see <see cref="BackdropCache"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(GameRuntime runtime, int screenWidth, int screenHeight, float pixelScale, DrawTarget target)
    {
        var callsBefore = _batch.DrawCalls;
        var record = _painter.Next;
        record.Start(screenWidth, screenHeight, target.Width, target.Height);
        _batch.Recording = record;
        _textures.PixelScale = pixelScale;
        _textures.Scene = runtime.ActiveScene.Name;
        var camera = Camera.Main;
        var clear = camera is null ? XnaColor.Black : PictureDrawer.Premultiplied(camera.BackgroundColor with { A = 1f });
        var still = 0;
        if (camera is not null)
        {
            _view = WorldView.For(camera, screenWidth, screenHeight);
            CollectWorld(runtime);
            if (!HasCanvasUnderTheWorld(runtime)) still = _backdrop.StillCount(_world, _view, (float)screenWidth * screenHeight);
        }
        if (still > 0) _backdrop.Draw(_world, still, clear, target, _batch, screenWidth, screenHeight, _drawInWorld);
        else DrawCanvases(runtime, underTheWorld: true);
        if (camera is not null)
        {
            for (var i = still; i < _world.Count; i++)
            {
                record.BeginItem(_world[i].Source);
                DrawWorldItem(_world[i].Source, _view);
            }
        }
        DrawCanvases(runtime, underTheWorld: false);
        _batch.Recording = null;
        var through = record.FoldVeils(_textures.White);
        if (through < 1f) clear = FrameRecord.Darkened(clear, through);
        _painter.Paint(clear, target, screenWidth, screenHeight);
        DrawCalls = _batch.DrawCalls - callsBefore;
        var scene = runtime.ActiveScene;
        _textures.EndFrame(sceneChanged: scene != _lastScene);
        _lastScene = scene;
    }

    // ---------------------------------------------------------------- world

    /// <summary>Everything the world draws this frame, in drawing order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectWorld(GameRuntime runtime)
    {
        _world.Clear();
        var sequence = 0;
        var roots = runtime.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectWorld(roots[i], ref sequence);
        roots = runtime.PersistentScene.Roots;
        for (var i = 0; i < roots.Count; i++) CollectWorld(roots[i], ref sequence);
        _world.Sort();
    }

    private static bool HasCanvasUnderTheWorld(GameRuntime runtime)
    {
        var canvases = runtime.UiEvents.Canvases.InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsShown: true, IsRootCanvas: true, SortingOrder: < 0 }) return true;
        return false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void CollectWorld(GameObject go, ref int sequence)
    {
        // A canvas draws its whole subtree itself, over the world (or under it, with a negative sorting order).
        if (go.IsDestroyed || !go.ActiveSelf || go.GetComponent<Canvas>() is not null) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (IsDrawnInWorld(components[i], out var sortingOrder)) _world.Add(new DrawItem(sortingOrder, sequence++, components[i]));
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) CollectWorld(t.GetChild(i).GameObject, ref sequence);
    }

    /// <summary>Pictures, armatures and particle effects that have something to show, with their sorting order.</summary>
    private static bool IsDrawnInWorld(Component c, out int sortingOrder)
    {
        (var drawn, sortingOrder) = c switch
        {
            { IsDestroyed: true } => (false, 0),
            SpriteRenderer sr => (sr.Enabled && sr.Sprite is not null, sr.SortingOrder),
            Armature armature => (armature.Data is not null, armature.SortingOrder),
            ParticleEffect effect => (effect.Particles.Length > 0, effect.SortingOrder),
            _ => (false, 0),
        };
        return drawn;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawWorldItem(Component c, Matrix3x2 view)
    {
        switch (c)
        {
            case SpriteRenderer sr:
                DrawSprite(sr, view);
                break;
            case Armature armature:
                DrawArmature(armature, view);
                break;
            case ParticleEffect effect:
                _particles.Draw(effect, view);
                break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawSprite(SpriteRenderer sr, Matrix3x2 view)
    {
        var sprite = sr.Sprite!;
        var size = sr.Size ?? sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var toScreen = PictureDrawer.Flatten(sr.Transform.LocalToWorldMatrix) * view;
        _pictures.Draw(sprite, toScreen, min, min + size, sr.Color * sr.Material.Color, sr.FlipX, sr.FlipY);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawArmature(Armature armature, Matrix3x2 view)
    {
        foreach (var part in armature.GetDrawParts())
            _pictures.Draw(part.Sprite, part.Transform * view, Vector2.Zero, Vector2.One, part.Color);
    }

    // ---------------------------------------------------------------- UI

    // Canvases of negative sorting order are backdrops (the park map) under the world's pictures, such as the pointing hand.
    private void DrawCanvases(GameRuntime runtime, bool underTheWorld)
    {
        var canvases = runtime.UiEvents.Canvases.InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsShown && canvas.IsRootCanvas && canvas.SortingOrder < 0 == underTheWorld) DrawUi(canvas.GameObject);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawUi(GameObject go)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Under a canvas, world space is virtual-screen pixels: graphics fill their rectangles, and
            // pictures, armatures and particles placed there (a park-map building, a comic panel) draw in those pixels.
            if (c is Graphic { IsDestroyed: false, Enabled: true } graphic && go.Transform is RectTransform rect)
            {
                _painter.Next.BeginItem(graphic);
                var toScreen = PictureDrawer.Flatten(rect.LocalToWorldMatrix);
                if (graphic is Image image) _images.Draw(image, rect.LocalRect, toScreen);
                else if (graphic is Text text) _texts.Draw(text, rect.LocalRect, toScreen);
            }
            else if (IsDrawnInWorld(c, out _))
            {
                _painter.Next.BeginItem(c);
                DrawWorldItem(c, Matrix3x2.Identity);
            }
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) DrawUi(t.GetChild(i).GameObject);
    }

    public void Dispose()
    {
        _preparer.Dispose();
        _backdrop.Dispose();
        _textures.Dispose();
        _batch.Dispose();
    }
}
