using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The things inside the machine: toys, the driller on its stand, the energy stone, the energy
/// machine and the gem box. Toys are loose bodies of two colliders tagged "Toy" (a round body and
/// a head), so the fingers must really hold them.
/// </summary>
internal static class ClawProps
{
    public const float ToyRadius = 0.42f;
    private const float HeadRadius = 0.3f;
    private static readonly Vector2 HeadOffset = new(0f, 0.5f);
    public const float ToyMass = 0.6f;

    /// <summary>Heavy enough that the launch's push carries the bear from the gem box into the chute.</summary>
    public const float BearMass = 1.2f;
    private const float ToyFriction = 0.6f;

    private const float DrillerRadius = 0.4f;
    private static readonly Vector2 BitOffset = new(0f, -0.75f);
    private static readonly Vector2 BitSize = new(0.14f, 0.9f);
    private const float StandCentreAboveFloor = 1.27f;
    private const float StandPostX = 0.26f;
    private const float StandPostWidth = 0.1f;

    private const float StoneRadius = 0.4f;
    private const float StoneMass = 0.6f;

    private static readonly Vector2 MachineSize = new(1.6f, 1.5f);
    private static readonly Vector2 FunnelSize = new(1.3f, 0.5f);
    private static readonly Vector2 PedestalSize = new(1f, 0.6f);

    internal const int PropOrder = 10;
    private const int GadgetOrder = 12;
    private const int DomeOrder = 14;

    /// <summary>The claw machine's prize shown over the game-over mask.</summary>
    public static readonly Template PrizeBear = new("ClawPrizeBear", root =>
    {
        var armature = ClawMachineScene.Rig(root.Transform, "ClawMachine_Bear");
        armature.Play("Idle");
    });

    public static GameObject Toy(string kind, float x, Transform parent)
    {
        var toy = new GameObject("Toy" + kind) { Tag = TheHookCtrl.ToyTag };
        toy.Transform.SetParent(parent, false);
        toy.Transform.Position = new Vector3(x, ClawMachineScene.FloorY + ToyRadius, 0f);
        toy.AddComponent<Rigidbody2D>().Mass = ToyMass;
        var body = toy.AddComponent<CircleCollider2D>();
        body.Radius = ToyRadius;
        body.Friction = ToyFriction;
        var head = toy.AddComponent<CircleCollider2D>();
        head.Radius = HeadRadius;
        head.Offset = HeadOffset;
        head.Friction = ToyFriction;
        // The picture pops, not the body: scaling the body would scale its colliders.
        SceneKit.Picture("Picture", ClawMachineScene.Sprites + "Toy" + kind, Vector3.Zero, PropOrder, toy.Transform).GameObject.AddComponent<PopOnShow>();
        return toy;
    }

    /// <summary>The driller hangs in its stand by its round body, bit pointing down; it stays upright when carried.</summary>
    public static GameObject Driller(float x, Transform parent)
    {
        var centreY = Stand(x, DrillerRadius, parent);
        var driller = new GameObject(TheHookCtrl.DrillerName) { Tag = TheHookCtrl.ItemTag };
        driller.Transform.SetParent(parent, false);
        driller.Transform.Position = new Vector3(x, centreY, 0f);
        var body = driller.AddComponent<Rigidbody2D>();
        body.Mass = ToyMass;
        body.FreezeRotation = true;
        var round = driller.AddComponent<CircleCollider2D>();
        round.Radius = DrillerRadius;
        round.Friction = ToyFriction;
        var bit = driller.AddComponent<BoxCollider2D>();
        bit.Offset = BitOffset;
        bit.Size = BitSize;
        driller.AddComponent<TheDrillerCtrl>();
        ClawMachineScene.Rig(driller.Transform, "ClawMachine_Driller", PropOrder);
        return driller;
    }

    /// <summary>The energy stone rests in a stand like the driller's, so the claw's hooks reach under it.</summary>
    public static GameObject Stone(float x, Transform parent)
    {
        var centreY = Stand(x, StoneRadius, parent);
        var stone = new GameObject(TheHookCtrl.StoneName) { Tag = TheHookCtrl.ItemTag };
        stone.Transform.SetParent(parent, false);
        stone.Transform.Position = new Vector3(x, centreY, 0f);
        stone.AddComponent<Rigidbody2D>().Mass = StoneMass;
        var round = stone.AddComponent<CircleCollider2D>();
        round.Radius = StoneRadius;
        round.Friction = ToyFriction;
        SceneKit.Picture("Picture", ClawMachineScene.Sprites + "EnergyStone", Vector3.Zero, PropOrder, stone.Transform).GameObject.AddComponent<PopOnShow>();
        return stone;
    }

    /// <summary>
    /// A stand of two thin posts that holds a round gadget of <paramref name="radius"/> high enough
    /// for the closing hooks to pass under it; returns the height of the gadget's centre.
    /// </summary>
    private static float Stand(float x, float radius, Transform parent)
    {
        var centreY = ClawMachineScene.FloorY + StandCentreAboveFloor;
        var postTop = centreY - MathF.Sqrt(radius * radius - StandPostX * StandPostX);
        var postHeight = postTop - ClawMachineScene.FloorY;
        foreach (var side in new[] { -1, 1 })
            ClawMachineScene.Solid("Stand", new Vector2(x + side * StandPostX, ClawMachineScene.FloorY + postHeight / 2f), new Vector2(StandPostWidth, postHeight), null, parent);
        SceneKit.Picture("Stand", ClawMachineScene.Sprites + "DrillStand", new Vector3(x, ClawMachineScene.FloorY, 0f), PropOrder - 1, parent);
        return centreY;
    }

    /// <summary>The energy machine: a solid block the claw bounces off, with a funnel on top that takes in the stone.</summary>
    public static TheEnergyMachineCtrl Machine(float x, Transform parent)
    {
        var centre = new Vector2(x, ClawMachineScene.FloorY + MachineSize.Y / 2f);
        var machine = ClawMachineScene.Solid("EnergyMachine", centre, MachineSize, TheHookCtrl.WallTag, parent);
        var funnel = machine.AddComponent<BoxCollider2D>();
        funnel.IsTrigger = true;
        funnel.Size = FunnelSize;
        funnel.Offset = new Vector2(0f, (MachineSize.Y + FunnelSize.Y) / 2f);
        var point = SceneKit.Marker("StonePoint", new Vector3(0f, MachineSize.Y / 2f + 0.1f, 0f), machine.Transform);
        var ctrl = machine.AddComponent<TheEnergyMachineCtrl>();
        ctrl._stonePoint = point;
        ClawMachineScene.Rig(machine.Transform, "ClawMachine_EnergyMachine", GadgetOrder);
        return ctrl;
    }

    /// <summary>The gem box: a pedestal with the bear on it under a glass dome; the bear waits, out of the physics, for its launch.</summary>
    public static (GameObject Bear, GameObject Dome) GemBox(float x, Transform parent)
    {
        var top = ClawMachineScene.FloorY + PedestalSize.Y;
        ClawMachineScene.Solid("GemBox", new Vector2(x, ClawMachineScene.FloorY + PedestalSize.Y / 2f), PedestalSize, TheHookCtrl.WallTag, parent);
        SceneKit.Picture("GemBoxPedestal", ClawMachineScene.Sprites + "GemBox", new Vector3(x, ClawMachineScene.FloorY + PedestalSize.Y / 2f, 0f), GadgetOrder, parent);
        var bear = Toy("Bear", x, parent);
        bear.Transform.Position = new Vector3(x, top + ToyRadius, 0f);
        var body = bear.GetComponent<Rigidbody2D>()!;
        body.Mass = BearMass;
        body.Simulated = false;
        var dome = SceneKit.Picture("GemBoxDome", ClawMachineScene.Sprites + "GemBoxDome", new Vector3(x, top + 0.6f, 0f), DomeOrder, parent).GameObject;
        return (bear, dome);
    }
}
