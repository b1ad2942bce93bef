using Microsoft.Xna.Framework.Graphics;

namespace ParkDay.Desktop;

/// <summary>
/// Where a frame is drawn: a render target, or the window's back buffer itself (no texture) of a
/// given size; <see cref="Kept"/> when it still holds the last frame drawn into it at the next.
/// </summary>
internal readonly record struct DrawTarget(RenderTarget2D? Texture, int Width, int Height, bool Kept)
{
    /// <param name="kept">
    /// Whether the back buffer keeps its pixels when it is shown (see <see cref="BackBufferProbe"/>); it must also
    /// be set to keep them when another target was drawn into, else the device clears it on coming back to it.
    /// </param>
    public static DrawTarget BackBuffer(GraphicsDevice device, bool kept)
    {
        var pp = device.PresentationParameters;
        return new(null, pp.BackBufferWidth, pp.BackBufferHeight, kept && pp.RenderTargetUsage == RenderTargetUsage.PreserveContents);
    }

    public static implicit operator DrawTarget(RenderTarget2D texture) =>
        new(texture, texture.Width, texture.Height, texture.RenderTargetUsage == RenderTargetUsage.PreserveContents);
}
