/*
 * Checks when the recommendation, finger and rating pop-ups appear. The timing follows
 * LoadMoreOfUs.PlayTime, which PlayUntil waits on, while an active object with a UINotifier marks
 * a good moment. The constructor loads a quiet scene with that object switched off, and a test
 * activates it when pop-ups may come. Taps on the pop-ups and the RateMe calls on the bridge show
 * what follows.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class TimedPopUpTests : IDisposable
{
    private const string Recommendation = "自动弹出游戏推荐Canvas(Clone)";
    private const string Rating = "自动弹出评分Canvas(Clone)";
    private const string Finger = "自动弹出小游戏点击提示Canvas(Clone)";

    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private GameObject _goodMoment = null!;

    public TimedPopUpTests()
    {
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            _goodMoment = new GameObject("ResultScreen");
            _goodMoment.AddComponent<UINotifier>();
            _goodMoment.SetActive(false);
        }, "quiet");
    }

    public void Dispose()
    {
        // The time scale is static, so a test that stopped time would otherwise leave it stopped
        // for the next one.
        Time.TimeScale = 1f;
        _game.Dispose();
    }

    private static float Played => LoadMoreOfUs.Instance.PlayTime;

    /// <summary>
    /// The wait is on counted play time; the second argument bounds the run should that count stand
    /// still.
    /// </summary>
    private void PlayUntil(float seconds) => _game.RunUntil(() => Played >= seconds, seconds + 30f);

    private bool Shown(string popUp) => _game.Find(popUp) is not null;

    [Fact]
    public void Without_a_good_moment_no_pop_up_comes_however_long_the_play()
    {
        // 400 s lies beyond the marks at 180, 240 and 360 s, so only the missing good moment holds
        // the pop-ups back.
        PlayUntil(400f);
        Assert.False(Shown(Recommendation));
        Assert.False(Shown(Rating));
        Assert.False(Shown(Finger));
    }

    [Fact]
    public void At_a_good_moment_the_recommendation_comes_at_180_the_finger_at_240_and_the_rating_at_360_seconds_each_once()
    {
        _goodMoment.SetActive(true);
        // Each mark is probed 1.5 s before and after, for example at 178.5 and 181.5, because the
        // pop-ups come at a periodic check and not on the exact second.
        PlayUntil(178.5f);
        Assert.False(Shown(Recommendation));
        PlayUntil(181.5f);
        Assert.True(Shown(Recommendation));
        _game.TapUI(PromotionPanel.BackButtonName);
        _game.Step();
        Assert.False(Shown(Recommendation));

        PlayUntil(238.5f);
        Assert.False(Shown(Finger));
        PlayUntil(241.5f);
        Assert.True(Shown(Finger));
        _game.RunSeconds(MiniGameCilckMe.LifeSeconds + 0.1f);
        Assert.False(Shown(Finger));

        PlayUntil(358.5f);
        Assert.False(Shown(Rating));
        PlayUntil(361.5f);
        Assert.True(Shown(Rating));
        _game.TapUI(PopUpTemplates.LaterButtonName);
        _game.Step();

        PlayUntil(500f);
        Assert.False(Shown(Recommendation) || Shown(Rating) || Shown(Finger));
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.RateMe));
    }

    [Fact]
    public void Frozen_seconds_do_not_count_and_a_due_pop_up_waits_for_the_next_good_moment()
    {
        PlayUntil(100f);
        Time.TimeScale = 0f;
        _game.RunSeconds(200f);
        Assert.InRange(Played, 100f, 101f);
        Time.TimeScale = 1f;

        // At 200 s the recommendation is overdue but had no good moment. The moment then begins
        // while time is frozen: five such seconds bring nothing, and 1.2 s of running time bring
        // the pop-up.
        PlayUntil(200f);
        _goodMoment.SetActive(true);
        Time.TimeScale = 0f;
        _game.RunSeconds(5f);
        Assert.False(Shown(Recommendation));
        Time.TimeScale = 1f;
        _game.RunSeconds(1.2f);
        Assert.True(Shown(Recommendation));
    }

    [Fact]
    public void The_rating_request_asks_the_gate_before_the_host_opens_the_rating_page()
    {
        _goodMoment.SetActive(true);
        PlayUntil(361.5f);
        _game.TapUI(PopUpTemplates.RateButtonName);
        _game.Step();
        Assert.False(Shown(Rating));
        Assert.Equal(0, _game.Bridge.Count(NativeCalls.RateMe));
        _game.PassGate();
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.RateMe));
    }

    [Fact]
    public void A_pop_up_that_cannot_be_loaded_is_tried_again_at_the_next_check()
    {
        LoadMoreOfUs.Instance.strNameOfRecPrefabs = "没有这个";
        _goodMoment.SetActive(true);
        // Three seconds past the mark leave room for at least two failed tries. A failure must not
        // count as shown, or restoring the name would bring nothing.
        PlayUntil(183f);
        Assert.False(Shown(Recommendation));
        Assert.True(_game.LogLines.Count(l => l.Contains("pop-up Prefabs/没有这个 cannot be loaded")) >= 2);
        LoadMoreOfUs.Instance.strNameOfRecPrefabs = "自动弹出游戏推荐Canvas";
        _game.RunSeconds(1.2f);
        Assert.True(Shown(Recommendation));
    }

    [Fact]
    public void On_the_start_screen_the_finger_comes_without_a_good_moment_and_folds_the_mini_games_out()
    {
        _game.ToTheEntrance();
        PlayUntil(241.5f);
        Assert.True(Shown(Finger));
        Assert.True(_game.FindRequired(EntranceScene.MiniGameEntryName).GetComponent<UIMoreMgr>()!.IsShown);
        // The recommendation has been due since 180 s, yet it still waits for a good moment here;
        // only the finger does without one.
        Assert.False(Shown(Recommendation));
    }
}
