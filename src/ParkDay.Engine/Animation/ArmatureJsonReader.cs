/*
 * Turns the JSON text of a rig into an ArmatureData in one pass. Parts are read first because
 * animations and skins refer to them by name and are checked against the finished part array.
 * Animation tracks become arrays parallel to that array, while skins stay keyed by part name.
 * Small helpers read strings, numbers and pairs, and decide whether a missing or mistyped value is
 * an error or a default.
 */
using System.Numerics;
using System.Text.Json;

namespace ParkDay.Engine;

/// <summary>
/// Reads the rig format described in assets/Armatures/README.md. Anything malformed is a
/// <see cref="FormatException"/> naming the part or animation at fault.
/// </summary>
internal static class ArmatureJsonReader
{
    public static ArmatureData Read(string json, string name, Func<string, Sprite?> pictures)
    {
        // The elements read below are views into this document and are valid only until it is
        // disposed, so each reader copies what it needs into its own strings, numbers and arrays
        // before Read returns.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        var parts = ReadParts(root, pictures);
        var animations = ReadAnimations(root, parts);
        var skins = ReadSkins(root, parts);
        return new ArmatureData(name, parts, animations, skins);
    }

    /// <summary>
    /// Only parts already read can be parents, so a parent index is either -1 or smaller than the
    /// part's own index. That rules out cycles and self-parenting.
    /// </summary>
    private static ArmaturePartData[] ReadParts(JsonElement root, Func<string, Sprite?> pictures)
    {
        if (!root.TryGetProperty("parts", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new FormatException("\"parts\" must be a list");
        var parts = new List<ArmaturePartData>();
        foreach (var p in list.EnumerateArray())
        {
            var partName = Text(p, "name") ?? throw new FormatException($"part {parts.Count} has no name");
            // Names must be unique because parents, tracks and skins find a part by name alone.
            // The comparison is case-sensitive.
            if (parts.Any(x => x.Name == partName)) throw new FormatException($"part \"{partName}\" is listed twice");
            var parentName = Text(p, "parent");
            var parent = parentName is null ? -1 : parts.FindIndex(x => x.Name == parentName);
            if (parentName is not null && parent < 0)
                throw new FormatException($"part \"{partName}\": its parent \"{parentName}\" must be listed before it");
            var paths = PicturePaths(p);
            // Paths and pictures share their indexes; a lookup that yields null keeps its place,
            // so later display numbers don't shift. The default order is the count before this
            // part is added, which is its own index: the third part gets 2 and draws above the
            // first two.
            parts.Add(new ArmaturePartData(
                partName,
                parent,
                paths,
                paths.Select(pictures).ToArray(),
                p.TryGetProperty("pivot", out var pivot) ? Pair(pivot, $"part \"{partName}\" pivot") : null,
                new Vector2(Number(p, "x", 0f), Number(p, "y", 0f)),
                Number(p, "rotation", 0f),
                p.TryGetProperty("scale", out var scale) ? Pair(scale, $"part \"{partName}\" scale") : Vector2.One,
                (int)Number(p, "order", parts.Count)));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// The single "picture" comes first, so "a" with a list of "b" and "c" gives displays 0, 1 and
    /// 2. A null in the list becomes an empty path and still takes up its index.
    /// </summary>
    private static string[] PicturePaths(JsonElement part)
    {
        var paths = new List<string>();
        if (Text(part, "picture") is { } single) paths.Add(single);
        if (part.TryGetProperty("pictures", out var more) && more.ValueKind == JsonValueKind.Array)
            foreach (var p in more.EnumerateArray())
                paths.Add(p.GetString() ?? "");
        return paths.ToArray();
    }

    private static ArmatureAnimationData[] ReadAnimations(JsonElement root, ArmaturePartData[] parts)
    {
        var result = new List<ArmatureAnimationData>();
        if (!root.TryGetProperty("animations", out var list)) return result.ToArray();
        foreach (var a in list.EnumerateArray())
        {
            var animName = Text(a, "name") ?? throw new FormatException($"animation {result.Count} has no name");
            // The fallback of -1 makes a missing duration fail the same check as a negative one.
            var duration = Number(a, "duration", -1f);
            if (duration < 0f) throw new FormatException($"animation \"{animName}\" needs a duration of 0 or more seconds");
            // The cast drops any fraction, so 2.9 plays twice; a missing value plays once.
            var playTimes = (int)Number(a, "playTimes", 1f);
            if (playTimes < 0) throw new FormatException($"animation \"{animName}\": playTimes must be 0 (forever) or more");
            // One slot per part, at the part's index; null marks a part this animation doesn't
            // move.
            var tracks = new PartTrack?[parts.Length];
            if (a.TryGetProperty("tracks", out var trackList))
            {
                foreach (var track in trackList.EnumerateObject())
                {
                    var index = Array.FindIndex(parts, x => x.Name == track.Name);
                    if (index < 0) throw new FormatException($"animation \"{animName}\" moves the unknown part \"{track.Name}\"");
                    tracks[index] = ReadTrack(track.Value, $"animation \"{animName}\", part \"{track.Name}\"");
                }
            }
            result.Add(new ArmatureAnimationData(animName, duration, playTimes, tracks));
        }
        return result.ToArray();
    }

    /// <summary>
    /// One key can feed several channels, and a channel gets only the keys that mention it. With x
    /// and rotation at time 0 but only rotation at time 1, the position holds its single value
    /// while the rotation moves. Keys may be listed in any time order, as KeyChannel sorts them.
    /// </summary>
    private static PartTrack ReadTrack(JsonElement keys, string where)
    {
        var track = new PartTrack();
        foreach (var k in keys.EnumerateArray())
        {
            var time = Number(k, "time", -1f);
            if (time < 0f) throw new FormatException($"{where}: every key needs a time of 0 or more seconds");
            var ease = Ease.Linear;
            if (Text(k, "ease") is { } easeName && !Enum.TryParse(easeName, ignoreCase: true, out ease))
                throw new FormatException($"{where}: unknown ease \"{easeName}\"");
            // Either coordinate is enough to make a position key. The absent one counts as an
            // offset of 0, not as the previous key's value.
            if (k.TryGetProperty("x", out _) || k.TryGetProperty("y", out _))
                track.Position.Add(time, new Vector3(Number(k, "x", 0f), Number(k, "y", 0f), 0f), ease);
            // Single values travel in the X component, since channels store Vector3 throughout.
            if (k.TryGetProperty("rotation", out _)) track.Rotation.Add(time, new Vector3(Number(k, "rotation", 0f), 0f, 0f), ease);
            if (k.TryGetProperty("scale", out var scale)) track.Scale.Add(time, new Vector3(Pair(scale, where + " scale"), 0f), ease);
            if (k.TryGetProperty("alpha", out _)) track.Alpha.Add(time, new Vector3(Number(k, "alpha", 1f), 0f, 0f), ease);
            // No ease is passed because this channel is stepped and returns the earlier key's
            // value without blending.
            if (k.TryGetProperty("display", out _)) track.Display.Add(time, new Vector3(Number(k, "display", 0f), 0f, 0f));
        }
        return track;
    }

    private static Dictionary<string, IReadOnlyDictionary<string, string>> ReadSkins(JsonElement root, ArmaturePartData[] parts)
    {
        var skins = new Dictionary<string, IReadOnlyDictionary<string, string>>();
        if (!root.TryGetProperty("skins", out var list)) return skins;
        foreach (var skin in list.EnumerateObject())
        {
            var map = new Dictionary<string, string>();
            foreach (var entry in skin.Value.EnumerateObject())
            {
                if (!parts.Any(p => p.Name == entry.Name)) throw new FormatException($"skin \"{skin.Name}\" names the unknown part \"{entry.Name}\"");
                map[entry.Name] = entry.Value.GetString() ?? "";
            }
            // A repeated skin name replaces the earlier map as a whole; the two are not merged.
            skins[skin.Name] = map;
        }
        return skins;
    }

    /// <summary>
    /// Missing and non-string values both give null, leaving the caller to treat that as an error,
    /// as for names, or as absent, as for a parent.
    /// </summary>
    private static string? Text(JsonElement e, string property) =>
        e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// The fallback covers only a missing property; one that is present but not a number, null
    /// included, is an error.
    /// </summary>
    private static float Number(JsonElement e, string property, float fallback)
    {
        if (!e.TryGetProperty(property, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Number) throw new FormatException($"\"{property}\" must be a number");
        return v.GetSingle();
    }

    /// <summary>A number (both components) or a list of two numbers.</summary>
    private static Vector2 Pair(JsonElement v, string where)
    {
        // A single number fills both components, so a scale of 2 becomes (2, 2).
        if (v.ValueKind == JsonValueKind.Number) return new Vector2(v.GetSingle());
        if (v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 2)
            return new Vector2(v[0].GetSingle(), v[1].GetSingle());
        throw new FormatException($"{where} must be a number or a list of two numbers");
    }
}
