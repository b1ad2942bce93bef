/*
 * Runs CountdownClock through a small scene: a TestClock with fixed rules and the HUD that
 * CountdownHud builds for it. The constructor loads that scene and keeps the clock; the tests then
 * step game time, score or penalise through TestClock, and read the results from the clock and
 * from HUD objects found by name. A goal panel comes first, then the countdown, and the game may
 * end only once, by time or by points.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public sealed class CountdownClockTests : IDisposable
{
    /// <summary>
    /// As the tests see them: 60 seconds to start with, a win at 20 points, 10 more seconds at each
    /// tenth point and 5 lost per penalty.
    /// </summary>
    private static readonly CountdownRules Rules = new(60f, 20, 10, 10, 5, 1f);
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly TestClock _clock;

    public CountdownClockTests()
    {
        _game.Runtime.MakeCurrent();
        _game.Runtime.Scenes.Register("ClockTest", () =>
        {
            SceneKit.MainCamera();
            var clock = new GameObject("Clock").AddComponent<TestClock>();
            CountdownHud.Build(clock, Rules, "Sprites/UI/Star");
        });
        SceneManager.LoadScene("ClockTest");
        // The scene is looked into only after a step has followed the load request; the clock
        // found here is used by all the tests.
        _game.Step();
        _clock = GameObject.FindObjectOfType<TestClock>()!;
    }

    public void Dispose() => _game.Dispose();

    private string TimeText => _game.FindRequired(CountdownHud.TimeTextName).GetComponent<Text>()!.Value;

    [Fact]
    public void The_goal_panel_shows_for_three_seconds_then_the_clock_counts_down_to_0_and_ends_once()
    {
        Assert.True(_game.FindRequired(CountdownHud.GoalPanelName).ActiveSelf);
        Assert.Equal("60", TimeText);
        var opened = _game.Time;
        // The limit of 3.2 only bounds the wait; the next assertion holds the panel to 3 seconds
        // within 0.05.
        _game.RunUntil(() => _clock.IsPlay, 3.2f, "the countdown");
        Assert.Equal(3f, _game.Time - opened, 0.05f);
        Assert.Null(_game.Find(CountdownHud.GoalPanelName));
        _game.Step();
        // One frame takes the timer just under 60 and the label already reads 59, so the fraction
        // is dropped, not rounded.
        Assert.Equal("59", TimeText);

        _game.RunUntil(() => _clock.GameOvers == 1, 61f, "time up");
        Assert.Equal("0", TimeText);
        Assert.True(_game.FindRequired(CountdownHud.TimeUpBannerName).ActiveSelf);
        // None of these may change a finished game. The ten points would otherwise reach a bonus,
        // lifting the timer above 0 and showing a badge.
        _clock.GameOver();
        _clock.GameWin();
        for (var i = 0; i < Rules.BonusEvery; i++) _clock.Point();
        Assert.Equal(1, _clock.GameOvers);
        Assert.True(_clock.Timer <= 0f);
        Assert.Equal("0", TimeText);
        Assert.Null(_game.Find(CountdownHud.BadgeName));
        Assert.Null(_game.Find(CountdownHud.WinBannerName));
        _game.RunSeconds(2.1f);
        Assert.Null(_game.Find(CountdownHud.TimeUpBannerName));
    }

    [Fact]
    public void Every_tenth_point_adds_ten_seconds_with_a_badge_and_the_twentieth_wins_after_its_bonus()
    {
        _game.RunUntil(() => _clock.IsPlay, 3.2f, "the countdown");
        for (var i = 0; i < 9; i++) _clock.Point();
        Assert.Null(_game.Find(CountdownHud.BadgeName));
        var before = _clock.Timer;
        _clock.Point();
        Assert.Equal(before + 10f, _clock.Timer, 0.001f);
        Assert.Equal("+ 10", _game.FindRequired("TxtValue").GetComponent<Text>()!.Value);
        Assert.Equal("10", _game.FindRequired(CountdownHud.ScoreTextName).GetComponent<Text>()!.Value);
        _game.RunSeconds(1.05f);
        Assert.Null(_game.Find(CountdownHud.BadgeName));

        for (var i = 0; i < 9; i++) _clock.Point();
        before = _clock.Timer;
        // The twentieth point is both a bonus and the win. The timer gaining its 10 seconds shows
        // that the bonus is applied although the same point stops play.
        _clock.Point();
        Assert.Equal(before + 10f, _clock.Timer, 0.001f);
        // DispatchGameOver runs for a win too, so this counter covers both endings.
        Assert.Equal(1, _clock.GameOvers);
        Assert.False(_clock.IsPlay);
        Assert.True(_game.FindRequired(CountdownHud.WinBannerName).ActiveSelf);
        // A penalty after the win takes time but cannot end the game again.
        for (var i = 0; i < 20; i++) _clock.Penalty();
        // Twenty penalties take 100 seconds, more than the 80 that 60 and two bonuses could leave.
        Assert.True(_clock.Timer <= 0f);
        Assert.Equal(1, _clock.GameOvers);
    }

    [Fact]
    public void A_penalty_during_the_goal_panel_counts_and_one_that_empties_the_clock_ends_it_exactly_at_0()
    {
        // Play has not begun, yet the penalty counts: 60 - 5 = 55.
        _clock.Penalty();
        _clock.Point();
        Assert.Equal(55f, _clock.Timer);
        Assert.Equal("55", TimeText);
        Assert.Equal("- 5", _game.FindRequired("TxtValue").GetComponent<Text>()!.Value);
        _game.RunUntil(() => _clock.IsPlay, 3.2f, "the countdown");
        _game.RunUntil(() => _clock.Timer < 3f, 60f, "the last seconds");
        // With under 3 seconds left, a penalty of 5 takes more than remains; the label must still
        // read 0 and not a negative number.
        _clock.Penalty();
        Assert.True(_clock.Timer <= 0f);
        Assert.Equal("0", TimeText);
        Assert.Equal(1, _clock.GameOvers);
        // Further frames with an empty clock must not report the end again.
        _game.Step(3);
        Assert.Equal(1, _clock.GameOvers);
        Assert.True(_clock.Timer <= 0f);
    }

    [Fact]
    public void The_point_pop_up_shows_over_the_hit_place_and_rises_two_units()
    {
        _clock.PointAt(new Vector3(3f, 1f, 0f));
        var popUp = _game.FindRequired(CountdownHud.PopUpName).RectTransform;
        // World (3, 1) lands on (300, 100), so one world unit is 100 canvas units here. A rise of
        // two units therefore ends at Y = 300, which the pop-up has nearly reached after 0.95
        // seconds.
        Assert.Equal(new Vector2(300f, 100f), popUp.AnchoredPosition);
        _game.RunSeconds(0.95f);
        Assert.Equal(300f, popUp.AnchoredPosition.X, 0.01f);
        Assert.InRange(popUp.AnchoredPosition.Y, 280f, 300f);
        _game.RunSeconds(0.1f);
        Assert.Null(_game.Find(CountdownHud.PopUpName));
    }

    private sealed class TestClock : CountdownClock
    {
        public int GameOvers;

        /// <summary>
        /// The class name is needed: inside TestClock a bare Rules means this property, which would
        /// call itself without end.
        /// </summary>
        protected override CountdownRules Rules => CountdownClockTests.Rules;

        protected override void Start() => ShowScoreTarget();

        /// <summary>
        /// Counts the endings in place of the base class's dispatch, so a test can tell one ending
        /// from two.
        /// </summary>
        protected override void DispatchGameOver() => GameOvers++;

        public void Point() => AddPoint();
        public void Penalty() => TakeTime();
        public void PointAt(Vector3 world) => ShowPointAt(world);
    }
}
