using ParkDay.Game.Core;

namespace ParkDay.Game.MiniGames.TowerJumper;

/// <summary>One level of the tower jumper, as its level file gives it.</summary>
public sealed class TowerLevel : ILevelData
{
    public const string Folder = "Levels/TowerJumper";
    public const int Count = 3;

    /// <summary>Music of the level.</summary>
    public string Music = "";

    /// <summary>The two background layers shown (indices into the manager's backgrounds, 1 to 6).</summary>
    public int[] Layers = [];

    /// <summary>Height goal in metres (one metre is 1.5 world units).</summary>
    public int Goal;

    /// <summary>Height (tower-local y) beyond which the end piece caps the tower.</summary>
    public float EndY;

    /// <summary>Special sections and pickups may appear.</summary>
    public bool Fault;

    /// <summary>Floors crumble when landed on, and after how many seconds.</summary>
    public bool Drop;
    public float DropTime;

    /// <summary>Highest y a teleport may put the character at.</summary>
    public float MaxHigh;

    /// <summary>Running speed in world units per second.</summary>
    public float Speed;

    public void Validate(LevelCheck check)
    {
        check.Require(!string.IsNullOrEmpty(Music), nameof(Music), "is missing");
        check.Require(Layers.Length == 2, nameof(Layers), "needs two layers");
        foreach (var layer in Layers) check.InRange(layer, 1, 6, nameof(Layers));
        check.InRange(Goal, 1, 1000, nameof(Goal));
        // The end stands at the goal in world units, so the counter reads the goal there.
        check.Require(Math.Abs(EndY - Goal * HighRisersPlayer.UnitsPerMetre) < 0.01f, nameof(EndY), "must be the goal times 1.5");
        check.InRange(MaxHigh, 0, EndY, nameof(MaxHigh));
        check.Require(!Drop || DropTime > 0, nameof(DropTime), "must be above 0 when floors crumble");
        check.InRange(DropTime, 0, 60, nameof(DropTime));
        check.InRange(Speed, 1, 20, nameof(Speed));
    }
}
