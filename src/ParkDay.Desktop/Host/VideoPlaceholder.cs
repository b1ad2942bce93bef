using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop;

/// <summary>
/// Draws the placeholder of a rewarded video over the virtual screen: the game dimmed, a rounded
/// screen with a play sign, a bar that empties as the video runs, and a close button in the
/// corner. Pictures only, so it reads in either language.
/// </summary>
internal sealed class VideoPlaceholder : IDisposable
{
    private static readonly Color Ink = new(0x4a, 0x3b, 0x52);
    private static readonly Color Cream = new(0xff, 0xf6, 0xe5);
    private static readonly Color Sunshine = new(0xff, 0xd1, 0x66);
    private static readonly Color Red = new(0xff, 0x5e, 0x5e);

    private readonly QuadBatch _batch;
    private readonly Texture2D _white;

    public VideoPlaceholder(GraphicsDevice device)
    {
        _batch = new QuadBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
    }

    /// <summary>The close button, in virtual-screen pixels with the origin at the bottom left.</summary>
    public static Rectangle CloseButton(int width, int height)
    {
        var panel = Panel(width, height);
        return new Rectangle(panel.Right - 70, panel.Bottom - 70, 140, 140);
    }

    public void Draw(int width, int height, float fractionLeft)
    {
        var region = TextureRegion.Whole(_white);
        _batch.Begin(width, height);
        Rect(region, new Rectangle(0, 0, width, height), Color.Black * 0.7f);
        var panel = Panel(width, height);
        Rect(region, Inflate(panel, 12), Ink);
        Rect(region, panel, Cream);
        var c = panel.Center;
        Polygon(region, Sunshine, new(c.X - 70, c.Y - 90), new(c.X + 100, c.Y), new(c.X - 70, c.Y + 90));
        var bar = new Rectangle(panel.Left + 60, panel.Top + 50, panel.Width - 120, 40);
        Rect(region, Inflate(bar, 6), Ink);
        Rect(region, new Rectangle(bar.Left, bar.Top, (int)(bar.Width * Math.Clamp(fractionLeft, 0f, 1f)), bar.Height), Sunshine);
        var close = CloseButton(width, height);
        Rect(region, Inflate(close, 6), Ink);
        Rect(region, close, Red);
        Cross(region, close.Center, 40, 14);
        _batch.Flush();
    }

    public void Dispose() => _white.Dispose();

    /// <summary>The video's screen, centred; y grows upwards, so Top is the lower edge.</summary>
    private static Rectangle Panel(int width, int height)
    {
        var w = Math.Min(1100, width - 160);
        var h = Math.Min(640, height - 200);
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }

    private static Rectangle Inflate(Rectangle r, int by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private void Rect(TextureRegion region, Rectangle r, Color color) =>
        _batch.AddQuad(region, new(r.Left, r.Top), new(r.Right, r.Top), new(r.Right, r.Bottom), new(r.Left, r.Bottom),
            color, XnaVector2.Zero, XnaVector2.One);

    private void Polygon(TextureRegion region, Color color, params XnaVector2[] points)
    {
        Span<VertexPositionColorTexture> vertices = stackalloc VertexPositionColorTexture[points.Length];
        for (var i = 0; i < points.Length; i++) vertices[i] = new(new Vector3(points[i], 0), color, region.At(0.5f, 0.5f));
        _batch.AddPolygon(region.Texture, vertices);
    }

    private void Cross(TextureRegion region, Point centre, float half, float thickness)
    {
        foreach (var sign in new[] { 1f, -1f })
        {
            var along = new XnaVector2(half, sign * half);
            var across = XnaVector2.Normalize(new XnaVector2(-along.Y, along.X)) * (thickness / 2);
            var c = centre.ToVector2();
            Polygon(region, Color.White, c - along - across, c + along - across, c + along + across, c - along + across);
        }
    }
}
