using System.Numerics;
using ParkDay.Engine;

namespace ParkDay.Game.Core;

/// <summary>
/// Keeps its object on a hand of a character's armature, so whatever is held there (a ticket)
/// moves with the arm. It follows the hand's position only and stays upright, so a held picture
/// never tips over while the arm swings.
/// </summary>
public sealed class CharacterHand : Behaviour
{
    public Armature? Armature { get; set; }

    /// <summary>The rig's joint at the centre of the hand.</summary>
    public string PartName { get; set; } = "";

    protected override void OnEnable() => Follow();

    // Armatures pose themselves before LateUpdate, so the hand is read after this frame's animation.
    protected override void LateUpdate() => Follow();

    internal void Follow()
    {
        if (Armature?.Data is null || !Armature.TryGetPartWorld(PartName, out var world)) return;
        Transform.Position = new Vector3(world.Translation, Transform.Position.Z);
    }
}
