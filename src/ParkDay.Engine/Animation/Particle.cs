using System.Numerics;

namespace ParkDay.Engine;

/// <summary>One live particle, in world units: where it is, how big (its width), its turn in degrees and its colour now.</summary>
public struct Particle
{
    public Vector2 Position { get; internal set; }
    public float Size { get; internal set; }
    public float Rotation { get; internal set; }
    public Color Color { get; internal set; }

    internal Vector2 Velocity;
    internal float Age;
    internal float Lifetime;
    internal float SizeFactor;
    internal float Spin;
    internal Color Tint;
}
