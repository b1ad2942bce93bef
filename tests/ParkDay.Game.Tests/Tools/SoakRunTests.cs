/*
 * Runs the soak twice with the same options and compares the reports, so that state left over from
 * the first run, or chance outside the seed, can show.
 */
using ParkDay.Soak;

namespace ParkDay.Game.Tests.Tools;

public class SoakRunTests
{
    [Fact]
    public void Two_soaks_of_one_seed_play_the_same_inputs_in_the_same_scenes_to_the_same_end()
    {
        var options = new SoakOptions { Seed = 11, Minutes = 4, ProgressMinutes = 0 };

        var first = new SoakRun(options).Run();
        var second = new SoakRun(options).Run();

        Assert.Null(first.Failure);
        // Two runs that played nothing would also be equal; this floor rules that out.
        Assert.True(first.Scenes >= 10, $"the opening tour reached only {first.Scenes} scenes");
        Assert.Equal(first.Inputs, second.Inputs);
        Assert.Equal(first.SceneStarts, second.SceneStarts);
        Assert.Equal(first.SimulatedSeconds, second.SimulatedSeconds);
        Assert.Equal(first.LastInputs, second.LastInputs);
        Assert.Equal(first.Peaks, second.Peaks);
    }
}
