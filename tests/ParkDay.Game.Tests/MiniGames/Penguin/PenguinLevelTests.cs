/*
 * Checks the penguin level files in three ways: what they contain, how a bad one is refused, and
 * whether each can be won. The first two work on the data alone, through LevelFile and LevelCheck.
 * The last opens each level in a running game and builds the solution stored in its own file, so
 * an unsolvable level or changed physics shows up here.
 */
using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinLevelTests
{
    /// <summary>
    /// Indices start at 0 while levels are named from 1, so index 5 is level 6. The messages add 1
    /// for that reason.
    /// </summary>
    public static TheoryData<int> Levels => new(Enumerable.Range(0, PenguinLevel.Count));

    [Fact]
    public void All_15_level_files_load_with_see_saws_from_level_6_and_bombs_from_level_10()
    {
        using var game = GameHarness.Start(GameHarness.EmptyScene);
        var levels = LevelFile.LoadAll<PenguinLevel>(PenguinLevel.Folder, PenguinLevel.Count);
        bool Has(int i, string kind) => levels[i].Props.Any(p => p.Kind == kind);
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(Has(i, PenguinProp.Seesaw), $"level {i + 1}"));
        Assert.True(Has(5, PenguinProp.Seesaw));
        Assert.All(Enumerable.Range(0, 9), i => Assert.False(Has(i, PenguinProp.Bomb), $"level {i + 1}"));
        Assert.True(Has(9, PenguinProp.Bomb));
        // Later levels ask for at least as much building as the first.
        Assert.All(levels.Skip(1), l => Assert.True(l.Shapes.Length >= levels[0].Shapes.Length));
        // Compares averages, levels 11 to 15 against 1 to 5, so a single later level may still
        // need few shapes.
        Assert.True(levels.Skip(10).Average(l => l.Shapes.Length) > levels.Take(5).Average(l => l.Shapes.Length));
    }

    [Fact]
    public void A_level_file_naming_an_unknown_shape_or_a_spot_outside_the_band_is_refused_by_field()
    {
        // Holds three mistakes on purpose: an unknown second shape, and a second spot whose two
        // coordinates both lie outside the allowed band. Each must be reported under its own
        // field, so checking has to go on after the first problem.
        var level = new PenguinLevel { Shapes = ["长方形", "星星"], SunDelay = 2, Penguin = [0, -2.8f], Solution = [[0, 3], [12, 1]] };
        var check = new LevelCheck("Levels/Penguin/Bad");
        level.Validate(check);
        Assert.Contains(check.Problems, p => p.StartsWith("Shapes[1]"));
        Assert.Contains(check.Problems, p => p.StartsWith("Solution[1][0]"));
        Assert.Contains(check.Problems, p => p.StartsWith("Solution[1][1]"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_by_its_help_picture_solution(int index)
    {
        using var play = PenguinPlay.Open(index);
        // The file is read a second time here because the test needs the stored solution, which it
        // then plays step by step.
        var level = LevelFile.Load<PenguinLevel>(LevelFile.PathOf(PenguinLevel.Folder, index));
        play.PlaySolution(level);
        // The result is read only after the round has ended, so a false IsWon means a loss and not
        // an unfinished round.
        play.WaitForTheEnd();
        Assert.True(play.Mgr.IsWon, $"level {index + 1} was lost");
    }
}
