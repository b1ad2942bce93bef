using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// A picture: its resource path, its file, its size in pixels and its pivot (0..1 from the bottom
/// left). 100 pixels make one world unit. The desktop renderer rasterises the file on first draw.
/// </summary>
public sealed class Sprite
{
    public const float PixelsPerUnit = 100f;

    public Sprite(string path, string filePath, float width, float height, Vector2 pivot)
    {
        Path = path;
        FilePath = filePath;
        Width = width;
        Height = height;
        Pivot = pivot;
    }

    public string Path { get; }
    public string Name => System.IO.Path.GetFileName(Path);
    public string FilePath { get; }
    public float Width { get; }
    public float Height { get; }
    public Vector2 Pivot { get; }
    public Vector2 Size => new(Width, Height);
    public Vector2 WorldSize => Size / PixelsPerUnit;

    /// <summary>Whatever the renderer keeps for this picture (its texture).</summary>
    public object? RendererData { get; set; }

    public override string ToString() => $"Sprite {Path} {Width}x{Height}";
}
