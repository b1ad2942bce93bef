using System.Text.Json;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Which pictures each scene draws, and at what scale (screen pixels per picture pixel on the
/// full 1920 x 1080 screen), so that the loading screen can rasterise the next scene's pictures
/// before it shows. The plan ships with the game (assets/Rendering/PicturePlan.json, written by
/// the render benchmark) and learns from every scene the player visits; what it learned is kept
/// in the data folder.
/// </summary>
internal sealed class PicturePlan
{
    public const string FileName = "picture-plan.json";
    public const string ShippedPath = "Rendering/PicturePlan.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly Dictionary<string, Dictionary<string, float>> _scenes = new(StringComparer.Ordinal);
    private bool _changed;

    /// <summary>The pictures a scene is known to draw, with their scales.</summary>
    public IReadOnlyDictionary<string, float> For(string scene) =>
        _scenes.TryGetValue(scene, out var pictures) ? pictures : EmptyScene;

    private static readonly Dictionary<string, float> EmptyScene = new();

    /// <summary>A scene drew a picture at a scale; the plan keeps the largest.</summary>
    public void Note(string scene, string picture, float scale)
    {
        if (!_scenes.TryGetValue(scene, out var pictures)) _scenes[scene] = pictures = new Dictionary<string, float>(StringComparer.Ordinal);
        if (pictures.TryGetValue(picture, out var known) && known >= scale) return;
        pictures[picture] = scale;
        _changed = true;
    }

    /// <summary>Adds what a file holds; a missing or unreadable file adds nothing (and says so, unless it is simply not there yet).</summary>
    public void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            // Read as a document rather than deserialised: it is read while the window opens, and the serialiser's first use costs tens of milliseconds.
            var read = new List<(string Scene, string Picture, float Scale)>();
            using (var document = JsonDocument.Parse(File.ReadAllText(file)))
            {
                var root = document.RootElement;
                if (root.ValueKind == JsonValueKind.Null) return;
                if (root.ValueKind != JsonValueKind.Object) throw new JsonException("it does not hold scenes");
                foreach (var scene in root.EnumerateObject())
                    if (scene.Value.ValueKind != JsonValueKind.Null)
                        foreach (var picture in scene.Value.EnumerateObject())
                            read.Add((scene.Name, picture.Name, picture.Value.GetSingle()));
            }
            foreach (var (scene, picture, scale) in read)
                if (float.IsFinite(scale) && scale > 0f) Note(scene, picture, scale);
            _changed = false;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture plan {file} cannot be read ({e.Message}); scenes will rasterise their pictures when they first show");
        }
    }

    /// <summary>Writes the plan when it learned something; a write that fails is logged and the game goes on.</summary>
    public void Save(string file)
    {
        if (!_changed) return;
        try
        {
            AtomicFile.WriteAllText(file, JsonSerializer.Serialize(_scenes, Json));
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture plan {file} cannot be written: {e.Message}");
        }
    }
}
