using ParkDay.Engine;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The second finger of the claw: before every physics step its spreading joint takes the length
/// of the first finger's, so both fingers open and close together and neither swings on its own.
/// </summary>
public sealed class HookFingerMirror : Behaviour
{
    public DistanceJoint2D? _source;
    public DistanceJoint2D? _joint;

    protected override void FixedUpdate()
    {
        if (_source is null || _joint is null || _joint.Distance == _source.Distance) return;
        _joint.Distance = _source.Distance;
    }
}
