using System.Globalization;
using System.Text.Json;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>A level that can say whether its own numbers make sense.</summary>
public interface ILevelData
{
    /// <summary>Reports every field that is missing or out of range through <paramref name="check"/>.</summary>
    void Validate(LevelCheck check);
}

/// <summary>A level file that cannot be played, naming the file and the field.</summary>
public sealed class LevelFileException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>Collects what is wrong with one level file, so a designer sees the file and the field at once.</summary>
public sealed class LevelCheck(string file)
{
    private readonly List<string> _problems = [];

    public string File { get; } = file;
    public IReadOnlyList<string> Problems => _problems;

    public void Require(bool condition, string field, string problem)
    {
        if (!condition) _problems.Add($"{field}: {problem}");
    }

    public void InRange(float value, float min, float max, string field) =>
        Require(value >= min && value <= max, field,
            string.Create(CultureInfo.InvariantCulture, $"{value} is outside {min} to {max}"));

    public void NotEmpty<T>(IReadOnlyCollection<T>? items, string field) =>
        Require(items is { Count: > 0 }, field, "is missing or empty");

    /// <summary>Checks that <paramref name="name"/> is one of <paramref name="known"/>, e.g. a template name.</summary>
    public void OneOf(string? name, IReadOnlyCollection<string> known, string field) =>
        Require(name is not null && known.Contains(name), field, $"'{name}' is not one of {string.Join(", ", known)}");

    internal void ThrowIfAny()
    {
        if (_problems.Count > 0) throw new LevelFileException($"{File}: {string.Join("; ", _problems)}");
    }
}

/// <summary>
/// Loads the levels of attractions and mini-games from JSON text resources (assets/Levels/...),
/// member names as keys, and refuses a file that cannot be played with a message naming it.
/// </summary>
public static class LevelFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>One level from the resource at <paramref name="resourcePath"/>, e.g. "Levels/ClawMachine/Level0".</summary>
    public static T Load<T>(string resourcePath) where T : class, ILevelData
    {
        var text = Resources.Load<TextAsset>(resourcePath)
            ?? throw new LevelFileException($"{resourcePath}: the level file is missing");
        T? level;
        try
        {
            level = JsonSerializer.Deserialize<T>(text.Text, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"{resourcePath}: {e.Path ?? "$"}: {e.Message}", e);
        }
        if (level is null) throw new LevelFileException($"{resourcePath}: the level file is empty");
        var check = new LevelCheck(resourcePath);
        level.Validate(check);
        check.ThrowIfAny();
        return level;
    }

    /// <summary>Levels <paramref name="folder"/>/Level0 to Level(count-1), in order.</summary>
    public static IReadOnlyList<T> LoadAll<T>(string folder, int count) where T : class, ILevelData
    {
        var levels = new T[count];
        for (var i = 0; i < count; i++) levels[i] = Load<T>(PathOf(folder, i));
        return levels;
    }

    /// <summary>The resource path of level <paramref name="index"/> in <paramref name="folder"/>.</summary>
    public static string PathOf(string folder, int index) => $"{folder}/Level{index}";
}
