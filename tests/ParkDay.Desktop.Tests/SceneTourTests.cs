/*
 * Drives SceneTour by hand, without showing real scenes. Each Step gets the active scene and the
 * time passed, and returns the scene to go to next or null to stay. The test changes the active
 * scene itself, which lets it play a scene that arrives late or never.
 */
using ParkDay.Desktop;
using ParkDay.Engine;
using ParkDay.Game.Core;

namespace ParkDay.Desktop.Tests;

public class SceneTourTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("parkday-tour-").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void The_tour_asks_for_each_scene_once_it_has_shown_long_enough_passes_over_one_that_never_shows_and_ends()
    {
        Log.EchoToConsole = false;
        // The log keeps its lines per run of the game.
        _ = new GameRuntime(Path.Combine(AppContext.BaseDirectory, "assets"), _data, 1);
        // Scenes leaves out the startup and loading scenes and sorts the rest, so the tour runs a,
        // b, c.
        var tour = new SceneTour(SceneTour.Scenes([SceneNames.Startup, "b", SceneNames.Loading, "a", "c"]), secondsPerScene: 1);
        var visited = new List<string>();
        var asked = new List<string>();
        var active = SceneNames.Startup;

        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
                if (tour.Step(active, 0.25, visited.Add) is { } next) asked.Add(next);
        }

        Frames(4);
        Assert.Empty(asked);
        active = "entrance";
        Frames(1);
        Assert.Equal(["a"], asked);
        // Two seconds without arriving: the request for a is not repeated.
        Frames(8);
        Assert.Equal(["a"], asked);
        active = "a";
        Frames(4);
        Assert.Empty(visited);
        // The fifth frame in a reports the visit and asks for b in the same step.
        Frames(1);
        Assert.Equal(["a"], visited);
        Assert.Equal(["a", "b"], asked);
        // "b" never shows: the tour waits for it, then goes on without counting it as visited.
        Frames((int)(SceneTour.ArrivalSeconds / 0.25));
        Assert.Equal(["a", "b", "c"], asked);
        Assert.Contains(Log.Lines, l => l.Contains("the scene b did not show"));
        active = "c";
        Frames(5);
        Assert.Equal(["a", "c"], visited);
        Assert.True(tour.Done);
        // Count includes b, although only a and c were visited.
        Assert.Equal(3, tour.Count);
        Frames(4);
        Assert.Equal(3, asked.Count);
    }
}
