using ParkDay.Game.Attractions.ClawMachine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class ClawLevelTests
{
    /// <summary>From the claw's centre to the outside of a wide-open finger, plus the slack a child's drop may have.</summary>
    private const float Reach = 1.3f + 0.3f;

    /// <summary>From the chute's centre to its rim's inner face.</summary>
    private const float RimFromChute = 0.87f;

    [Fact]
    public void Every_level_file_loads_with_what_its_level_needs_within_the_claw_s_reach()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var levels = LevelFile.LoadAll<ClawLevel>(ClawMachineScene.LevelFolder, JiaWanJuMgr.LevelCount);

        // The tutorial's window holds a toy, and its chute is where the claw lets go.
        Assert.Contains(levels[0].Toys, t => t.X > Level0.WindowMinX && t.X < Level0.WindowMaxX);
        Assert.Equal(new TheHookCtrl().EndPos.X, levels[0].ChuteX);
        // The baffle level points its arrow at a toy clear of every baffle.
        var arrow = Assert.IsType<ClawArrow>(levels[1].HintArrow);
        Assert.NotEmpty(levels[1].Baffles);
        Assert.Contains(levels[1].Toys, t => MathF.Abs(t.X - arrow.X) < 0.1f);
        Assert.All(levels[1].Baffles, b => Assert.True(MathF.Abs(arrow.X - b.X) >= b.Width / 2f + Reach, "the arrow's toy can be grabbed a little off its centre without a finger touching the baffle"));
        // The driller's level: the toy inside the hut, the chute where the claw returns to.
        var wall = Assert.IsType<ClawBox>(levels[2].Wall);
        Assert.NotNull(levels[2].DrillerX);
        Assert.All(levels[2].Toys, t => Assert.InRange(t.X, wall.X - wall.Width / 2f, wall.X + wall.Width / 2f));
        Assert.Equal(Level2.ChutePos.X, levels[2].ChuteX);
        // The gem-box level: the bear is the only toy, the machine stands where the claw carries the stone.
        Assert.Empty(levels[3].Toys);
        Assert.Equal(Level3.MachinePos.X, levels[3].MachineX);
        Assert.Equal(Level3.ChutePos.X, levels[3].ChuteX);

        // Toys and gadgets stand where both open fingers clear the chute's rim even a little off their centre.
        foreach (var level in levels)
            foreach (var x in level.Toys.Select(t => t.X).Concat(new[] { level.DrillerX, level.StoneX }.OfType<float>()))
            {
                Assert.InRange(x, TheHookCtrl.MinX, TheHookCtrl.MaxX);
                Assert.True(MathF.Abs(x - level.ChuteX) >= RimFromChute + Reach, $"something at {x} is too near the chute at {level.ChuteX}");
            }
    }

    public static TheoryData<string, string> BadLevels => new()
    {
        { """{ "ChuteX": 2, "Toys": [ { "Kind": "Duck", "X": 0 } ] }""", "ChuteX" },
        { """{ "ChuteX": 4.4 }""", "Toys" },
        { """{ "ChuteX": 4.4, "Toys": [ { "Kind": "Robot", "X": 0 } ] }""", "Toys[0].Kind" },
        { """{ "ChuteX": 4.4, "Toys": [ { "Kind": "Duck", "X": 9 } ] }""", "Toys[0].X" },
        { """{ "ChuteX": 4.4, "Toys": [ { "Kind": "Duck", "X": 0 } ], "HintArrow": { "X": 0, "Y": 1, "MoveY": 1.3 } }""", "HintArrow" },
        { """{ "ChuteX": -4.4, "Toys": [ { "Kind": "Duck", "X": 0 } ], "DrillerX": -2 }""", "DrillerX" },
        { """{ "ChuteX": 4.4, "StoneX": -3, "MachineX": 0 }""", "StoneX" },
        { """{ "ChuteX": 4.4, "Toys": [ { "Kind": "Duck", "X": 0 } ], "Baffles": [ { "X": 0, "Y": 1, "Width": 0, "Height": 0.2 } ] }""", "Baffles[0]" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void A_level_file_that_cannot_be_played_is_refused_naming_the_field(string json, string field)
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var folder = Path.Combine(AppContext.BaseDirectory, "assets", "Levels", "ClawTest");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Bad.json"), json);
        try
        {
            var e = Assert.Throws<LevelFileException>(() => LevelFile.Load<ClawLevel>("Levels/ClawTest/Bad"));
            Assert.Contains("Levels/ClawTest/Bad", e.Message);
            Assert.Contains(field + ":", e.Message);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
