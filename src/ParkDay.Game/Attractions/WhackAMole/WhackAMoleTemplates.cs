using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>What the mole field spawns on a hole: a mole and a bomb, each a tap area with its rig on a child.</summary>
internal static class WhackAMoleTemplates
{
    public const string BoneName = "Bone";
    private const float BombTapRadius = 0.8f;

    /// <summary>The bomb's body, from the object's origin (0.5 above the hole's centre).</summary>
    private static readonly Vector2 BombTapCentre = new(0f, 0.2f);

    public static readonly Template Mole = new("Mouse", root =>
    {
        root.AddComponent<BoxCollider2D>();
        Bone(root, "Armatures/WhackAMole_Mole");
        root.AddComponent<HitMouseCtrl>();
    });

    public static readonly Template Bomb = new("Bomb", root =>
    {
        var tapArea = root.AddComponent<CircleCollider2D>();
        tapArea.Radius = BombTapRadius;
        tapArea.Offset = BombTapCentre;
        Bone(root, "Armatures/WhackAMole_Bomb");
        root.AddComponent<HitBombCtrl>();
    });

    private static void Bone(GameObject root, string rigPath) => SceneKit.Armature(BoneName, rigPath, Vector3.Zero, parent: root.Transform);
}
