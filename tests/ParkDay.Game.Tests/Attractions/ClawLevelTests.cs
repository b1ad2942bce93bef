using ParkDay.Game.Attractions.ClawMachine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class ClawLevelTests
{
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
        Assert.All(levels[1].Baffles, b => Assert.True(MathF.Abs(arrow.X - b.X) > b.Width / 2f + 1.2f, "the arrow's toy is reachable"));
        // The driller's level: the toy inside the hut, the chute where the claw returns to.
        var wall = Assert.IsType<ClawBox>(levels[2].Wall);
        Assert.NotNull(levels[2].DrillerX);
        Assert.All(levels[2].Toys, t => Assert.InRange(t.X, wall.X - wall.Width / 2f, wall.X + wall.Width / 2f));
        Assert.Equal(Level2.ChutePos.X, levels[2].ChuteX);
        // The gem-box level: the bear is the only toy, the machine stands where the claw carries the stone.
        Assert.Empty(levels[3].Toys);
        Assert.Equal(Level3.MachinePos.X, levels[3].MachineX);
        Assert.Equal(Level3.ChutePos.X, levels[3].ChuteX);

        // Toys stand where both open fingers clear the chute's rim and the cabinet's walls.
        foreach (var level in levels)
            Assert.All(level.Toys, t =>
            {
                Assert.InRange(t.X, TheHookCtrl.MinX, TheHookCtrl.MaxX);
                Assert.True(MathF.Abs(t.X - level.ChuteX) > 2.2f, $"a toy at {t.X} is too near the chute at {level.ChuteX}");
            });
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
