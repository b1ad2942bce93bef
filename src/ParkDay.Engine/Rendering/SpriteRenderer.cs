using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// Draws a picture at its object's transform. Higher sorting orders draw on top; within an order,
/// objects draw in hierarchy order. A size, when set, draws the picture stretched (sliced) to
/// that many world units.
/// </summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public int SortingOrder { get; set; }
    public bool Enabled { get; set; } = true;
    public Vector2? Size { get; set; }
    public Material Material { get; } = new();
}
