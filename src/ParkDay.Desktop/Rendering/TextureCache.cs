using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// The textures of pictures. An SVG is rasterised once at the largest scale it has been drawn
/// at (in steps, capped), so a picture stays sharp when it grows and costs nothing more while
/// it stays the same; a PNG is loaded at its own size. Small pictures share atlas pages. A
/// picture that cannot be read logs one line and draws nothing.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Largest scale an SVG is rasterised at, relative to its own pixel size.</summary>
    public const float MaxScale = 4f;

    /// <summary>Smallest scale an SVG is rasterised at: tiny draws still get a usable texture.</summary>
    public const float MinScale = 0.25f;

    /// <summary>Largest texture side in pixels.</summary>
    public const int MaxSide = 4096;

    private sealed class Entry
    {
        public TextureRegion? Region;
        public Texture2D? Own;
        public float Scale;
        public bool Failed;
    }

    private readonly GraphicsDevice _device;
    private readonly TextureAtlas _atlas;
    private readonly List<Entry> _entries = new();

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
        _atlas = new TextureAtlas(device);
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        White = Add(4, 4, white);
    }

    /// <summary>A white patch, for plain shapes: sample its middle.</summary>
    public TextureRegion White { get; }

    /// <summary>The texture of a picture drawn at <paramref name="drawScale"/> screen pixels per picture pixel, or null.</summary>
    public TextureRegion? Get(Sprite sprite, float drawScale)
    {
        if (sprite.RendererData is not Entry entry)
        {
            entry = new Entry();
            sprite.RendererData = entry;
            _entries.Add(entry);
        }
        if (entry.Failed) return null;
        if (entry.Region is { } region && (entry.Scale >= MaxScale || drawScale <= entry.Scale * 1.05f || !IsSvg(sprite)))
            return region;
        Load(sprite, entry, StepUp(drawScale));
        return entry.Region;
    }

    /// <summary>Puts premultiplied RGBA pixels made by the renderer itself into a texture.</summary>
    public TextureRegion Add(int width, int height, byte[] rgba)
    {
        if (_atlas.Add(width, height, rgba) is { } region) return region;
        var texture = new Texture2D(_device, width, height, false, SurfaceFormat.Color);
        texture.SetData(rgba);
        _entries.Add(new Entry { Own = texture });
        return TextureRegion.Whole(texture);
    }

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
        var fit = Math.Min(1f, MaxSide / Math.Max(sprite.Width * scale, sprite.Height * scale));
        var w = Math.Max(1, (int)MathF.Ceiling(sprite.Width * scale * fit));
        var h = Math.Max(1, (int)MathF.Ceiling(sprite.Height * scale * fit));
        var pixels = SvgRasterizer.Rasterize(sprite.FilePath, sprite.Width, sprite.Height, w, h);
        if (pixels is null)
        {
            Fail(sprite, entry, "it does not parse");
            return;
        }
        entry.Own?.Dispose();
        entry.Own = null;
        if (_atlas.Add(w, h, pixels) is { } region)
        {
            entry.Region = region;
        }
        else
        {
            entry.Own = new Texture2D(_device, w, h, false, SurfaceFormat.Color);
            entry.Own.SetData(pixels);
            entry.Region = TextureRegion.Whole(entry.Own);
        }
        entry.Scale = scale;
    }

    private void LoadPng(Sprite sprite, Entry entry)
    {
        using var stream = File.OpenRead(sprite.FilePath);
        entry.Own = Texture2D.FromStream(_device, stream, DefaultColorProcessors.PremultiplyAlpha);
        entry.Region = TextureRegion.Whole(entry.Own);
        entry.Scale = MaxScale;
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
