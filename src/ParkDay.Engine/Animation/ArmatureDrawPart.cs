using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// One visible part of an armature as the renderer draws it. <see cref="Transform"/> maps the
/// picture's unit square (u, v from 0 to 1, from the bottom left) to world units, with the part's
/// pivot, the pose, the mirror and the object's transform all applied: the picture's corners are
/// <c>Corner(0,0)</c>, <c>Corner(1,0)</c>, <c>Corner(1,1)</c>, <c>Corner(0,1)</c>.
/// </summary>
public readonly struct ArmatureDrawPart
{
    internal ArmatureDrawPart(string partName, Sprite sprite, Matrix3x2 transform, Vector2 pivot, Color color, int order)
    {
        PartName = partName;
        Sprite = sprite;
        Transform = transform;
        Pivot = pivot;
        Color = color;
        Order = order;
    }

    public string PartName { get; }
    public Sprite Sprite { get; }
    public Matrix3x2 Transform { get; }

    /// <summary>The tint: the armature's colour, its material's colour and the part's animated alpha multiplied.</summary>
    public Color Color { get; }

    /// <summary>The part's drawing order within its armature; parts come lowest first.</summary>
    public int Order { get; }

    /// <summary>A point of the picture (0..1 from its bottom left) in world units.</summary>
    public Vector2 Corner(float u, float v) => Vector2.Transform(new Vector2(u, v), Transform);

    /// <summary>The point of the picture (0..1 from its bottom left) that sits on the part's origin.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Where the part's origin lies in world units.</summary>
    public Vector2 Origin => Corner(Pivot.X, Pivot.Y);
}
