using System.Runtime.CompilerServices;
using System.Numerics;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>Takes the glyph quads the font system lays out (pixels, y down) through a transform into the batch, in drawing order with everything else.</summary>
internal sealed class FontQuadSink(QuadBatch batch, GraphicsDevice device) : IFontStashRenderer2
{
    private readonly VertexPositionColorTexture[] _quad = new VertexPositionColorTexture[4];

    /// <summary>From the font's layout space to virtual-screen pixels.</summary>
    public Matrix3x2 Transform { get; set; } = Matrix3x2.Identity;

    public GraphicsDevice GraphicsDevice => device;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        _quad[0] = Moved(bottomLeft);
        _quad[1] = Moved(bottomRight);
        _quad[2] = Moved(topRight);
        _quad[3] = Moved(topLeft);
        batch.AddPolygon(texture, _quad);
    }

    private VertexPositionColorTexture Moved(VertexPositionColorTexture v)
    {
        var p = Vector2.Transform(new Vector2(v.Position.X, v.Position.Y), Transform);
        v.Position = new Microsoft.Xna.Framework.Vector3(p.X, p.Y, 0);
        return v;
    }
}
