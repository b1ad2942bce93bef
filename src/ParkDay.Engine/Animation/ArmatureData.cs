namespace ParkDay.Engine;

/// <summary>
/// A rig read from assets/Armatures/NAME.json: its parts (parents listed before their children),
/// its named skins (other pictures for some parts, so several characters share the rig) and its
/// animations. Load it with <c>Resources.Load&lt;ArmatureData&gt;("Armatures/NAME")</c>.
/// </summary>
public sealed class ArmatureData
{
    internal ArmatureData(string name, ArmaturePartData[] parts, ArmatureAnimationData[] animations,
        Dictionary<string, IReadOnlyDictionary<string, string>> skins)
    {
        Name = name;
        Parts = parts;
        Animations = animations;
        Skins = skins;
        AnimationNames = animations.Select(a => a.Name).ToArray();
        DrawOrder = Enumerable.Range(0, parts.Length).OrderBy(i => parts[i].Order).ThenBy(i => i).ToArray();
    }

    public string Name { get; }
    public IReadOnlyList<ArmaturePartData> Parts { get; }
    public IReadOnlyList<ArmatureAnimationData> Animations { get; }
    public IReadOnlyList<string> AnimationNames { get; }

    /// <summary>Named skins: part name to picture path.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Skins { get; }

    /// <summary>Part indices from the bottom of the drawing to the top.</summary>
    internal int[] DrawOrder { get; }

    public int IndexOfPart(string name)
    {
        for (var i = 0; i < Parts.Count; i++)
            if (Parts[i].Name == name) return i;
        return -1;
    }

    public ArmatureAnimationData? FindAnimation(string name)
    {
        var animations = Animations;
        for (var i = 0; i < animations.Count; i++)
            if (animations[i].Name == name) return animations[i];
        return null;
    }

    /// <summary>The resource loader: null (with a log line) for a missing or malformed file.</summary>
    internal static ArmatureData? Load(ResourceStore store, string path)
    {
        var file = store.FindFile(path, ".json");
        if (file is null) return null;
        try
        {
            return ArmatureJsonReader.Read(File.ReadAllText(file), Path.GetFileName(path), p => store.Load<Sprite>(p));
        }
        catch (Exception e) when (e is IOException or FormatException or System.Text.Json.JsonException)
        {
            Log.Error($"armature {file} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a rig from its JSON text; pictures are looked up through <paramref name="pictures"/>.</summary>
    public static ArmatureData Parse(string json, string name, Func<string, Sprite?> pictures) =>
        ArmatureJsonReader.Read(json, name, pictures);
}
