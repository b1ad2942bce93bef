using System.Runtime.CompilerServices;
using System.Numerics;
using ParkDay.Engine;
using Color = ParkDay.Engine.Color;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>Draws a picture's rectangle, placed by a transform to the virtual screen, tinted and mirrored.</summary>
internal sealed class PictureDrawer
{
    private readonly QuadBatch _batch;
    private readonly TextureCache _textures;

    public PictureDrawer(QuadBatch batch, TextureCache textures)
    {
        _batch = batch;
        _textures = textures;
    }

    public QuadBatch Batch => _batch;
    public TextureCache Textures => _textures;

    /// <summary>
    /// Draws <paramref name="sprite"/> stretched over the local rectangle <paramref name="min"/>..<paramref name="max"/>,
    /// which <paramref name="toScreen"/> takes to virtual pixels. A flip mirrors the rectangle about the local origin.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Sprite sprite, Matrix3x2 toScreen, Vector2 min, Vector2 max, Color tint, bool flipX = false, bool flipY = false)
    {
        if (tint.A <= 0f) return;
        XnaVector2 from = XnaVector2.Zero, to = XnaVector2.One;
        if (flipX)
        {
            (min.X, max.X) = (-max.X, -min.X);
            (from.X, to.X) = (1, 0);
        }
        if (flipY)
        {
            (min.Y, max.Y) = (-max.Y, -min.Y);
            (from.Y, to.Y) = (1, 0);
        }
        var bl = Vector2.Transform(min, toScreen);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), toScreen);
        var tr = Vector2.Transform(max, toScreen);
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), toScreen);
        var drawScale = MathF.Max(Vector2.Distance(bl, br) / sprite.Width, Vector2.Distance(bl, tl) / sprite.Height);
        if (_textures.Get(sprite, drawScale) is not { } region) return;
        OneTexelToAPixel(region, bl, ref br, ref tr, ref tl);
        var colour = Premultiplied(tint);
        if (region.Cells is not { } cells)
        {
            _batch.AddQuad(region, Xna(bl), Xna(br), Xna(tr), Xna(tl), colour, from, to, region.Opaque && tint.A >= 1f, snap: true);
            return;
        }
        // Only the parts worth drawing: each cell's corners placed by where the picture's point falls on the quad (flips included).
        Vector2 At(float u, float v)
        {
            var s = (u - from.X) / (to.X - from.X);
            var t = (v - from.Y) / (to.Y - from.Y);
            return bl + (br - bl) * s + (tl - bl) * t;
        }
        // The parts never overlap, so the opaque ones go first and the see-through ones after: two runs the batch
        // draws with one call each, where the parts in their own order would switch blending on and off.
        var opaqueTint = tint.A >= 1f;
        void Part(in PictureCells.Cell cell, bool opaque) =>
            _batch.AddQuad(region, Xna(At(cell.X0, cell.Y0)), Xna(At(cell.X1, cell.Y0)), Xna(At(cell.X1, cell.Y1)), Xna(At(cell.X0, cell.Y1)), colour,
                new XnaVector2(cell.X0, cell.Y0), new XnaVector2(cell.X1, cell.Y1), opaque, snap: true);
        var parts = cells.Cells;
        for (var i = 0; i < parts.Count; i++)
            if (opaqueTint && parts[i].Opaque) Part(parts[i], opaque: true);
        for (var i = 0; i < parts.Count; i++)
            if (!(opaqueTint && parts[i].Opaque)) Part(parts[i], opaque: false);
    }

    /// <summary>
    /// A picture shown at its own size is rasterised to whole texels, up to one more each way than the pixels it
    /// covers, so it would be stretched by a fraction of a pixel and filtered. Upright, it is shown one texel to a
    /// pixel instead, under a pixel larger: then it is drawn unfiltered (see <see cref="FrameRecord.Add"/>),
    /// its parts all alike, and the software renderer fills it much faster.
    /// </summary>
    private void OneTexelToAPixel(in TextureRegion region, Vector2 bl, ref Vector2 br, ref Vector2 tr, ref Vector2 tl)
    {
        var across = br - bl;
        var up = tl - bl;
        if (MathF.Abs(across.Y) > 1e-3f || MathF.Abs(up.X) > 1e-3f) return;
        var scale = _textures.PixelScale;
        var spareAcross = MathF.Abs(region.U1 - region.U0) * region.Texture.Width - MathF.Abs(across.X) * scale;
        var spareUp = MathF.Abs(region.V1 - region.V0) * region.Texture.Height - MathF.Abs(up.Y) * scale;
        // Rounding may leave a sliver of a texel short.
        if (spareAcross is <= -0.01f or >= 1f || spareUp is <= -0.01f or >= 1f) return;
        across.X += MathF.CopySign(spareAcross / scale, across.X);
        up.Y += MathF.CopySign(spareUp / scale, up.Y);
        br = bl + across;
        tl = bl + up;
        tr = bl + across + up;
    }

    /// <summary>A game colour as the premultiplied colour the batch draws with.</summary>
    public static XnaColor Premultiplied(Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    /// <summary>The 2D part of an object's world matrix (the camera looks along z, so z is dropped).</summary>
    public static Matrix3x2 Flatten(Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static XnaVector2 Xna(Vector2 v) => new(v.X, v.Y);
}
