using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// Builds the claw: a kinematic hub (only its grab zone) hanging on its cable from the rail, and two fingers hinged to
/// it. Each finger hangs from its hinge point (two joints hold the point) and is turned by a third
/// joint from its tip to a point on the far side under the hub: the longer that joint, the wider
/// the finger opens. The left finger's third joint is the spread; the right finger copies it.
/// </summary>
internal static class ClawBuilder
{
    public const string HookName = "Hook";
    public const string LeftFingerName = "HookFingerL";
    public const string RightFingerName = "HookFingerR";

    // The hub, in the claw's own units from its origin (the commanded position). The hub has no
    // solid piece: it never reaches the toys, and a solid kinematic piece beside a carried toy
    // would cost the physics library a time-of-impact test, with scratch arrays, in every step.
    private static readonly Vector2 HeadOffset = new(0f, -1.05f);
    private static readonly Vector2 GrabZoneOffset = new(0f, -1.5f);
    private static readonly Vector2 GrabZoneSize = new(0.6f, 0.4f);

    // A finger: hinge, length to the tip, the far point its spreading joint pulls towards.
    internal const float HingeX = 0.6f;
    internal const float HingeY = -1.25f;
    internal const float FingerLength = 1.5f;
    private const float SpreadAnchorX = 0.324f;
    private const float SpreadAnchorY = -2.01f;
    private const float PinReach = 0.3f;
    private const float FingerMass = 0.4f;
    private const float FingerFriction = 0.8f;

    // Finger pieces in the finger's units (hinge at the origin, hanging down, hook pointing in).
    private static readonly Vector2 ArmSize = new(0.16f, 1.5f);
    private static readonly Vector2 HookOffset = new(0.15f, -1.46f);
    private static readonly Vector2 HookSize = new(0.42f, 0.16f);
    // The sensor stops just short of the hook's end, so a catch means the hook already presses on the load.
    private static readonly Vector2 SensorOffset = new(0.16f, -1.395f);
    private static readonly Vector2 SensorSize = new(0.34f, 0.33f);

    private const int CableOrder = 17;
    private const int FingerOrder = 19;
    private const int HeadOrder = 20;

    public static TheHookCtrl Build()
    {
        var start = new Vector2(TheHookCtrl.MaxX, 5.5f);
        var hook = new GameObject(HookName);
        hook.Transform.Position = start.ToVector3();
        var body = hook.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var grab = hook.AddComponent<BoxCollider2D>();
        grab.IsTrigger = true;
        grab.Offset = GrabZoneOffset;
        grab.Size = GrabZoneSize;
        SceneKit.Picture("Cable", ClawMachineScene.Sprites + "ClawCable", new Vector3(0f, -0.8f, 0f), CableOrder, hook.Transform);
        SceneKit.Picture("Head", ClawMachineScene.Sprites + "ClawHead", new Vector3(HeadOffset, 0f), HeadOrder, hook.Transform);

        var left = Finger(LeftFingerName, -1, start, body);
        var right = Finger(RightFingerName, 1, start, body);
        var leftHook = left.GetComponent<HookCol>()!;
        var rightHook = right.GetComponent<HookCol>()!;
        leftHook.ReportsCatch = false;
        leftHook._pair = rightHook;
        rightHook._pair = leftHook;
        var mirror = right.AddComponent<HookFingerMirror>();
        mirror._source = left.GetComponents<DistanceJoint2D>()[1];
        mirror._joint = right.GetComponents<DistanceJoint2D>()[1];

        var ctrl = hook.AddComponent<TheHookCtrl>();
        ctrl._DJGo = left;
        ctrl.Fingers = new[] { left, right };
        return ctrl;
    }

    /// <summary>A finger on the <paramref name="side"/> (-1 left, 1 right), built fully open.</summary>
    private static GameObject Finger(string name, int side, Vector2 clawAt, Rigidbody2D hub)
    {
        var hinge = new Vector2(side * HingeX, HingeY);
        var angle = OpenAngle(TheHookCtrl.OpenSpread);
        var finger = new GameObject(name);
        finger.Transform.Position = (clawAt + hinge).ToVector3();
        // Opening turns the left finger clockwise and the right one counter-clockwise.
        finger.Transform.EulerAngles = new Vector3(0f, 0f, side * angle * Mathf.Rad2Deg);
        var body = finger.AddComponent<Rigidbody2D>();
        body.Mass = FingerMass;

        var inward = -side;
        var arm = finger.AddComponent<BoxCollider2D>();
        arm.Size = ArmSize;
        arm.Offset = new Vector2(0f, -FingerLength / 2f);
        arm.Friction = FingerFriction;
        var tip = finger.AddComponent<BoxCollider2D>();
        tip.Size = HookSize;
        tip.Offset = HookOffset with { X = HookOffset.X * inward };
        tip.Friction = FingerFriction;
        var sensor = finger.AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        sensor.Size = SensorSize;
        sensor.Offset = SensorOffset with { X = SensorOffset.X * inward };
        finger.AddComponent<HookCol>();

        // Two joints pin the hinge point; the middle one turns the finger.
        Joint(finger, hub, Vector2.Zero, hinge + new Vector2(-PinReach, PinReach));
        Joint(finger, hub, new Vector2(0f, -FingerLength), new Vector2(-side * SpreadAnchorX, SpreadAnchorY)).Distance = TheHookCtrl.OpenSpread;
        Joint(finger, hub, Vector2.Zero, hinge + new Vector2(PinReach, PinReach));

        var picture = side < 0 ? "ClawFingerL" : "ClawFingerR";
        SceneKit.Picture("Finger", ClawMachineScene.Sprites + picture, Vector3.Zero, FingerOrder, finger.Transform);
        return finger;
    }

    private static DistanceJoint2D Joint(GameObject finger, Rigidbody2D hub, Vector2 anchor, Vector2 hubAnchor)
    {
        var joint = finger.AddComponent<DistanceJoint2D>();
        joint.ConnectedBody = hub;
        joint.Anchor = anchor;
        joint.ConnectedAnchor = hubAnchor;
        return joint;
    }

    /// <summary>
    /// How far a finger turns out (radians) for a spread: the angle at which its tip lies at that
    /// distance from the far anchor, found by halving the interval.
    /// </summary>
    internal static float OpenAngle(float spread)
    {
        var lo = -0.6f;
        var hi = 0.9f;
        for (var i = 0; i < 40; i++)
        {
            var mid = (lo + hi) / 2f;
            if (TipDistance(mid) < spread) lo = mid;
            else hi = mid;
        }
        return (lo + hi) / 2f;
    }

    /// <summary>The left finger's tip distance from its far anchor when turned out by <paramref name="angle"/>.</summary>
    private static float TipDistance(float angle)
    {
        var tip = new Vector2(-HingeX - FingerLength * MathF.Sin(angle), HingeY - FingerLength * MathF.Cos(angle));
        return Vector2.Distance(tip, new Vector2(SpreadAnchorX, SpreadAnchorY));
    }
}
