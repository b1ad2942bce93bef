/*
 * Turns each live particle into one quad or polygon in the shared batch, in the order the effect
 * lists them. Draw builds a transform per particle, then either hands a sprite to PictureDrawer or
 * lets DrawShape place the corners itself. The soft dot is computed once, when the drawer is made,
 * and reused from the texture cache.
 */
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace ParkDay.Desktop;

/// <summary>
/// Draws the live particles of an effect: its picture when it has one (as wide as the particle,
/// its own aspect kept), else a soft dot, a square or a thin twinkle diamond in the particle's colour.
/// </summary>
internal sealed class ParticleDrawer
{
    private const int DotSize = 64;

    private readonly PictureDrawer _pictures;
    private readonly TextureRegion _dot;
    /// <summary>
    /// Refilled for each diamond, so that drawing one allocates no array.
    /// </summary>
    private readonly VertexPositionColorTexture[] _diamond = new VertexPositionColorTexture[4];

    public ParticleDrawer(PictureDrawer pictures)
    {
        _pictures = pictures;
        _dot = pictures.Textures.AddPermanent(DotSize, DotSize, SoftDot());
    }

    public void Draw(ParticleEffect effect, Matrix3x2 view)
    {
        var settings = effect.Settings;
        foreach (var p in effect.Particles)
        {
            if (p.Size <= 0f || p.Color.A <= 0f) continue;
            // Row-vector order: the particle turns about its own origin, is moved to its position,
            // and only then goes through the view.
            var toScreen = Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position) * view;
            if (settings.Sprite is { } sprite)
            {
                var size = new Vector2(p.Size, p.Size * sprite.Height / MathF.Max(1f, sprite.Width));
                // The pivot is a fraction of the size, so the particle's position falls on it: a
                // pivot of 0.5, 0.5 centres the picture.
                var min = -sprite.Pivot * size;
                _pictures.Draw(sprite, toScreen, min, min + size, p.Color);
                continue;
            }
            // Premultiplied here because the batch expects it; the picture path passes the plain
            // colour, which PictureDrawer converts itself.
            DrawShape(settings.Shape, toScreen, p.Size * 0.5f, PictureDrawer.Premultiplied(p.Color));
        }
    }

    private void DrawShape(ParticleShape shape, Matrix3x2 toScreen, float half, XnaColor color)
    {
        var batch = _pictures.Batch;
        var white = _pictures.Textures.White;
        if (shape == ParticleShape.Diamond)
        {
            // Tall and thin: a twinkle is three times as high as it is wide.
            var uv = white.At(0.5f, 0.5f);
            // A particle of size 8 has half 4, so its points lie 6 above and below and 2 to either
            // side.
            _diamond[0] = Vertex(new Vector2(0, -half * 1.5f), toScreen, color, uv);
            _diamond[1] = Vertex(new Vector2(half * 0.5f, 0), toScreen, color, uv);
            _diamond[2] = Vertex(new Vector2(0, half * 1.5f), toScreen, color, uv);
            _diamond[3] = Vertex(new Vector2(-half * 0.5f, 0), toScreen, color, uv);
            batch.AddPolygon(white.Texture, _diamond);
            return;
        }
        // Any shape but dot and diamond becomes a square, sampling just the middle of the white
        // region at all four corners.
        var (region, from, to) = shape == ParticleShape.Dot
            ? (_dot, XnaVector2.Zero, XnaVector2.One)
            : (white, new XnaVector2(0.5f), new XnaVector2(0.5f));
        batch.AddQuad(region,
            Corner(-half, -half, toScreen), Corner(half, -half, toScreen), Corner(half, half, toScreen), Corner(-half, half, toScreen),
            color, from, to);
    }

    private static XnaVector2 Corner(float x, float y, Matrix3x2 m) => PictureDrawer.Xna(Vector2.Transform(new Vector2(x, y), m));

    private static VertexPositionColorTexture Vertex(Vector2 local, Matrix3x2 m, XnaColor color, XnaVector2 uv) =>
        new(new XnaVector3(PictureDrawer.Xna(Vector2.Transform(local, m)), 0), color, uv);

    /// <summary>A white disc whose edge fades out, premultiplied RGBA.</summary>
    private static byte[] SoftDot()
    {
        var pixels = new byte[DotSize * DotSize * 4];
        var centre = (DotSize - 1) / 2f;
        for (var y = 0; y < DotSize; y++)
        {
            for (var x = 0; x < DotSize; x++)
            {
                var d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (DotSize / 2f);
                // Full up to 0.65 of the radius, then falling linearly to 0 at the rim; the clamp
                // keeps the corners, beyond the rim, at 0.
                var a = (byte)(Math.Clamp((1f - d) / 0.35f, 0f, 1f) * 255f);
                // White premultiplied by alpha has all four channels equal to alpha.
                pixels.AsSpan((y * DotSize + x) * 4, 4).Fill(a);
            }
        }
        return pixels;
    }
}
