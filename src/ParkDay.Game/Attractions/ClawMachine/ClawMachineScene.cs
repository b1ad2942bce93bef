using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// The claw machine "娃娃机": a glass cabinet with its claw hanging from the rail at the top, the
/// toys on its floor, the exit chute at one end, and the control panel below with the joystick on
/// the left and the start button on the right. The four levels are built from their level files,
/// hidden; <see cref="JiaWanJuMgr"/> shows the current one.
/// </summary>
internal static class ClawMachineScene
{
    public const string LevelFolder = "Levels/ClawMachine";
    internal const string Sprites = "Sprites/ClawMachine/";

    /// <summary>The top of the cabinet's floor and the inner faces of its side walls.</summary>
    public const float FloorY = -0.9f;
    public const float InnerLeft = -5.8f;
    public const float InnerRight = 5.8f;
    private const float WallThickness = 0.6f;
    private const float FloorThickness = 0.6f;
    private const float CabinetTop = 7f;

    public static readonly Vector3 JoystickPosition = new(-3.87f, -3.7f, 0f);
    // Clear of the caption strip at the bottom of the screen; the tutorial's tap hint (4.3, -4) is on its lower half.
    public static readonly Vector3 StartButtonPosition = new(4.3f, -3.55f, 0f);
    private const float StartButtonRadius = 0.7f;
    private static readonly Vector2 JoystickZoneOffset = new(0f, 0.45f);
    private static readonly Vector2 JoystickZoneSize = new(1.4f, 1.5f);

    /// <summary>Captions run along the bottom between the joystick and the start button, so the tap hint's hand under the button stays in sight.</summary>
    private const float CaptionWidth = 660f;

    internal const int ControlsOrder = 30;

    public static void Build()
    {
        SceneKit.MainCamera("#f3d9a4");
        // Created first, so that it shows the current level before the claw starts.
        var mgr = new GameObject(nameof(JiaWanJuMgr)).AddComponent<JiaWanJuMgr>();
        SceneKit.Picture("Background", Sprites + "Background", Vector3.Zero, -10);
        // Balloons sway on the walls beside the cabinet and a star turns above them.
        Decorations.Sway("Sprites/Park/Balloon0", new Vector3(-8.1f, -1.9f, 0f), 0.12f, 1.7f, -9);
        Decorations.Sway("Sprites/Park/Balloon1", new Vector3(8.5f, -1.9f, 0f), -0.12f, 2.1f, -9);
        Decorations.Spin("Sprites/UI/Star", new Vector3(-7.7f, 1.6f, 0f), -9, 0.5f);
        BuildCabinet();

        var hook = ClawBuilder.Build();
        BuildControls(hook);

        var levels = LevelFile.LoadAll<ClawLevel>(LevelFolder, JiaWanJuMgr.LevelCount);
        mgr._levels = new GameObject[levels.Count];
        for (var i = 0; i < levels.Count; i++) mgr._levels[i] = ClawLevelBuilder.Build(i, levels[i], hook);

        PointerHints.BuildFingerTips();
        AttractionFrame.Build(bear: ClawProps.PrizeBear);
        CaptionLane.AtBottom(CaptionWidth);
    }

    /// <summary>The solid sides of the glass cabinet; each level lays its own floor around its chute.</summary>
    private static void BuildCabinet()
    {
        var height = CabinetTop - FloorY + FloorThickness;
        var centreY = (CabinetTop + FloorY - FloorThickness) / 2f;
        Solid("CabinetLeft", new Vector2(InnerLeft - WallThickness / 2f, centreY), new Vector2(WallThickness, height), null);
        Solid("CabinetRight", new Vector2(InnerRight + WallThickness / 2f, centreY), new Vector2(WallThickness, height), null);
    }

    private static void BuildControls(TheHookCtrl hook)
    {
        var joystick = new GameObject("Joystick");
        joystick.Transform.Position = JoystickPosition;
        var zone = joystick.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        zone.Offset = JoystickZoneOffset;
        zone.Size = JoystickZoneSize;
        var ctrl = joystick.AddComponent<JiaWanJuCtrl>();
        ctrl._hookCtrl = hook;
        ctrl._joyStickBone = Rig(joystick.Transform, "ClawMachine_Joystick");

        var button = new GameObject(JiaWanJuCtrl.StartButtonName);
        button.Transform.Position = StartButtonPosition;
        var face = button.AddComponent<CircleCollider2D>();
        face.IsTrigger = true;
        face.Radius = StartButtonRadius;
        Rig(button.Transform, "ClawMachine_StartButton");
    }

    /// <summary>A fixed solid block by its centre and size, tagged when given a tag.</summary>
    internal static GameObject Solid(string name, Vector2 centre, Vector2 size, string? tag, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        go.Transform.Position = centre.ToVector3();
        if (tag is not null) go.Tag = tag;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    /// <summary>An armature of the machine's rigs on a child of <paramref name="parent"/>.</summary>
    internal static Armature Rig(Transform parent, string rig, int order = ControlsOrder) =>
        SceneKit.Armature("Bone", "Armatures/" + rig, Vector3.Zero, order, parent);
}
