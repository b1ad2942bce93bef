using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Collects textured convex polygons (quads, fill shapes, glyphs) in virtual-screen pixels with
/// the origin at the bottom left, and draws them in the order they came, one draw call per run
/// of the same texture. Colours are premultiplied, as the textures are.
/// </summary>
internal sealed class QuadBatch : IDisposable
{
    private const int MaxVertices = 8192;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    private readonly short[] _indices = new short[MaxVertices * 3];
    private int _vertexCount;
    private int _indexCount;
    private Texture2D? _texture;

    public QuadBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        White = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        White.SetData(new[] { Color.White });
    }

    /// <summary>A one-pixel white texture for untextured shapes.</summary>
    public Texture2D White { get; }

    /// <summary>Draw calls issued since the last <see cref="Begin"/>, for benchmarks.</summary>
    public int DrawCalls { get; private set; }

    public void Begin(int virtualWidth, int virtualHeight)
    {
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, virtualWidth, 0, virtualHeight, -1, 1);
        _vertexCount = _indexCount = 0;
        _texture = null;
        DrawCalls = 0;
    }

    /// <summary>Adds a convex polygon (vertices in order around it); at least three vertices.</summary>
    public void AddPolygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> polygon)
    {
        if (polygon.Length < 3) return;
        if (texture != _texture || _vertexCount + polygon.Length > MaxVertices) Flush();
        _texture = texture;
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

    /// <summary>A quad from four corners (bottom left, bottom right, top right, top left) and a texture rectangle in 0..1.</summary>
    public void AddQuad(Texture2D texture, XnaVector2 bl, XnaVector2 br, XnaVector2 tr, XnaVector2 tl, Color color,
        float u0 = 0, float v0 = 0, float u1 = 1, float v1 = 1)
    {
        Span<VertexPositionColorTexture> quad =
        [
            new(new Vector3(bl, 0), color, new XnaVector2(u0, v1)),
            new(new Vector3(br, 0), color, new XnaVector2(u1, v1)),
            new(new Vector3(tr, 0), color, new XnaVector2(u1, v0)),
            new(new Vector3(tl, 0), color, new XnaVector2(u0, v0)),
        ];
        AddPolygon(texture, quad);
    }

    public void Flush()
    {
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = _indexCount = 0;
            return;
        }
        _device.BlendState = BlendState.AlphaBlend;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.DepthStencilState = DepthStencilState.None;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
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
        _effect.Dispose();
        White.Dispose();
    }
}
