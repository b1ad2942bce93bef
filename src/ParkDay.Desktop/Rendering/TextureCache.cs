using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Desktop;

/// <summary>
/// The textures of pictures. An SVG is rasterised once at the largest scale it has been drawn
/// at (in steps, capped), so a picture stays sharp when it grows and costs nothing more while
/// it stays the same; a PNG is loaded at its own size. Small pictures share atlas pages. A
/// picture that cannot be read logs one line and draws nothing.
/// Memory stays bounded: a while after a scene change the textures the new scene has not drawn
/// are freed (the run-wide pieces it draws stay), and past <see cref="BudgetBytes"/> the
/// pictures drawn longest ago go first. A freed picture is simply rasterised again when it is next drawn.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Largest scale an SVG is rasterised at, relative to its own pixel size.</summary>
    public const float MaxScale = 4f;

    /// <summary>Smallest scale an SVG is rasterised at: tiny draws still get a usable texture.</summary>
    public const float MinScale = 0.25f;

    /// <summary>Largest texture side in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>Frames a new scene draws before the textures it did not draw are freed.</summary>
    public const int FramesBeforePurge = 90;

    /// <summary>Texture size from which a picture is large (see <see cref="Suffices"/>).</summary>
    public const long LargeBytes = 4L * 512 * 512;

    /// <summary>Texture memory past which the pictures drawn longest ago are freed.</summary>
    public const long BudgetBytes = 160L * 1024 * 1024;

    internal sealed class Entry
    {
        public Sprite? Sprite;
        public TextureRegion? Region;
        public Texture2D? Own;
        public TextureAtlas.Page? Page;
        public float Scale;
        public bool Failed;
        public long LastDrawnFrame;
        public long Bytes;
    }

    private readonly GraphicsDevice _device;
    private readonly TextureAtlas _atlas;
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _stale = new();
    private long _frame;
    private long _sceneChangedFrame = -1;
    private long _ownBytes;
    private long _bytesAtBudgetCheck;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        _atlas = new TextureAtlas(device);
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        White = AddPermanent(4, 4, white);
    }

    /// <summary>A white patch, for plain shapes: sample its middle.</summary>
    public TextureRegion White { get; }

    /// <summary>Output pixels per virtual pixel: pictures drawn into a smaller target are rasterised smaller.</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>What scenes draw, learned as pictures are rasterised for them.</summary>
    public PicturePlan Plan { get; } = new();

    /// <summary>The scene being drawn, under whose name rasterised pictures are noted in the plan.</summary>
    public string? Scene { get; set; }

    /// <summary>Texture memory held now: own textures plus atlas pages.</summary>
    public long Bytes => _ownBytes + _atlas.PageCount * TextureAtlas.PageBytes;

    /// <summary>Called once per drawn frame; a few frames after a scene change, what that scene does not draw is freed.</summary>
    public void EndFrame(bool sceneChanged)
    {
        _frame++;
        if (sceneChanged)
        {
            _sceneChangedFrame = _frame;
            _atlas.StartNewPage();
        }
        if (_sceneChangedFrame >= 0 && _frame - _sceneChangedFrame == FramesBeforePurge)
        {
            FreeDrawnBefore(_sceneChangedFrame);
            _sceneChangedFrame = -1;
            // The loading screen, where nobody plays, also sweeps up the garbage of preparing the coming
            // scene; on the frame loop, so that its pause falls on the loading screen and not on the scene after it.
            if (Scene == SceneNames.Loading) NativeMemory.CollectGarbage();
            // Handing memory back can take a few milliseconds: not on the frame loop.
            _ = Task.Run(NativeMemory.GiveBack);
        }
        // Only new textures can push past the budget, so the check is made when the total has grown.
        if (Bytes > BudgetBytes && Bytes != _bytesAtBudgetCheck) FreeOldestUntilWithinBudget();
        _bytesAtBudgetCheck = Bytes;
    }

    /// <summary>The texture of a picture drawn at <paramref name="drawScale"/> virtual pixels per picture pixel, or null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TextureRegion? Get(Sprite sprite, float drawScale)
    {
        if (sprite.RendererData is not Entry entry)
        {
            entry = new Entry { Sprite = sprite };
            sprite.RendererData = entry;
            _entries.Add(entry);
        }
        if (entry.Failed) return null;
        entry.LastDrawnFrame = _frame;
        var scale = drawScale * PixelScale;
        if (entry.Region is { } region && (Suffices(entry, scale) || !IsSvg(sprite)))
            return region;
        Load(sprite, entry, RasterScale(drawScale, PixelScale));
        return entry.Region;
    }

    /// <summary>
    /// Whether an entry's texture serves a draw at <paramref name="scale"/> output pixels per picture pixel: up to a
    /// little larger than it was rasterised; a large picture (a slowly zooming comic panel) up to a tenth larger, so
    /// that it is neither rasterised again in the middle of its zoom nor kept at the next step, half an octave larger.
    /// </summary>
    private static bool Suffices(Entry entry, float scale) =>
        entry.Scale >= MaxScale || scale <= entry.Scale * (entry.Bytes >= LargeBytes ? 1.1f : 1.05f);

    /// <summary>Puts premultiplied RGBA pixels made by the renderer itself into a texture that stays for the run.</summary>
    public TextureRegion AddPermanent(int width, int height, byte[] rgba)
    {
        if (_atlas.Add(width, height, rgba) is { } placed) return placed.Region;
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        _entries.Add(new Entry { Own = texture, LastDrawnFrame = long.MaxValue });
        return TextureRegion.Whole(texture);
    }

    /// <summary>
    /// The scale a picture drawn at <paramref name="drawScale"/> virtual pixels per picture pixel is rasterised at, in
    /// output pixels: one drawn at its own size gets exactly the size it shows (drawn texel for pixel, it
    /// is sampled without filtering, which a software renderer fills much faster); else the next half-octave step up.
    /// </summary>
    public static float RasterScale(float drawScale, float pixelScale) =>
        MathF.Abs(drawScale - 1f) < 1e-3f && pixelScale is >= MinScale and <= MaxScale ? pixelScale : StepUp(drawScale * pixelScale);

    /// <summary>The scale a picture is rasterised at for a draw scale: the next half-octave step up, within the limits.</summary>
    public static float StepUp(float drawScale)
    {
        if (!float.IsFinite(drawScale) || drawScale <= MinScale) return MinScale;
        var step = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(drawScale) * 2f - 1e-4f) / 2f);
        return Math.Clamp(step, MinScale, MaxScale);
    }

    private void Load(Sprite sprite, Entry entry, float scale)
    {
        try
        {
            if (IsSvg(sprite)) LoadSvg(sprite, entry, Math.Max(scale, entry.Scale));
            else LoadPng(sprite, entry);
        }
        catch (Exception e)
        {
            // Picture decoders throw many kinds of exception on a bad file; any of them means "draw nothing".
            Fail(sprite, entry, $"{e.GetType().Name}: {e.Message}");
        }
    }

    private void LoadSvg(Sprite sprite, Entry entry, float scale)
    {
        if (sprite.Width <= 0 || sprite.Height <= 0)
        {
            Fail(sprite, entry, "it has no size");
            return;
        }
        var (w, h) = RasterSize(sprite, scale);
        var pixels = SvgRasterizer.Rasterize(sprite.FilePath, sprite.Width, sprite.Height, w, h);
        if (pixels is null)
        {
            Fail(sprite, entry, "it does not parse");
            return;
        }
        Place(entry, scale, w, h, pixels);
        if (Scene is not null) Plan.Note(Scene, sprite.Path, scale / PixelScale);
    }

    /// <summary>
    /// Whether a picture would be rasterised anew to be drawn at <paramref name="scale"/>, and at
    /// what size: the question a preparer asks before rasterising it elsewhere.
    /// </summary>
    public bool Wants(Sprite sprite, float scale, out int width, out int height)
    {
        width = height = 0;
        var entry = sprite.RendererData as Entry;
        if (entry is { Failed: true } || !IsSvg(sprite) || sprite.Width <= 0 || sprite.Height <= 0) return false;
        if (entry?.Region is not null && Suffices(entry, scale)) return false;
        (width, height) = RasterSize(sprite, scale);
        return true;
    }

    /// <summary>Takes pixels rasterised elsewhere (see <see cref="Wants"/>) as the picture's texture.</summary>
    public void Adopt(Sprite sprite, float scale, int width, int height, byte[] rgba)
    {
        if (sprite.RendererData is not Entry entry)
        {
            entry = new Entry { Sprite = sprite };
            sprite.RendererData = entry;
            _entries.Add(entry);
        }
        if (entry.Failed || (entry.Region is not null && entry.Scale >= scale)) return;
        entry.LastDrawnFrame = _frame;
        Place(entry, scale, width, height, rgba);
    }

    private static (int Width, int Height) RasterSize(Sprite sprite, float scale)
    {
        var fit = Math.Min(1f, MaxSide / Math.Max(sprite.Width * scale, sprite.Height * scale));
        return (Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale * fit)), Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale * fit)));
    }

    private void Place(Entry entry, float scale, int w, int h, byte[] pixels)
    {
        Release(entry);
        var opaque = IsOpaque(pixels);
        if (_atlas.Add(w, h, pixels) is { } placed)
        {
            entry.Region = placed.Region with { Opaque = opaque };
            entry.Page = placed.Page;
        }
        else
        {
            entry.Own = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            entry.Own.SetData(pixels);
            entry.Bytes = (long)w * h * 4;
            _ownBytes += entry.Bytes;
            entry.Region = TextureRegion.Whole(entry.Own) with { Opaque = opaque, Cells = opaque ? null : PictureCells.Of(pixels, w, h, scale) };
        }
        entry.Scale = scale;
    }

    private void LoadPng(Sprite sprite, Entry entry)
    {
        using var stream = File.OpenRead(sprite.FilePath);
        Release(entry);
        entry.Own = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
        entry.Bytes = (long)entry.Own.Width * entry.Own.Height * 4;
        _ownBytes += entry.Bytes;
        entry.Region = TextureRegion.Whole(entry.Own);
        entry.Scale = MaxScale;
    }

    /// <summary>Lets go of an entry's texture; the picture is rasterised again when it is next drawn.</summary>
    private void Release(Entry entry)
    {
        if (entry.Own is not null)
        {
            entry.Own.Dispose();
            _ownBytes -= entry.Bytes;
            entry.Own = null;
            entry.Bytes = 0;
        }
        if (entry.Page is not null)
        {
            _atlas.Release(entry.Page);
            entry.Page = null;
        }
        entry.Region = null;
        entry.Scale = 0f;
    }

    private void FreeDrawnBefore(long frame)
    {
        foreach (var entry in _entries)
            if (entry.Sprite is not null && entry.Region is not null && entry.LastDrawnFrame < frame) Release(entry);
    }

    private void FreeOldestUntilWithinBudget()
    {
        _stale.Clear();
        foreach (var entry in _entries)
            if (entry.Sprite is not null && entry.Region is not null && entry.LastDrawnFrame < _frame) _stale.Add(entry);
        _stale.Sort(static (a, b) => a.LastDrawnFrame.CompareTo(b.LastDrawnFrame));
        foreach (var entry in _stale)
        {
            if (Bytes <= BudgetBytes) break;
            Release(entry);
        }
    }

    private static bool IsOpaque(byte[] rgba)
    {
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    private static void Fail(Sprite sprite, Entry entry, string why)
    {
        entry.Failed = true;
        Log.Warning($"picture {sprite.Path} ({sprite.FilePath}) cannot be drawn: {why}");
    }

    private static bool IsSvg(Sprite sprite) => sprite.FilePath.EndsWith(".svg", StringComparison.OrdinalIgnoreCase);

    public void Dispose()
    {
        foreach (var e in _entries) e.Own?.Dispose();
        _entries.Clear();
        _atlas.Dispose();
    }
}
