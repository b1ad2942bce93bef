using System.Numerics;

namespace ParkDay.Engine;

/// <summary>
/// One part of a rig: its pictures (display 0 shows first; a slot's display index picks another),
/// its parent part, the point of the picture that sits on the part's origin, its rest pose
/// relative to the parent and its drawing order within the armature.
/// </summary>
public sealed class ArmaturePartData
{
    internal ArmaturePartData(string name, int parentIndex, string[] picturePaths, Sprite?[] pictures, Vector2? pivot,
        Vector2 position, float rotation, Vector2 scale, int order)
    {
        Name = name;
        ParentIndex = parentIndex;
        PicturePaths = picturePaths;
        Pictures = pictures;
        Pivot = pivot;
        Position = position;
        Rotation = rotation;
        Scale = scale;
        Order = order;
    }

    public string Name { get; }

    /// <summary>Index of the parent part in <see cref="ArmatureData.Parts"/>, or -1 for a part on the armature's origin.</summary>
    public int ParentIndex { get; }

    public IReadOnlyList<string> PicturePaths { get; }
    internal Sprite?[] Pictures { get; }

    /// <summary>0..1 from the picture's bottom left; absent means the picture's own pivot.</summary>
    public Vector2? Pivot { get; }

    /// <summary>Rest position in world units, relative to the parent part.</summary>
    public Vector2 Position { get; }

    /// <summary>Rest rotation in degrees, counter-clockwise.</summary>
    public float Rotation { get; }

    public Vector2 Scale { get; }

    /// <summary>Higher orders draw on top within the armature.</summary>
    public int Order { get; }
}
