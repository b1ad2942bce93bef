using ParkDay.Game.Core;
using ParkDay.Game.MiniGames.Penguin;

namespace ParkDay.Game.Tests.MiniGames.Penguin;

public sealed class PenguinLevelTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, PenguinLevel.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_is_won_by_its_help_picture_solution(int index)
    {
        using var play = PenguinPlay.Open(index);
        var level = LevelFile.Load<PenguinLevel>(LevelFile.PathOf(PenguinLevel.Folder, index));
        play.PlaySolution(level);
        play.WaitForTheEnd();
        Assert.True(play.Mgr.IsWon, $"level {index + 1} was lost");
    }
}
