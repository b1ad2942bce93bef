/*
 * Turns one UI image into polygons for the batch that PictureDrawer owns. Draw picks one of three
 * paths: a sprite with slice borders goes to DrawSliced, any other sprite that is not Filled goes
 * to PictureDrawer, and what remains (Filled sprites and images without a sprite) is built here
 * triangle by triangle. Layout stays in the rectangle's own space until toScreen maps each corner.
 * The two scratch buffers are reused between calls, so one Draw has to end before the next begins.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace ParkDay.Desktop;

/// <summary>
/// Draws a UI image over its rectangle: whole, nine-sliced (corners keep their size) or only its
/// filled part; without a picture, a plain rectangle of its colour.
/// </summary>
internal sealed class ImageDrawer
{
    private readonly PictureDrawer _pictures;
    private readonly List<Vector2> _triangles = new();
    private readonly VertexPositionColorTexture[] _triangle = new VertexPositionColorTexture[3];

    public ImageDrawer(PictureDrawer pictures) => _pictures = pictures;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(Image image, Rect rect, Matrix3x2 toScreen)
    {
        var colour = image.DrawColor;
        if (colour.A <= 0f || rect.Width == 0f || rect.Height == 0f) return;
        var sprite = image.Sprite;
        // A Sliced image whose borders are all zero falls through to the whole-picture path, and
        // one without a sprite ends as a plain coloured shape.
        if (image.Type == ImageType.Sliced && sprite is not null && image.SliceBorder != Vector4.Zero)
        {
            DrawSliced(sprite, image.SliceBorder, rect, toScreen, colour);
            return;
        }
        // A whole picture is drawn as a world picture is, so that a large panel's opaque inside hides what lies under it.
        if (sprite is not null && image.Type != ImageType.Filled)
        {
            _pictures.Draw(sprite, toScreen, rect.Min, rect.Max, colour);
            return;
        }
        TextureRegion region;
        if (sprite is null)
        {
            region = _pictures.Textures.White;
        }
        else
        {
            var onScreen = Vector2.TransformNormal(rect.Size, toScreen);
            // The larger of the two axis ratios is asked for, so a 100 × 50 sprite shown at 200 ×
            // 50 asks for scale 2. If no region comes back, nothing is drawn in this call.
            if (_pictures.Textures.Get(sprite, MathF.Max(MathF.Abs(onScreen.X) / sprite.Width, MathF.Abs(onScreen.Y) / sprite.Height)) is not { } found) return;
            region = found;
        }
        image.GetVisibleTriangles(_triangles);
        var premultiplied = PictureDrawer.Premultiplied(colour);
        var opaque = colour.A >= 1f && (sprite is null || region.Opaque);
        for (var i = 0; i + 2 < _triangles.Count; i += 3)
        {
            for (var k = 0; k < 3; k++) _triangle[k] = Vertex(_triangles[i + k], rect, toScreen, premultiplied, region, sprite is null);
            _pictures.Batch.AddPolygon(region.Texture, _triangle, opaque, snap: true);
        }
    }

    private static VertexPositionColorTexture Vertex(Vector2 normalised, Rect rect, Matrix3x2 toScreen, XnaColor colour, TextureRegion region, bool plain)
    {
        var p = Vector2.Transform(rect.Min + normalised * rect.Size, toScreen);
        // A plain shape gives all its corners one texture point, the same one FrameRecord.IsVeil
        // tests for when it looks for a black veil to fold.
        var uv = plain ? region.At(0.5f, 0.5f) : region.At(normalised.X, normalised.Y);
        return new VertexPositionColorTexture(new XnaVector3(p.X, p.Y, 0), colour, uv);
    }

    /// <summary>Nine slices; borders (left, bottom, right, top, in picture pixels) shrink together when the rectangle is smaller than they are.</summary>
    private void DrawSliced(Sprite sprite, Vector4 border, Rect rect, Matrix3x2 toScreen, Color colour)
    {
        // Borders of 20 and 20 in a width of 30 give 30 / 40 = 0.75, so each shrinks to 15 and the
        // middle column has no width left. The floor of 1e-3 avoids dividing by zero when both
        // borders are 0.
        var fitX = MathF.Min(1f, MathF.Abs(rect.Width) / MathF.Max(1e-3f, border.X + border.Z));
        var fitY = MathF.Min(1f, MathF.Abs(rect.Height) / MathF.Max(1e-3f, border.Y + border.W));
        Span<float> xs = [rect.Min.X, rect.Min.X + border.X * fitX, rect.Max.X - border.Z * fitX, rect.Max.X];
        Span<float> ys = [rect.Min.Y, rect.Min.Y + border.Y * fitY, rect.Max.Y - border.W * fitY, rect.Max.Y];
        // Texture cuts use the unshrunk borders, so a shrunken corner still shows its whole art,
        // squeezed.
        Span<float> us = [0f, border.X / sprite.Width, 1f - border.Z / sprite.Width, 1f];
        Span<float> vs = [0f, border.Y / sprite.Height, 1f - border.W / sprite.Height, 1f];
        // Borders count one picture pixel as one layout unit, so the scale is that unit's size on
        // screen, however far the middle is stretched.
        var onScreen = Vector2.TransformNormal(Vector2.One, toScreen);
        if (_pictures.Textures.Get(sprite, MathF.Max(MathF.Abs(onScreen.X), MathF.Abs(onScreen.Y))) is not { } region) return;
        Span<XnaVector2> grid = stackalloc XnaVector2[16];
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                grid[r * 4 + c] = PictureDrawer.Xna(Vector2.Transform(new Vector2(xs[c], ys[r]), toScreen));
        var premultiplied = PictureDrawer.Premultiplied(colour);
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col] || ys[row + 1] <= ys[row]) continue;
                // Grid rows run upwards, four points each: row 1, column 2 has corners 6, 7, 11
                // and 10.
                var bottom = row * 4 + col;
                var top = bottom + 4;
                _pictures.Batch.AddQuad(region, grid[bottom], grid[bottom + 1], grid[top + 1], grid[top],
                    premultiplied, new XnaVector2(us[col], vs[row]), new XnaVector2(us[col + 1], vs[row + 1]));
            }
        }
    }
}
