using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ParkDay.Desktop;

/// <summary>
/// Draws the loaded scenes onto the virtual screen: the world as the main camera sees it
/// (pictures, armatures, particle effects in drawing order) and then the UI canvases on top.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;
    private readonly PictureDrawer _pictures;
    private readonly List<DrawItem> _world = new();
    private readonly List<GameObject> _canvases = new();

    public SceneRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _batch = new QuadBatch(device);
        _textures = new TextureCache(device);
        _pictures = new PictureDrawer(_batch, _textures);
        Fonts = fonts;
    }

    public FontLibrary Fonts { get; }

    /// <summary>Draw calls of the last frame, for benchmarks.</summary>
    public int DrawCalls => _batch.DrawCalls;

    /// <summary>Clears the current render target with the camera's background and draws every loaded scene into it.</summary>
    public void Render(GameRuntime runtime, int screenWidth, int screenHeight)
    {
        var camera = Camera.Main;
        _device.Clear(camera is null ? XnaColor.Black : PictureDrawer.Premultiplied(camera.BackgroundColor with { A = 1f }));
        Collect(runtime);
        _batch.Begin(screenWidth, screenHeight);
        if (camera is not null) DrawWorld(WorldView.For(camera, screenWidth, screenHeight));
        _batch.Flush();
    }

    private void Collect(GameRuntime runtime)
    {
        _world.Clear();
        _canvases.Clear();
        var sequence = 0;
        foreach (var root in runtime.ActiveScene.Roots) Visit(root, ref sequence);
        foreach (var root in runtime.PersistentScene.Roots) Visit(root, ref sequence);
        _world.Sort();
    }

    private void Visit(GameObject go, ref int sequence)
    {
        if (go.IsDestroyed || !go.ActiveSelf) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is SpriteRenderer { Enabled: true, Sprite: not null } sr)
                _world.Add(new DrawItem(sr.SortingOrder, sequence++, sr));
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, ref sequence);
    }

    private void DrawWorld(Matrix3x2 view)
    {
        foreach (var item in _world)
        {
            switch (item.Source)
            {
                case SpriteRenderer sr:
                    DrawSprite(sr, view);
                    break;
            }
        }
    }

    private void DrawSprite(SpriteRenderer sr, Matrix3x2 view)
    {
        var sprite = sr.Sprite!;
        var size = sr.Size ?? sprite.WorldSize;
        var min = -sprite.Pivot * size;
        var toScreen = PictureDrawer.Flatten(sr.Transform.LocalToWorldMatrix) * view;
        _pictures.Draw(sprite, toScreen, min, min + size, sr.Color * sr.Material.Color, sr.FlipX, sr.FlipY);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _batch.Dispose();
    }
}
