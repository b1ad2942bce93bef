using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>
/// A picture's place in a texture: the texture and its texture coordinates (0..1, v down from the
/// top); <see cref="Opaque"/> when every pixel of it is fully opaque, so it can be drawn without blending;
/// <see cref="Cells"/>, for a large picture with see-through or opaque parts, the parts worth drawing.
/// </summary>
internal readonly record struct TextureRegion(Texture2D Texture, float U0, float V0, float U1, float V1)
{
    public bool Opaque { get; init; }

    public PictureCells? Cells { get; init; }

    public static TextureRegion Whole(Texture2D texture) => new(texture, 0, 0, 1, 1);

    public static TextureRegion Of(Texture2D texture, Rectangle pixels) =>
        new(texture, (float)pixels.Left / texture.Width, (float)pixels.Top / texture.Height,
            (float)pixels.Right / texture.Width, (float)pixels.Bottom / texture.Height);

    /// <summary>The texture coordinate of a point of the picture (0..1 from its bottom left).</summary>
    public Vector2 At(float u, float vFromBottom) => new(U0 + (U1 - U0) * u, V1 + (V0 - V1) * vFromBottom);
}
