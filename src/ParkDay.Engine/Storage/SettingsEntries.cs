using System.Globalization;
using System.Text.Json;

namespace ParkDay.Engine;

/// <summary>
/// Reads the three sections of a settings file one entry at a time, so that one wrongly typed
/// value (a number in quotes, 1.5 for a whole number, null) costs that entry alone.
/// </summary>
internal static class SettingsEntries
{
    /// <summary>Fills the three tables from the file's root object; returns a description of every entry dropped.</summary>
    public static List<string> Read(JsonElement root, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        var dropped = new List<string>();
        Section(root, "Ints", dropped, (key, value) => ReadInt(value) is { } v && ints.TryAdd(key, v));
        Section(root, "Floats", dropped, (key, value) => ReadFloat(value) is { } v && floats.TryAdd(key, v));
        Section(root, "Strings", dropped, (key, value) => value.ValueKind == JsonValueKind.String && strings.TryAdd(key, value.GetString()!));
        return dropped;
    }

    private static void Section(JsonElement root, string name, List<string> dropped, Func<string, JsonElement, bool> take)
    {
        if (!root.TryGetProperty(name, out var section)) return;
        if (section.ValueKind != JsonValueKind.Object)
        {
            dropped.Add($"{name} (not a table of entries)");
            return;
        }
        foreach (var entry in section.EnumerateObject())
            if (!take(entry.Name, entry.Value)) dropped.Add($"{name}.{entry.Name} = {entry.Value.GetRawText()}");
    }

    private static int? ReadInt(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetInt32(out var n) => n,
        JsonValueKind.String when int.TryParse(value.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    private static float? ReadFloat(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Number when value.TryGetSingle(out var f) && float.IsFinite(f) => f,
        JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f) => f,
        _ => null,
    };
}
