using FontStashSharp;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// The game's fonts in one font system: the Latin font first (letters, digits, punctuation), then
/// the Chinese one for everything else. Without the game's fonts it falls back to fonts that
/// Debian installs; with none at all it logs one line and texts are not drawn.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private static readonly string[] GameFonts = ["Fonts/ParkDayLatin.ttf", "Fonts/ParkDayCJK.ttf"];

    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    ];

    private readonly FontSystem? _system;
    private readonly Dictionary<int, DynamicSpriteFont> _sizes = new();

    public FontLibrary(string assetsRoot)
    {
        var files = GameFonts.Select(f => Path.Combine(assetsRoot, f)).Where(File.Exists).ToList();
        if (files.Count < GameFonts.Length)
        {
            Log.Warning($"the game's fonts are missing in {Path.Combine(assetsRoot, "Fonts")}; using the system's fonts");
            files.AddRange(SystemFonts.Where(File.Exists));
        }
        var system = new FontSystem();
        foreach (var file in files)
        {
            try
            {
                system.AddFont(File.ReadAllBytes(file));
                FontCount++;
            }
            catch (Exception e)
            {
                // The font rasteriser throws a plain Exception on a file it cannot read.
                Log.Warning($"font {file} cannot be read: {e.Message}");
            }
        }
        if (FontCount == 0)
        {
            Log.Error("no font can be loaded; texts are not drawn");
            system.Dispose();
            return;
        }
        _system = system;
    }

    public int FontCount { get; }

    /// <summary>Texture memory the glyph atlases hold.</summary>
    public long AtlasBytes => _system is null ? 0 : _system.Atlases.Sum(a => (long)a.Width * a.Height * 4);

    /// <summary>The font at a pixel size (rounded to whole pixels, at least 1), or null without fonts.</summary>
    public DynamicSpriteFont? Get(float pixelSize)
    {
        if (_system is null) return null;
        var size = Math.Clamp((int)MathF.Round(pixelSize), 1, 512);
        if (!_sizes.TryGetValue(size, out var font))
        {
            font = _system.GetFont(size);
            _sizes[size] = font;
        }
        return font;
    }

    public void Dispose() => _system?.Dispose();
}
