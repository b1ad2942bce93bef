using ParkDay.Engine;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>The bottom of the exit chute: what falls this far has left the machine and is taken away.</summary>
public sealed class WallCol : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var go = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        GameObject.Destroy(go);
    }
}
