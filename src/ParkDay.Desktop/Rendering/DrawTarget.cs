using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>Where a frame is drawn: a render target, or the window's back buffer itself (no texture) of a given size.</summary>
internal readonly record struct DrawTarget(RenderTarget2D? Texture, int Width, int Height)
{
    public static implicit operator DrawTarget(RenderTarget2D texture) => new(texture, texture.Width, texture.Height);
}
