namespace ParkDay.Engine;

/// <summary>The base of box, circle and polygon colliders.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public bool Enabled { get; set; } = true;
}
