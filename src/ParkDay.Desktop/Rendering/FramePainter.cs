using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Puts a recorded frame on its target, drawing again only where it differs from the frame the
/// target already holds: each changed rectangle is cleared and the polygons that reach it are
/// drawn in order, the rest of the target kept. A software renderer then fills a few thousand
/// pixels for a blinking eye instead of the whole screen. What opaque pictures cover is neither
/// cleared nor drawn under them (see <see cref="OpaqueCover"/>). A target that may not hold the last
/// frame (another target or size, one that does not keep its contents, a new clear colour, or
/// after <see cref="Invalidate"/>) is drawn whole.
/// </summary>
internal sealed class FramePainter
{
    private readonly GraphicsDevice _device;
    private readonly QuadBatch _batch;
    private readonly TextureRegion _white;
    private readonly FrameDiff _diff = new();
    private readonly DirtyRegion _dirty = new();
    private readonly OpaqueCover _cover = new();
    private FrameRecord _last = new();
    private FrameRecord _next = new();
    private DrawTarget _lastTarget;
    private XnaColor _lastClear;
    private (int Width, int Height) _lastLayout;
    private bool _valid;

    public FramePainter(GraphicsDevice device, QuadBatch batch, TextureRegion white)
    {
        _device = device;
        _batch = batch;
        _white = white;
    }

    /// <summary>The record the coming frame is drawn into; handed to <see cref="Paint"/> when complete.</summary>
    public FrameRecord Next => _next;

    /// <summary>Whether what opaque pictures cover is left undrawn (on, but for a test's plain reference frames).</summary>
    public bool SkipsHidden { get; set; } = true;

    /// <summary>Share of the target's pixels the last frame drew, 0..1, for benchmarks.</summary>
    public float LastShare { get; private set; }

    /// <summary>The target no longer holds the last frame (something else was drawn on it, or the device lost it).</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Draws <see cref="Next"/> on <paramref name="target"/>, which is the current render target.</summary>
    public void Paint(XnaColor clear, DrawTarget target, int virtualWidth, int virtualHeight)
    {
        var layout = (virtualWidth, virtualHeight);
        _dirty.Reset(target.Width, target.Height);
        if (!_valid || !target.Kept || target != _lastTarget || clear != _lastClear || layout != _lastLayout) _dirty.AddEverything();
        else _diff.Compare(_last, _next, _dirty);

        if (_dirty.Everything)
        {
            var everywhere = new Rectangle(0, 0, target.Width, target.Height);
            var first = SkipsHidden ? _cover.FirstVisible(_next, everywhere) : -1;
            if (first < 0) _device.Clear(clear);
            _batch.Begin(virtualWidth, virtualHeight);
            DrawAll(_next, everywhere, Math.Max(0, first));
            _batch.Flush();
        }
        else
        {
            foreach (var rectangle in _dirty.Rectangles)
            {
                _batch.Begin(virtualWidth, virtualHeight);
                _batch.Scissor = rectangle;
                var first = SkipsHidden ? _cover.FirstVisible(_next, rectangle) : -1;
                if (first < 0) ClearArea(rectangle, clear, (float)target.Width / virtualWidth, (float)target.Height / virtualHeight, virtualHeight);
                DrawAll(_next, rectangle, Math.Max(0, first));
                _batch.Flush();
            }
            _batch.Scissor = null;
        }
        LastShare = _dirty.Share;
        (_last, _next) = (_next, _last);
        _lastTarget = target;
        _lastClear = clear;
        _lastLayout = layout;
        _valid = target.Kept;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawAll(FrameRecord record, Rectangle within, int first)
    {
        foreach (ref readonly var polygon in record.Polygons[first..])
        {
            if (polygon.Folded || !within.Intersects(polygon.Bounds)) continue;
            var shown = Rectangle.Intersect(within, polygon.Bounds);
            _batch.AddPolygon(polygon.Texture, record.VerticesOf(polygon), polygon.Opaque, point: polygon.Point, shownPixels: (float)shown.Width * shown.Height);
        }
    }

    /// <summary>The clear colour over one rectangle of target pixels, as an opaque quad (a device clear would clear the whole target).</summary>
    private void ClearArea(Rectangle pixels, XnaColor clear, float scaleX, float scaleY, int virtualHeight)
    {
        float left = pixels.Left / scaleX, right = pixels.Right / scaleX;
        float bottom = virtualHeight - pixels.Bottom / scaleY, top = virtualHeight - pixels.Top / scaleY;
        _batch.AddQuad(_white, new XnaVector2(left, bottom), new XnaVector2(right, bottom), new XnaVector2(right, top), new XnaVector2(left, top),
            clear, new XnaVector2(0.5f), new XnaVector2(0.5f), opaque: true);
    }
}
