using ParkDay.Engine;

namespace ParkDay.Game.Localisation;

/// <summary>
/// The key=value format of the language and subtitle tables: one entry a line, split at the
/// first and any further "="; the key is the text before the first, the value the text up to the
/// next. Nothing is trimmed, so a carriage return stays at the end of its value.
/// </summary>
internal static class TextTable
{
    public static Dictionary<string, string> Parse(string text, string tableName)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('=');
            if (parts.Length < 2)
            {
                if (!string.IsNullOrWhiteSpace(line)) Log.Warning($"text table {tableName}: line without \"=\" skipped: {line.TrimEnd()}");
                continue;
            }
            if (!table.TryAdd(parts[0], parts[1]))
                Log.Warning($"text table {tableName}: key \"{parts[0]}\" appears again; the first entry is kept");
        }
        return table;
    }
}
