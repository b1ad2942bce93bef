using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.WhackAMole;

/// <summary>
/// The hammer "锤子": invisible until a mole or a bomb is hit, then it appears over it, swings
/// its "Hit" once and vanishes half a second later. The vanishing is timed on the hammer itself,
/// so it still happens when the bomb that called it is already gone, and a new blow within the
/// half second keeps the hammer shown for its own full half second.
/// </summary>
public sealed class HammerCtrl : Behaviour
{
    public const string ObjectName = "锤子";
    internal const float ShowSeconds = 0.5f;

    private static readonly Color Shown = new(1f, 1f, 1f, 1f);
    private static readonly Color Hidden = new(1f, 1f, 1f, 0f);

    private DelayedStep? _hide;

    /// <summary>The hammer comes down on <paramref name="world"/>.</summary>
    internal void Strike(Vector3 world)
    {
        Transform.Position = world;
        var bone = GetComponentInChildren<Armature>();
        if (bone is null)
        {
            Log.Warning($"hammer {GameObject.Name} has no armature among its children; the blow is not drawn");
            return;
        }
        bone.Material.Color = Shown;
        bone.Play("Hit", 1);
        _hide?.Cancel();
        _hide = this.After(ShowSeconds, () => bone.Material.Color = Hidden);
    }

    /// <summary>What a mole or a bomb does when hit: the scene's hammer comes down on <paramref name="hit"/>.</summary>
    internal static void HammerHit(GameObject? go, Transform hit)
    {
        if (go?.GetComponent<HammerCtrl>() is { } hammer) hammer.Strike(hit.Position);
        else Log.Warning($"no hammer \"{ObjectName}\" in the scene; the blow on {hit.GameObject.Name} is not drawn");
    }
}
