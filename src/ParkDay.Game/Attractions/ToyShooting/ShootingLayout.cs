using ParkDay.Game.Core;

namespace ParkDay.Game.Attractions.ToyShooting;

/// <summary>
/// One layout of the gallery, as kept in assets/Levels/ToyShooting/LevelN.json: the shelves, the
/// slots toys stand on (world points on a shelf), how many toys stand at once, which toys may
/// come, and the obstacles in the way.
/// </summary>
public sealed class ShootingLayout : ILevelData
{
    public const string Folder = "Levels/ToyShooting";
    public const int Count = 3;

    /// <summary>Where toys may stand: inside the aimer's reach and clear of the counter and the clock.</summary>
    internal const float MaxSlotX = 7.5f;
    internal const float MinSlotY = -3f;
    internal const float MaxSlotY = 3f;

    public int TargetCount = 1;
    public List<string> Targets = new();
    public List<float[]> Slots = new();
    public List<float> Shelves = new();
    public List<ObstaclePlace> Obstacles = new();

    public void Validate(LevelCheck check)
    {
        check.NotEmpty(Slots, nameof(Slots));
        check.NotEmpty(Targets, nameof(Targets));
        check.InRange(TargetCount, 1, Math.Max(1, Slots.Count), nameof(TargetCount));
        for (var i = 0; i < Slots.Count; i++)
        {
            var field = $"{nameof(Slots)}[{i}]";
            check.Require(Slots[i] is { Length: 2 }, field, "is not an x, y pair");
            if (Slots[i] is not { Length: 2 } slot) continue;
            check.InRange(slot[0], -MaxSlotX, MaxSlotX, field + ".x");
            check.InRange(slot[1], MinSlotY, MaxSlotY, field + ".y");
        }
        for (var i = 0; i < Targets.Count; i++) check.OneOf(Targets[i], ToyShootingTemplates.TargetNames, $"{nameof(Targets)}[{i}]");
        for (var i = 0; i < Shelves.Count; i++) check.InRange(Shelves[i], MinSlotY, MaxSlotY, $"{nameof(Shelves)}[{i}]");
        for (var i = 0; i < Obstacles.Count; i++)
        {
            var field = $"{nameof(Obstacles)}[{i}]";
            check.OneOf(Obstacles[i].Kind, ToyShootingTemplates.ObstacleNames, field + ".Kind");
            check.InRange(Obstacles[i].X, -MaxSlotX, MaxSlotX, field + ".X");
            check.InRange(Obstacles[i].Y, MinSlotY, MaxSlotY, field + ".Y");
        }
    }

    /// <summary>An obstacle standing on a shelf; a fragile one blinks and breaks when hit.</summary>
    public sealed class ObstaclePlace
    {
        public string Kind = "";
        public float X;
        public float Y;
        public bool IsDestroy;
    }
}
