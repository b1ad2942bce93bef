/*
 * Plays through the offer to continue a mini-game by watching a video. SetContinueUI opens the
 * dialog, button taps and callbacks sent through NativeBridge move it on, and it ends in one of
 * two fixed message sequences, continue or exit. The constructor listens to the messages of both
 * sequences before it builds the scene and records them in _sent in order of arrival. Tests
 * compare that record with ContinueOrder or ExitOrder, so a missing, doubled or misplaced message
 * fails.
 */
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Host;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class WatchVideoContinueTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start(GameHarness.EmptyScene);
    private readonly List<(string Name, MessageEntity? Payload)> _sent = new();
    private readonly List<(string Name, DelMessageDelivery Handler)> _handlers = new();
    private WatchVideoContinue _offer = null!;

    public WatchVideoContinueTests()
    {
        foreach (var name in WatchVideoMessages.ContinueOrder.Concat(WatchVideoMessages.ExitOrder))
        {
            // Each pass of the loop captures its own name, so a handler records the message it was
            // registered for. The delegates are kept because Dispose must remove the same ones.
            DelMessageDelivery handler = msg => _sent.Add((name, msg));
            MessageCenter.AddMsgListener(name, handler);
            _handlers.Add((name, handler));
        }
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            _offer = WatchVideoContinueScene.Build();
        }, "minigame");
    }

    public void Dispose()
    {
        // Message listeners are registered statically and would go on receiving in later tests if
        // they stayed.
        foreach (var (name, handler) in _handlers) MessageCenter.RemoveMsgListener(name, handler);
        _game.Dispose();
    }

    private IEnumerable<string> SentNames => _sent.Select(s => s.Name);
    private Image Countdown => _game.FindRequired(WatchVideoContinueScene.CountdownName).GetComponent<Image>()!;

    /// <summary>
    /// Plays the part of the host answering; the tests expect some effects of it without another
    /// step.
    /// </summary>
    private void Callback(string method) => NativeBridge.SendCallback(NativeCalls.CallbackReceiver, method);

    /// <summary>
    /// The index comes back later as the payload of ContinueDodgeGame. The wait lets the dialog
    /// finish opening before it is tapped.
    /// </summary>
    private void OpenOffer(int index = 0)
    {
        WatchVideoContinue.Instance.SetContinueUI(index, true);
        _game.RunSeconds(1.1f);
    }

    [Fact]
    public void A_watched_video_counts_down_three_two_one_and_then_sends_the_continue_messages_in_order()
    {
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.InitVideoAds));
        Assert.Same(_offer, WatchVideoContinue.Instance);
        OpenOffer(7);
        Assert.NotNull(_game.Find(WatchVideoContinueScene.DialogName));
        _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.ShowVideoAD));

        // Time stands still as it may during a video. The answer must set it running again at
        // once, or the countdown would not move.
        Time.TimeScale = 0f;
        Callback(NativeCalls.AfterVideoBasketBall);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(_game.Find(WatchVideoContinueScene.DialogName));
        var shown = new List<string>();
        // The pictures are read in the middle of each second, at 0.5, 1.5 and 2.5 s. The last wait
        // ends at 2.9 s with nothing sent yet, and the 0.2 s after it cross the three-second mark.
        _game.RunSeconds(0.5f);
        for (var second = 0; second < 3; second++)
        {
            shown.Add(Countdown.Sprite!.Path);
            _game.RunSeconds(second < 2 ? 1f : 0.4f);
        }
        Assert.Equal(["Sprites/Host/Count3", "Sprites/Host/Count2", "Sprites/Host/Count1"], shown);
        Assert.Empty(_sent);
        _game.RunSeconds(0.2f);

        Assert.Equal(WatchVideoMessages.ContinueOrder, SentNames);
        Assert.All(_sent.Where(s => s.Name != WatchVideoMessages.ContinueDodgeGame), s => Assert.Null(s.Payload));
        Assert.Equal(7, WatchVideoMessages.ReadContinueDodgeGame(_sent.Single(s => s.Name == WatchVideoMessages.ContinueDodgeGame).Payload));
        Assert.Null(_game.Find(WatchVideoContinueScene.CountdownName));
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("failed")]
    [InlineData("no video loaded")]
    public void A_refused_failed_or_unloadable_video_sends_the_exit_messages_in_order_once(string how)
    {
        OpenOffer();
        Time.TimeScale = 0f;
        switch (how)
        {
            case "refused":
                _game.TapUI(WatchVideoContinueScene.ExitButtonName);
                break;
            case "failed":
                _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
                Callback(NativeCalls.FailVideoBasketBall);
                break;
            default:
                _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
                Callback(NativeCalls.ShowLoadFail);
                Assert.Null(_game.Find(WatchVideoContinueScene.DialogName));
                // Without a loaded video the dialog gives way to a notice, and the exit messages
                // wait until its button is tapped.
                Assert.Empty(_sent);
                _game.TapUI(WatchVideoContinueScene.LoadFailButtonName);
                Assert.Null(_game.Find(WatchVideoContinueScene.LoadFailName));
                break;
        }
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(WatchVideoMessages.ExitOrder, SentNames);
        Assert.Null(_game.Find(WatchVideoContinueScene.DialogName));

        // Late or repeated answers of a confused host change nothing.
        Callback(NativeCalls.AfterVideoBasketBall);
        Callback(NativeCalls.FailVideoBasketBall);
        // Four seconds outlast the three-second countdown, so one started by the late answer would
        // have sent its messages by now.
        _game.RunSeconds(4f);
        Assert.Equal(WatchVideoMessages.ExitOrder, SentNames);
        Assert.Contains(_game.LogLines, l => l.Contains("host answer AfterVideoBasketBall while the offer is Closed; ignored"));
    }

    [Fact]
    public void Answers_twice_or_out_of_order_give_one_outcome_and_a_host_that_never_answers_leaves_the_no_button_working()
    {
        // No offer is open yet, so this answer must not start a countdown.
        Callback(NativeCalls.AfterVideoBasketBall);
        _game.RunSeconds(4f);
        Assert.Empty(_sent);

        OpenOffer();
        _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
        // The first answer decides. The repeated one, the failure and the attempt to open the
        // offer again all fall into the running countdown, and the continue messages still arrive
        // exactly once.
        Callback(NativeCalls.AfterVideoBasketBall);
        Callback(NativeCalls.AfterVideoBasketBall);
        Callback(NativeCalls.FailVideoBasketBall);
        WatchVideoContinue.Instance.SetContinueUI(0, true);
        _game.RunSeconds(3.5f);
        Assert.Equal(WatchVideoMessages.ContinueOrder, SentNames);
        // Emptied so that the second half is compared from a clean record.
        _sent.Clear();

        // No answer: the dialog waits as long as it takes, and "no" still leaves.
        OpenOffer();
        _game.TapUI(WatchVideoContinueScene.ContinueButtonName);
        _game.RunSeconds(30f);
        Assert.NotNull(_game.Find(WatchVideoContinueScene.DialogName));
        Assert.Empty(_sent);
        _game.TapUI(WatchVideoContinueScene.ExitButtonName);
        Assert.Equal(WatchVideoMessages.ExitOrder, SentNames);
    }

    [Fact]
    public void Opening_the_offer_again_in_the_same_scene_starts_the_button_animations_only_once()
    {
        OpenOffer();
        _game.TapUI(WatchVideoContinueScene.ExitButtonName);
        OpenOffer();
        var yes = _game.FindRequired(WatchVideoContinueScene.ContinueButtonName);
        // Kill returns how many tweens it ended for the target. One after two openings means the
        // second opening added none.
        Assert.Equal(1, DOTween.Kill(yes.Transform));
        Assert.Equal(1, DOTween.Kill(_game.FindRequired("TV").Transform));
    }

    [Fact]
    public void The_host_reports_whether_a_video_is_loaded_for_the_whole_run()
    {
        Assert.True(WatchVideoContinue.IsLoadSuccess);
        Callback(NativeCalls.LoadFailBasketBall);
        Assert.False(WatchVideoContinue.IsLoadSuccess);
        // The new scene is built without the offer component. The flag is read from the class, so
        // the last report of the host still holds, and the ads are not initialised a second time.
        _game.LoadTestScene(() => WatchVideoContinueScene.Build(watchVideoContinue: false), "another");
        Assert.False(WatchVideoContinue.IsLoadSuccess);
        Assert.Equal(1, _game.Bridge.Count(NativeCalls.InitVideoAds));
        Callback(NativeCalls.LoadSuccessBasketBall);
        Assert.True(WatchVideoContinue.IsLoadSuccess);
    }
}
