using System.Numerics;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;
using Xunit.Abstractions;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace ParkDay.Desktop.Tests;

/// <summary>
/// Real scenes played frame by frame and drawn two ways on a real device: into a target that keeps
/// the last frame, where only what changed is drawn again and nothing under opaque pictures, and
/// plainly into a fresh target, cleared and every picture drawn. The two
/// must match pixel for pixel, through animation, a scene change, a moving camera and a resize.
/// </summary>
public sealed class ChangedAreaDrawingTests(ITestOutputHelper output)
{
    /// <summary>Runs <paramref name="test"/> with a device under a window of its own (told whether its display is a private Xvfb).</summary>
    private void OnDevice(Action<GraphicsDevice, bool> test)
    {
        var ownXvfb = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        using var display = XvfbDisplay.Open(out var whyNot);
        if (display is null)
        {
            output.WriteLine($"skipped: {whyNot}");
            return;
        }
        // SDL reads the display from the process's own environment.
        _ = setenv("DISPLAY", display.Name, 1);
        Log.EchoToConsole = false;
        using var window = new DeviceWindow();
        window.RunOneFrame();
        test(window.GraphicsDevice, ownXvfb);
    }

    [Fact]
    public void Frames_drawn_only_where_they_changed_match_frames_drawn_whole() => OnDevice(FramesMatch);

    private static void FramesMatch(GraphicsDevice device, bool ownXvfb)
    {
        using var fonts = new FontLibrary(Path.Combine(AppContext.BaseDirectory, "assets"));
        using var changed = new SceneRenderer(device, fonts);
        using var whole = new SceneRenderer(device, fonts) { SkipsHidden = false };
        var probe = new BackBufferProbe();
        RenderTarget2D? kept = null;
        var fresh = new RenderTarget2D(device, 1280, 720);
        var frames = 0;
        var partly = 0;
        try
        {
            // Two runs of the same game in step, one for each renderer: a renderer keeps its textures with the pictures it draws.
            void Frames((GameHarness A, GameHarness B) game, int count)
            {
                for (var i = 0; i < count; i++)
                {
                    game.A.Step();
                    if (kept is null) DrawOnWindow(device, changed, game.A, probe);
                    else Draw(device, changed, game.A, kept);
                    game.B.Step();
                    Draw(device, whole, game.B, fresh);
                    Assert.Equal(game.A.ActiveSceneName, game.B.ActiveSceneName);
                    if (changed.RedrawnShare < 1f) partly++;
                    frames++;
                    AssertSame(kept, fresh, $"{game.A.ActiveSceneName}, frame {frames}", device);
                    if (kept is null) device.Present();
                }
            }

            void Each((GameHarness A, GameHarness B) game, Action<GameHarness> act)
            {
                game.A.Runtime.MakeCurrent();
                act(game.A);
                game.B.Runtime.MakeCurrent();
                act(game.B);
            }

            using (var a = GameHarness.Start(SceneNames.Entrance))
            using (var b = GameHarness.Start(SceneNames.Entrance))
            {
                // Straight into the window, shown every frame: the intro comic zooms, the start button pulses;
                // then the loading screen and the park map scrolling in.
                Frames((a, b), 40);
                Each((a, b), _ => SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap));
                for (var guard = 0; guard < 600 && a.ActiveSceneName != SceneNames.ParkMap; guard++) Frames((a, b), 1);
                Frames((a, b), 60);
            }
            // Xvfb's window keeps its frame between swaps, so only what changed was drawn into it.
            if (ownXvfb) Assert.True(probe.Kept, "the window's frame was not found kept between swaps");
            using (var a = GameHarness.Start(SceneNames.CandyShop))
            using (var b = GameHarness.Start(SceneNames.CandyShop))
            {
                // Into a target of the window's size, kept from frame to frame.
                kept = Kept(device, 1280, 720);
                Frames((a, b), 30);
                // The window was made smaller: new targets of its size.
                kept?.Dispose();
                fresh.Dispose();
                kept = Kept(device, 960, 540);
                fresh = new RenderTarget2D(device, 960, 540);
                Frames((a, b), 30);
            }
            using (var a = GameHarness.Start(SceneNames.LostAndFoundCounter))
            using (var b = GameHarness.Start(SceneNames.LostAndFoundCounter))
            {
                // Bunting and clouds sway under the window's walls, a picture drawn in parts (its opening left out, its walls opaque).
                Frames((a, b), 40);
            }
            using (var a = GameHarness.Start(SceneNames.PenguinShelter))
            using (var b = GameHarness.Start(SceneNames.PenguinShelter))
            {
                // The first tutorial card, a large panel drawn in parts: its opaque inside hides the dimmed
                // shelter under it, where the hand drags a plank to and fro.
                for (var i = 0; i < 300; i++) Each((a, b), game => game.Step());
                Frames((a, b), 30);
            }
            using (var a = GameHarness.Start(SceneNames.TowerJumper))
            using (var b = GameHarness.Start(SceneNames.TowerJumper))
            {
                Frames((a, b), 20);
                for (var i = 0; i < 30; i++)
                {
                    Each((a, b), game => game.FindRequired("Main Camera").Transform.Position += new Vector3(0.02f, 0.15f, 0f));
                    Frames((a, b), 1);
                }
            }
        }
        finally
        {
            kept?.Dispose();
            fresh.Dispose();
        }
        Assert.True(partly > frames / 4, $"only {partly} of {frames} frames were drawn in part");
    }

    [Fact]
    public void Pictures_shown_at_their_own_size_are_drawn_unfiltered_in_the_colours_filtering_gives() => OnDevice((device, _) =>
    {
        const int Side = 200;
        using var batch = new QuadBatch(device);
        using var texture = new Texture2D(device, 37, 23);
        // Neighbouring texels differ, so any blending of two of them shows.
        texture.SetData(Enumerable.Range(0, 37 * 23).Select(i => new XnaColor((i * 53) % 256, (i * 101) % 256, (i * 29) % 256, 255)).ToArray());
        var region = TextureRegion.Whole(texture);
        var record = new FrameRecord();
        record.Start(Side, Side, Side, Side);
        batch.Recording = record;
        record.BeginItem(this);
        (float X, float Y, float Scale, bool Mirrored)[] quads = [(10.3f, 20.6f, 1f, false), (80.45f, 100.2f, 1f, true), (120.5f, 20.5f, 1.06f, false)];
        foreach (var (x, y, scale, mirrored) in quads)
        {
            float w = 37 * scale, h = 23 * scale;
            batch.AddQuad(region, new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), XnaColor.White,
                new(mirrored ? 1 : 0, 0), new(mirrored ? 0 : 1, 1), opaque: true, snap: true);
        }
        batch.Recording = null;
        // Pictures at their own size are snapped by under half a pixel and drawn unfiltered; the stretched one is left as it was.
        Assert.Equal([true, true, false], record.Polygons.ToArray().Select(p => p.Point));
        for (var i = 0; i < quads.Length; i++)
        {
            var corner = record.VerticesOf(record.Polygons[i])[0].Position;
            Assert.InRange(corner.X - quads[i].X, -0.5f, 0.5f);
            Assert.InRange(corner.Y - quads[i].Y, -0.5f, 0.5f);
        }

        RenderTarget2D Drawn(bool unfiltered)
        {
            var target = new RenderTarget2D(device, Side, Side);
            device.SetRenderTarget(target);
            device.Clear(XnaColor.Black);
            batch.Begin(Side, Side);
            foreach (ref readonly var polygon in record.Polygons)
                batch.AddPolygon(polygon.Texture, record.VerticesOf(polygon), polygon.Opaque, point: unfiltered && polygon.Point);
            batch.Flush();
            device.SetRenderTarget(null);
            return target;
        }
        using var filtered = Drawn(false);
        using var unfiltered = Drawn(true);
        AssertSame(unfiltered, filtered, "pictures at their own size", device);
    });

    [Theory]
    // A fade to black half way, and nearly black.
    [InlineData(0.5f, 0f, true, true)]
    [InlineData(0.9f, 0f, true, true)]
    // A coloured dim, and a black one short of the target's edge, are blended as they are.
    [InlineData(0.6f, 0.3f, true, false)]
    [InlineData(0.5f, 0f, false, false)]
    public void A_black_veil_over_the_whole_target_darkens_what_is_under_it_as_blending_it_would(float alpha, float grey, bool wholeTarget, bool folded) =>
        OnDevice((device, _) =>
        {
            const int Side = 96;
            using var batch = new QuadBatch(device);
            using var texture = new Texture2D(device, 16, 16);
            // An opaque picture in the top rows, one with see-through texels (premultiplied) under it, and a white patch in a corner for plain shapes.
            texture.SetData(Enumerable.Range(0, 256).Select(i => i % 16 >= 12 && i / 16 >= 12
                ? XnaColor.White
                : i / 16 >= 6 && i % 3 == 0 ? new XnaColor(60, 20, 90, 128) : new XnaColor((i * 53) % 256, (i * 101) % 256, (i * 29) % 256, 255)).ToArray());
            var backdrop = TextureRegion.Of(texture, new XnaRectangle(0, 0, 12, 6));
            var picture = TextureRegion.Of(texture, new XnaRectangle(0, 6, 12, 6));
            var plain = TextureRegion.Of(texture, new XnaRectangle(12, 12, 4, 4));
            var record = new FrameRecord();
            record.Start(Side, Side, Side, Side);
            batch.Recording = record;
            void Quad(object owner, TextureRegion region, float x0, float y0, float x1, float y1, XnaColor colour, bool opaque)
            {
                record.BeginItem(owner);
                var (from, to) = region == plain ? (new XnaVector2(0.5f), new XnaVector2(0.5f)) : (XnaVector2.Zero, XnaVector2.One);
                batch.AddQuad(region, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1), colour, from, to, opaque);
            }
            Quad("backdrop", backdrop, 0, 0, 60, 96, XnaColor.White, opaque: true);
            Quad("figure", picture, 30, 20, 90, 70, new XnaColor(200, 255, 160, 255), opaque: false);
            var edge = wholeTarget ? 0f : 2f;
            var veil = new XnaColor(grey * alpha, grey * alpha, grey * alpha, alpha);
            Quad("veil", plain, edge, edge, Side - edge, Side - edge, veil, opaque: false);
            Quad("skip button", picture, 50, 50, 80, 80, XnaColor.White, opaque: false);
            batch.Recording = null;

            var clear = new XnaColor(40, 120, 200);
            using var blended = Drawn(record, clear);
            var through = record.FoldVeils(plain);
            Assert.Equal(folded, record.Polygons[2].Folded);
            Assert.Equal(folded ? 1f - veil.A / 255f : 1f, through, 3);
            using var darkened = Drawn(record, FrameRecord.Darkened(clear, through));
            AssertClose(darkened, blended, tolerance: 2);

            RenderTarget2D Drawn(FrameRecord frame, XnaColor background)
            {
                var target = new RenderTarget2D(device, Side, Side);
                device.SetRenderTarget(target);
                device.Clear(background);
                batch.Begin(Side, Side);
                foreach (ref readonly var polygon in frame.Polygons)
                    if (!polygon.Folded) batch.AddPolygon(polygon.Texture, frame.VerticesOf(polygon), polygon.Opaque);
                batch.Flush();
                device.SetRenderTarget(null);
                return target;
            }
        });

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_large_card_at_its_own_size_is_drawn_unfiltered_and_hides_what_is_under_it_in_any_window(int width, int height) =>
        OnDevice((device, _) =>
        {
            using var textures = new TextureCache(device) { PixelScale = (float)width / 1920 };
            using var batch = new QuadBatch(device);
            var pictures = new PictureDrawer(batch, textures);
            // 620 virtual pixels high: two thirds of that is no whole number of pixels.
            var card = new Sprite("Penguin/Board", Path.Combine(AppContext.BaseDirectory, "assets", "Sprites", "Penguin", "Board.svg"), 900, 620, new Vector2(0.5f));
            var record = new FrameRecord();
            record.Start(1920, 1080, width, height);
            batch.Recording = record;
            record.BeginItem(card);
            pictures.Draw(card, Matrix3x2.CreateTranslation(960.3f, 540.2f), new Vector2(-450, -310), new Vector2(450, 310), ParkDay.Engine.Color.White);
            batch.Recording = null;
            Assert.True(record.PolygonCount > 1, "the card was not cut into parts");
            Assert.All(record.Polygons.ToArray(), p => Assert.True(p.Point, $"a part at {p.Bounds} is filtered"));
            var middle = new XnaRectangle(width / 2 - 100, height / 2 - 100, 200, 200);
            Assert.True(new OpaqueCover().FirstVisible(record, middle) >= 0, "the card's inside does not hide what lies under it");
        });

    [Fact]
    public void A_slowly_zooming_full_screen_panel_keeps_its_texture_while_a_small_picture_grown_as_much_is_rasterised_larger() => OnDevice((device, _) =>
    {
        using var textures = new TextureCache(device);
        var assets = Path.Combine(AppContext.BaseDirectory, "assets", "Sprites");
        var panel = new Sprite("Comics/Intro0/Backdrop", Path.Combine(assets, "Comics/Intro0/Backdrop.svg"), 1920, 1080, new Vector2(0.5f));
        var button = new Sprite("UI/BtnHome", Path.Combine(assets, "UI/BtnHome.svg"), 200, 216, new Vector2(0.5f));
        var panelAtFirst = textures.Get(panel, 1f);
        var buttonAtFirst = textures.Get(button, 1f);
        Assert.Equal(panelAtFirst, textures.Get(panel, 1.08f));
        Assert.NotEqual(buttonAtFirst, textures.Get(button, 1.08f));
    });

    private static RenderTarget2D Kept(GraphicsDevice device, int width, int height) =>
        new(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);

    private static void Draw(GraphicsDevice device, SceneRenderer renderer, GameHarness game, RenderTarget2D target)
    {
        device.SetRenderTarget(target);
        renderer.Render(game.Runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
        device.SetRenderTarget(null);
    }

    /// <summary>Draws into the window's back buffer, only what changed once the back buffer is known to keep its frame.</summary>
    private static void DrawOnWindow(GraphicsDevice device, SceneRenderer renderer, GameHarness game, BackBufferProbe probe)
    {
        device.SetRenderTarget(null);
        probe.BeforeDrawing(device);
        var target = DrawTarget.BackBuffer(device, probe.Kept == true);
        renderer.Render(game.Runtime, Screen.Width, Screen.Height, (float)target.Width / Screen.Width, target);
        probe.AfterDrawing(device);
    }

    /// <summary>The frame in <paramref name="a"/> (the window's back buffer when null) is the frame in <paramref name="b"/>.</summary>
    private static void AssertSame(RenderTarget2D? a, RenderTarget2D b, string when, GraphicsDevice device)
    {
        var left = new XnaColor[b.Width * b.Height];
        var right = new XnaColor[b.Width * b.Height];
        if (a is null) device.GetBackBufferData(left);
        else a.GetData(left);
        b.GetData(right);
        var differ = 0;
        var first = -1;
        for (var i = 0; i < left.Length; i++)
        {
            if (left[i] == right[i]) continue;
            differ++;
            if (first < 0) first = i;
        }
        Assert.True(differ == 0,
            $"{when}: {differ} pixels differ, the first at ({first % b.Width}, {first / b.Width}): {(first < 0 ? "" : $"{left[first]} kept, {right[first]} whole")}");
    }

    /// <summary>The two frames differ by at most <paramref name="tolerance"/> in any colour of any pixel (rounding); the window shows no alpha.</summary>
    private static void AssertClose(RenderTarget2D a, RenderTarget2D b, int tolerance)
    {
        var left = new XnaColor[a.Width * a.Height];
        var right = new XnaColor[b.Width * b.Height];
        a.GetData(left);
        b.GetData(right);
        int Difference(int i) => new[] { left[i].R - right[i].R, left[i].G - right[i].G, left[i].B - right[i].B }.Max(Math.Abs);
        var worst = Enumerable.Range(0, left.Length).MaxBy(Difference);
        Assert.True(Difference(worst) <= tolerance,
            $"a colour differs by {Difference(worst)} at ({worst % a.Width}, {worst / a.Width}): {left[worst]} against {right[worst]}");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    private sealed class DeviceWindow : Microsoft.Xna.Framework.Game
    {
        public DeviceWindow()
        {
            var graphics = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720 };
            graphics.PreparingDeviceSettings += (_, e) => e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        }
    }
}
