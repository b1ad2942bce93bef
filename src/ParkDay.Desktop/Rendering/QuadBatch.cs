using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Collects textured convex polygons (quads, fill shapes, glyphs) in virtual-screen pixels with
/// the origin at the bottom left, and draws them in the order they came, one draw call per run
/// of the same texture. Colours are premultiplied, as the textures are. Fully opaque polygons
/// (a backdrop) are drawn without blending, which saves reading back every pixel they cover.
/// While <see cref="Recording"/> is set, polygons are kept there instead of drawn; the record
/// marks those that show their texture pixel for pixel, which are then sampled without filtering
/// (the same colours, and a software renderer fills them much faster).
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 8192;

    /// <summary>
    /// Up to this many target pixels, blending or filtering a picture costs the software renderer less than a
    /// draw call of its own (like <see cref="DirtyRegion"/>'s cost of a pass).
    /// </summary>
    private const float SmallPixels = 128f * 128f;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices * 3];
    private int _vertexCount;
    private int _indexCount;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Texture2D? _texture;
    private bool _opaque;
    private bool _point;
    private float _runPixels;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls issued since the batch was made, for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Where polygons go instead of the device, while set.</summary>
    public FrameRecord? Recording { get; set; }

    /// <summary>The target pixels draws are limited to (top-left origin), or null for all of them.</summary>
    public Rectangle? Scissor { get; set; }

    public void Begin(int virtualWidth, int virtualHeight)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, virtualWidth, 0, virtualHeight, -1, 1);
        _vertexCount = _indexCount = 0;
        _texture = null;
    }

    /// <summary>
    /// Adds a convex polygon (vertices in order around it); at least three vertices. With <paramref name="snap"/>,
    /// a recorded polygon that shows its texture at its own size may be moved by under half a pixel so
    /// that its texels fall on whole pixels (see <see cref="FrameRecord.Add"/>); <paramref name="point"/>
    /// samples the texture without filtering, for such a polygon. <paramref name="shownPixels"/> is how many target
    /// pixels it may fill, when known.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> polygon, bool opaque = false, bool snap = false, bool point = false,
        float shownPixels = float.PositiveInfinity)
    {
        if (polygon.Length < 3) return;
        if (Recording is { } record)
        {
            record.Add(texture, polygon, opaque, snap);
            return;
        }
        if (texture == _texture && (opaque != _opaque || point != _point))
        {
            // Opaque texels blended and texels on whole pixels filtered give the same pixels: a small picture is drawn
            // the way of its run, or a run of small pictures the way of the picture, rather than with a draw call of its own.
            var pictureGives = opaque && !_opaque || point && !_point;
            var runGives = _opaque && !opaque || _point && !point;
            if ((!pictureGives || shownPixels <= SmallPixels) && (!runGives || _runPixels <= SmallPixels))
            {
                opaque = _opaque = opaque && _opaque;
                point = _point = point && _point;
            }
        }
        if (texture != _texture || opaque != _opaque || point != _point || _vertexCount + polygon.Length > MaxVertices) Flush();
        _texture = texture;
        _opaque = opaque;
        _point = point;
        _runPixels += shownPixels;
        var first = _vertexCount;
        polygon.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += polygon.Length;
        for (var i = 1; i < polygon.Length - 1; i++)
        {
            _indices[_indexCount++] = (short)first;
            _indices[_indexCount++] = (short)(first + i);
            _indices[_indexCount++] = (short)(first + i + 1);
        }
    }

    /// <summary>
    /// A quad from four corners (bottom left, bottom right, top right, top left) showing the part
    /// of a texture region between <paramref name="from"/> and <paramref name="to"/> (0..1 from the region's bottom left).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddQuad(TextureRegion region, XnaVector2 bl, XnaVector2 br, XnaVector2 tr, XnaVector2 tl, Color color,
        XnaVector2 from, XnaVector2 to, bool opaque = false, bool snap = false)
    {
        Span<VertexPositionColorTexture> quad =
        [
            new(new Vector3(bl, 0), color, region.At(from.X, from.Y)),
            new(new Vector3(br, 0), color, region.At(to.X, from.Y)),
            new(new Vector3(tr, 0), color, region.At(to.X, to.Y)),
            new(new Vector3(tl, 0), color, region.At(from.X, to.Y)),
        ];
        AddPolygon(region.Texture, quad, opaque, snap);
    }

    public void Flush()
    {
        _runPixels = 0f;
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = _indexCount = 0;
            return;
        }
        _device.BlendState = _opaque ? BlendState.Opaque : BlendState.AlphaBlend;
        _device.RasterizerState = Scissor is null ? RasterizerState.CullNone : _scissored;
        if (Scissor is { } scissor) _device.ScissorRectangle = scissor;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = _point ? SamplerState.PointClamp : SamplerState.LinearClamp;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        DrawCalls++;
        _vertexCount = _indexCount = 0;
    }

    public void Dispose()
    {
        _scissored.Dispose();
        _effect.Dispose();
    }
}
