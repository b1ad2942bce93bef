using System.Numerics;
using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.Penguin;

/// <summary>
/// One penguin level as its file holds it: the shapes handed to the child in order, the sun's
/// delay, where the penguin stands, the props of the ice floe, and a drop spot per shape that
/// builds a shelter the sun cannot get through (the help picture shows it, a test plays it).
/// </summary>
public sealed class PenguinLevel : ILevelData
{
    public const string Folder = "Levels/Penguin";
    public const int Count = 15;

    public string[] Shapes = [];
    public float SunDelay;
    public float[] Penguin = [];
    public PenguinProp[] Props = [];
    public float[][] Solution = [];

    internal Vector2 PenguinPosition => new(Penguin[0], Penguin[1]);

    internal Vector2 SolutionSpot(int index) => new(Solution[index][0], Solution[index][1]);

    public void Validate(LevelCheck check)
    {
        check.NotEmpty(Shapes, nameof(Shapes));
        for (var i = 0; i < Shapes.Length; i++) check.OneOf(Shapes[i], PenguinShapes.Names, $"{nameof(Shapes)}[{i}]");
        check.InRange(SunDelay, 0f, 10f, nameof(SunDelay));
        check.Require(Penguin.Length == 2, nameof(Penguin), "needs x and y");
        if (Penguin.Length == 2) check.InRange(Penguin[0], -7f, 7f, $"{nameof(Penguin)}[0]");
        check.Require(Solution.Length == Shapes.Length, nameof(Solution), $"has {Solution.Length} spots for {Shapes.Length} shapes");
        for (var i = 0; i < Solution.Length; i++)
        {
            var field = $"{nameof(Solution)}[{i}]";
            check.Require(Solution[i].Length == 2, field, "needs x and y");
            if (Solution[i].Length != 2) continue;
            check.InRange(Solution[i][0], -PFOnClickCtrl.BandHalfWidth, PFOnClickCtrl.BandHalfWidth, field + "[0]");
            check.InRange(Solution[i][1], PFOnClickCtrl.BandBottom, PFOnClickCtrl.BandTop, field + "[1]");
        }
        for (var i = 0; i < Props.Length; i++) Props[i].Validate(check, $"{nameof(Props)}[{i}]");
    }
}

/// <summary>A thing standing on the floe: a block of ice, a see-saw or a bomb.</summary>
public sealed class PenguinProp
{
    public const string Ice = "Ice";
    public const string Seesaw = "Seesaw";
    public const string Bomb = "Bomb";
    internal static readonly string[] Kinds = [Ice, Seesaw, Bomb];

    public string Kind = "";
    public float X;
    public float Y;

    /// <summary>Width and height of an ice block or of a see-saw's plank; a bomb has its own size.</summary>
    public float W;
    public float H;

    /// <summary>Degrees, counter-clockwise: an ice block's tilt, or the see-saw plank's starting tilt.</summary>
    public float Angle;

    internal Vector2 Position => new(X, Y);

    internal void Validate(LevelCheck check, string field)
    {
        check.OneOf(Kind, Kinds, field + ".Kind");
        check.InRange(X, -9.6f, 9.6f, field + ".X");
        check.InRange(Y, -5.4f, 1.5f, field + ".Y");
        if (Kind == Bomb) return;
        check.InRange(W, 0.2f, 12f, field + ".W");
        check.InRange(H, 0.2f, 6f, field + ".H");
    }
}
