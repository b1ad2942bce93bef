using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ClawMachine;

/// <summary>
/// One level of the claw machine as its file describes it (assets/Levels/ClawMachine/LevelN.json):
/// where the exit chute is, the toys on the floor, the baffles, and the gadgets of the level.
/// Positions are world units; toys and gadgets stand on the machine's floor.
/// </summary>
public sealed class ClawLevel : ILevelData
{
    public static readonly string[] ToyKinds = ["Duck", "Bunny", "Frog", "Bear"];

    /// <summary>The chute's centre, under one end of the claw's rail.</summary>
    public float ChuteX;
    public List<ClawToy> Toys = [];
    public List<ClawBox> Baffles = [];

    /// <summary>Where the hint arrow shows after a baffle hit, and the height it bobs to.</summary>
    public ClawArrow? HintArrow;

    /// <summary>The brick hut "墙" around a toy, and the driller on its stand that breaks it.</summary>
    public ClawBox? Wall;
    public float? DrillerX;

    /// <summary>The energy stone on the floor, the energy machine, and the gem box with the bear.</summary>
    public float? StoneX;
    public float? MachineX;
    public float? GemBoxX;

    public void Validate(LevelCheck check)
    {
        check.Require(MathF.Abs(MathF.Abs(ChuteX) - TheHookCtrl.MaxX) < 0.01f, nameof(ChuteX), "must sit under an end of the rail, at -4.4 or 4.4");
        check.Require(Toys.Count > 0 || GemBoxX is not null, nameof(Toys), "a level needs a toy to win");
        for (var i = 0; i < Toys.Count; i++)
        {
            check.OneOf(Toys[i].Kind, ToyKinds, $"{nameof(Toys)}[{i}].{nameof(ClawToy.Kind)}");
            check.InRange(Toys[i].X, ClawMachineScene.InnerLeft + 0.5f, ClawMachineScene.InnerRight - 0.5f, $"{nameof(Toys)}[{i}].{nameof(ClawToy.X)}");
        }
        for (var i = 0; i < Baffles.Count; i++) CheckBox(check, Baffles[i], $"{nameof(Baffles)}[{i}]");
        check.Require(HintArrow is null || Baffles.Count > 0, nameof(HintArrow), "only a level with a baffle shows the hint arrow");
        if (Wall is not null) CheckBox(check, Wall, nameof(Wall));
        check.Require((Wall is null) == (DrillerX is null), nameof(DrillerX), "the wall and the driller come together");
        check.Require((StoneX is null) == (MachineX is null) && (StoneX is null) == (GemBoxX is null), nameof(StoneX), "the stone, the machine and the gem box come together");
        foreach (var (x, field) in new[] { (DrillerX, nameof(DrillerX)), (StoneX, nameof(StoneX)), (MachineX, nameof(MachineX)), (GemBoxX, nameof(GemBoxX)) })
            if (x is { } value) check.InRange(value, TheHookCtrl.MinX, TheHookCtrl.MaxX, field);
    }

    private static void CheckBox(LevelCheck check, ClawBox box, string field)
    {
        check.Require(box.Width > 0f && box.Height > 0f, field, "needs a width and a height");
        check.InRange(box.X, ClawMachineScene.InnerLeft, ClawMachineScene.InnerRight, field + ".X");
        check.InRange(box.Y, ClawMachineScene.FloorY, TheHookCtrl.LowestY, field + ".Y");
    }
}

/// <summary>A toy standing on the floor: its kind names its picture.</summary>
public sealed class ClawToy
{
    public string Kind = "";
    public float X;
}

/// <summary>A rectangle by its centre and size.</summary>
public sealed class ClawBox
{
    public float X;
    public float Y;
    public float Width;
    public float Height;
}

/// <summary>The hint arrow's place and the local height it bobs to.</summary>
public sealed class ClawArrow
{
    public float X;
    public float Y;
    public float MoveY;
}
