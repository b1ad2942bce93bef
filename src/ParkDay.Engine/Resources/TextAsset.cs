namespace ParkDay.Engine;

/// <summary>A text resource (a table, a JSON record).</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;
    public string Text { get; } = text;
}
