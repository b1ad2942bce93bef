namespace ParkDay.Engine;

/// <summary>A sound: its name, file and length in seconds. The audio backend decodes it when it first plays.</summary>
public sealed class AudioClip(string name, string filePath, float length)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
    public float Length { get; } = length;

    /// <summary>Whatever the audio backend keeps for this clip (decoded samples).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"AudioClip {Name} {Length:0.00}s";
}
