using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>The practice aimer's feel for a toy: it counts as resting on a toy a moment after reaching one.</summary>
public sealed class AimeCol : Behaviour
{
    internal const float SettleSeconds = 0.4f;

    public bool IsCol;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != AimeItemCtrl.TargetTag) return;
        this.After(SettleSeconds, () => IsCol = true);
    }

    protected override void OnTriggerExit2D(Collider2D other) => IsCol = false;
}
