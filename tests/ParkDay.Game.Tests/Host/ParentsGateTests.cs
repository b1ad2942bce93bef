/*
 * Checks the parents' gate, which lets a step through only after two numbers making the shown sum
 * have been held. Ask stores the step and puts up a question; the right pair runs the step, while
 * closing the gate or changing the scene drops it. The tests count completed steps in _passed and
 * reach the shown numbers through HostScreens.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class ParentsGateTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private int _passed;

    public void Dispose() => _game.Dispose();

    private void Ask() => ParentsGate.Ask("a test step", () => _passed++);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_question_has_six_numbers_of_which_exactly_one_pair_makes_the_sum(int seed)
    {
        // Starts a second game with the row's seed, and the static gate then belongs to that run.
        // Different seeds give different series of questions.
        using var game = GameHarness.Start(GameHarness.EmptyScene, seed);
        for (var i = 0; i < 20; i++)
        {
            Ask();
            var values = HostScreens.Gate._numbers.Select(n => n.Value).ToArray();
            Assert.Equal(ParentsGate.NumberCount, values.Distinct().Count());
            Assert.All(values, v => Assert.InRange(v, 1, 9));
            // Skip(i + 1) counts each pair once: 1, 2, 3 would give 1+2, 1+3 and 2+3, and six
            // numbers give 15 sums. The inner i is the position in values, not the round.
            var pairs = values.SelectMany((a, i) => values.Skip(i + 1).Select(b => a + b)).Count(s => s == HostScreens.Gate.Target);
            Assert.Equal(1, pairs);
            Assert.All(HostScreens.Gate._numbers, n => Assert.Equal(n.Value.ToString(), n.GetComponentInChildren<Text>()!.Value));
        }
    }

    [Fact]
    public void A_childs_quick_taps_pick_nothing_and_only_the_held_right_pair_lets_the_step_through_even_over_a_frozen_game()
    {
        Time.TimeScale = 0f;
        Ask();
        Assert.True(HostScreens.Gate.IsOpen);
        // The names are copied first, so the loop doesn't depend on the gate's list while tapping.
        foreach (var number in HostScreens.Gate._numbers.Select(n => n.GameObject.Name).ToArray())
            _game.TapUI(number);
        Assert.All(HostScreens.Gate._numbers, n => Assert.False(n.IsPicked));

        // The holds run while the time scale is 0, so the gate has to measure them in unscaled
        // time.
        _game.PassGate();
        Assert.Equal(1, _passed);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_wrong_pair_brings_a_new_question_and_closing_the_gate_drops_the_step()
    {
        Ask();
        var (a, b) = HostScreens.Pair(right: false);
        _game.HoldUI(ParentsGate.NumberPrefix + a);
        _game.HoldUI(ParentsGate.NumberPrefix + b);
        Assert.True(HostScreens.Gate.IsOpen);
        // The picks must be cleared, or a number from the failed try would count towards the next
        // pair.
        Assert.All(HostScreens.Gate._numbers, n => Assert.False(n.IsPicked));
        Assert.Contains(_game.LogLines, l => l.Contains($"{a} and {b} do not make"));
        Assert.Equal(0, _passed);

        _game.TapUI(ParentsGate.CloseButtonName);
        Assert.False(HostScreens.Gate.IsOpen);
        Assert.Equal(0, _passed);
    }

    [Fact]
    public void A_scene_change_closes_an_open_gate_without_its_step()
    {
        Ask();
        // Replaces the scene while the question is still open. The gate must close and log the
        // dropped step by the name given to Ask.
        _game.LoadTestScene(() => SceneKit.MainCamera(), "elsewhere");
        _game.Step();
        Assert.False(HostScreens.Gate.IsOpen);
        Assert.Contains(_game.LogLines, l => l.Contains("the scene changed; a test step is not done"));
        Assert.Equal(0, _passed);
    }
}
