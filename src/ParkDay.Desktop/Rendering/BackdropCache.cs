using System.Runtime.CompilerServices;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace ParkDay.Desktop;

/// <summary>
/// The still part at the bottom of the world's drawing order (a backdrop, a counter, the shelves),
/// drawn once into a texture of its own and then shown as one opaque picture each frame, so a
/// software renderer does not fill and blend the same full-screen layers sixty times a second.
/// The still part is the run of plain pictures, from the first one drawn, that look exactly as
/// they did the frame before; when that run changes the texture is drawn again.
/// </summary>
internal sealed class BackdropCache : IDisposable
{
    private readonly record struct Look(Component Source, Sprite? Sprite, Matrix3x2 Place, Color Tint, bool FlipX, bool FlipY);

    private readonly GraphicsDevice _device;
    /// <summary>The looks of the latest frame looked at, and the list the next frame's are collected in.</summary>
    private List<Look> _latest = new();
    private List<Look> _collecting = new();
    private readonly List<Look> _cached = new();
    private const float WorthScreens = 1.2f;
    private RenderTarget2D? _texture;
    private XnaColor _cachedClear;

    public BackdropCache(GraphicsDevice device) => _device = device;

    /// <summary>Times the still part was drawn anew, for benchmarks and tests.</summary>
    public int Redraws { get; private set; }

    /// <summary>
    /// How many of the first <paramref name="items"/> are still (pictures unchanged since the last
    /// frame); 0 when their pictures add up to less than 1.2 screens: a texture of its
    /// own is one opaque screen to fill every frame, so it pays only where layers stack up.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int StillCount(List<DrawItem> items, Matrix3x2 view, float screenArea)
    {
        _collecting.Clear();
        var still = 0;
        var counting = true;
        var covered = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Source is not SpriteRenderer sr) break;
            var look = new Look(sr, sr.Sprite, PictureDrawer.Flatten(sr.Transform.LocalToWorldMatrix) * view, sr.Color * sr.Material.Color, sr.FlipX, sr.FlipY);
            _collecting.Add(look);
            if (counting && still < _latest.Count && _latest[still] == look)
            {
                still++;
                var size = sr.Size ?? sr.Sprite?.WorldSize ?? Vector2.Zero;
                covered += MathF.Abs(look.Place.GetDeterminant()) * size.X * size.Y;
            }
            else
            {
                counting = false;
            }
        }
        (_latest, _collecting) = (_collecting, _latest);
        return covered >= screenArea * WorthScreens ? still : 0;
    }

    /// <summary>
    /// Shows the still part (the first <paramref name="count"/> items) over the whole target, drawing
    /// its texture first when it differs from the one kept; the quad showing it goes to the batch's
    /// recording, stamped with the texture's drawing, so that a frame recorded over it knows when it changed.
    /// </summary>
    public void Draw(List<DrawItem> items, int count, XnaColor clear, DrawTarget target, QuadBatch batch, int virtualWidth, int virtualHeight,
        Action<Component> drawItem)
    {
        var recording = batch.Recording;
        if (!IsCurrent(count, clear, target))
        {
            batch.Recording = null;
            if (_texture is null || _texture.Width != target.Width || _texture.Height != target.Height)
            {
                _texture?.Dispose();
                _texture = new RenderTarget2D(_device, target.Width, target.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            }
            _device.SetRenderTarget(_texture);
            _device.Clear(clear);
            batch.Begin(virtualWidth, virtualHeight);
            for (var i = 0; i < count; i++) drawItem(items[i].Source);
            batch.Flush();
            _device.SetRenderTarget(target.Texture);
            _cached.Clear();
            for (var i = 0; i < count; i++) _cached.Add(_latest[i]);
            _cachedClear = clear;
            Redraws++;
            batch.Recording = recording;
        }
        recording?.BeginItem(this, Redraws);
        var region = TextureRegion.Whole(_texture!);
        batch.AddQuad(region, new(0, 0), new(virtualWidth, 0), new(virtualWidth, virtualHeight), new(0, virtualHeight), XnaColor.White,
            new(0, 0), new(1, 1), opaque: true, snap: true);
    }

    private bool IsCurrent(int count, XnaColor clear, DrawTarget target)
    {
        if (_texture is null || _texture.Width != target.Width || _texture.Height != target.Height) return false;
        if (clear != _cachedClear || _cached.Count != count) return false;
        for (var i = 0; i < count; i++)
            if (_cached[i] != _latest[i]) return false;
        return true;
    }

    public void Dispose() => _texture?.Dispose();
}
