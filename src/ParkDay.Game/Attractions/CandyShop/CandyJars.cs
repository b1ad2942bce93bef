using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Attractions.CandyShop;

/// <summary>
/// The eight jars along the counter, one per candy kind, each full of its candies. A jar is a
/// trigger the scoop dips into; its candies are its only children; a glass shine is drawn over them.
/// </summary>
internal static class CandyJars
{
    public const int CandiesPerJar = 10;
    public const float Scale = 0.55f;
    public const float FirstX = -2.35f;
    public const float Spacing = 1.58f;
    public const float Y = -2.02f;
    public const int JarOrder = 10;
    public const int CandyOrder = 11;
    public const int GlassOrder = 12;

    /// <summary>The scoop-in zone of a jar, in the jar's own units: the lower part of the glass where the candies lie.</summary>
    internal static readonly Vector2 TriggerOffset = new(0f, -0.35f);
    internal static readonly Vector2 TriggerSize = new(1.9f, 1.9f);

    /// <summary>Where the candies lie in a jar, in the jar's own units: a heap, bottom row first.</summary>
    private static readonly Vector2[] Heap =
    {
        new(-0.55f, -0.85f), new(0f, -0.9f), new(0.55f, -0.85f),
        new(-0.65f, -0.35f), new(-0.3f, -0.45f), new(0.3f, -0.45f), new(0.65f, -0.35f),
        new(-0.45f, 0f), new(0.1f, 0f), new(0.55f, 0.05f),
    };

    public static Vector3 Position(int kind) => new(FirstX + Spacing * kind, Y, 0f);

    /// <summary>The world centre of a jar's scoop-in zone.</summary>
    public static Vector2 ScoopZoneCentre(int kind) => Position(kind).XY() + TriggerOffset * Scale;

    public static Transform Build(int kind)
    {
        var jar = new GameObject($"Jar{kind}");
        jar.Transform.Position = Position(kind);
        jar.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var picture = jar.AddComponent<SpriteRenderer>();
        picture.Sprite = Resources.Load<Sprite>($"Sprites/CandyShop/Jar{kind}");
        picture.SortingOrder = JarOrder;
        var zone = jar.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Offset = TriggerOffset;
        zone.Size = TriggerSize;

        for (var i = 0; i < CandiesPerJar; i++)
        {
            var candy = new GameObject($"Candy{kind}_{i}");
            candy.Transform.SetParent(jar.Transform, false);
            candy.Transform.LocalPosition = new Vector3(Heap[i], 0f);
            var look = candy.AddComponent<SpriteRenderer>();
            look.Sprite = Resources.Load<Sprite>(CandyMgr.CandyPicturePath + kind);
            look.SortingOrder = CandyOrder;
            candy.AddComponent<CandyCtrl>().CandyIndex = kind;
        }

        var glass = new GameObject($"JarGlass{kind}");
        glass.Transform.Position = Position(kind);
        glass.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var shine = glass.AddComponent<SpriteRenderer>();
        shine.Sprite = Resources.Load<Sprite>("Sprites/CandyShop/JarGlass");
        shine.SortingOrder = GlassOrder;
        return jar.Transform;
    }
}
