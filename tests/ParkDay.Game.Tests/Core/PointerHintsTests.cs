/*
 * Checks the two pointing hands: Finger_Tips, which slides between two places or taps on one, and
 * PromptingHand1, which appears after a spell without presses. The constructor loads a scene
 * holding the finger hand, and two tests replace it with scenes of their own. The tests step
 * frames and read position, scale and visibility, with attention to what an earlier animation or a
 * pause might leave behind.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Core;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Core;

public sealed class PointerHintsTests : IDisposable
{
    private static readonly Vector3 ClawFrom = new(-3.87f, -2.77f, 0f);
    private static readonly Vector3 ClawTo = new(-6f, -2.77f, 0f);
    private readonly GameHarness _game = GameHarness.Start();

    public PointerHintsTests() => _game.LoadTestScene(() =>
    {
        SceneKit.MainCamera();
        PointerHints.BuildFingerTips();
    }, "with hand");

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Asks for the instance at each use, since loading another scene replaces the hand.
    /// </summary>
    private static Finger_Tips Hand => Finger_Tips.Instance;
    private static SpriteRenderer HandPicture => Hand.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void A_looping_slide_starts_over_until_the_hand_is_closed()
    {
        Assert.False(Hand.IsShown);
        // The start is given at Z = 3 but the hand must stand at Z = 0, as the assertion on its
        // position shows.
        Hand.ShowFinger(ClawFrom with { Z = 3f }, ClawTo, 1.5f, loop: true);
        Assert.True(Hand.IsShown);
        Assert.Equal(ClawFrom, Hand.Transform.Position);

        var xs = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            _game.Step();
            xs.Add(Hand.Transform.Position.X);
        }
        // Three restarts in five seconds: the hand jumps back to the start each time.
        Assert.Equal(3, xs.Zip(xs.Skip(1)).Count(p => p.Second > p.First + 1f));
        Assert.All(xs, x => Assert.InRange(x, ClawTo.X - 0.01f, ClawFrom.X + 0.01f));

        Hand.CloseFinger();
        var at = Hand.Transform.Position;
        _game.RunSeconds(2f);
        Assert.False(Hand.IsShown);
        Assert.Equal(at, Hand.Transform.Position);
    }

    [Fact]
    public void After_closing_a_slide_a_tap_shows_only_the_tap_on_its_spot()
    {
        Hand.ShowFinger(ClawFrom, ClawTo, 1.5f, loop: true);
        _game.RunSeconds(0.5f);
        Hand.CloseFinger();
        var tapAt = new Vector3(4.3f, -4f, 0f);
        Hand.ShowFingerClick(tapAt);

        var scales = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            _game.Step();
            // Checked on each frame: a slide still running after CloseFinger would pull the hand
            // off the spot.
            Assert.Equal(tapAt, Hand.Transform.Position);
            scales.Add(Hand.Transform.LocalScale.X);
        }
        Assert.True(Hand.IsShown);
        // A tap shrinks the hand and lets it return to full size, without growing beyond it.
        Assert.True(scales.Min() < 0.9f, "the hand taps");
        Assert.Equal(1f, scales.Max(), 2);

        Hand.CloseFinger();
        // Closing may cut a tap short, so it has to put the scale back as well.
        Assert.Equal(Vector3.One, Hand.Transform.LocalScale);
        Assert.False(Hand.IsShown);
    }

    [Fact]
    public void A_hand_created_on_demand_has_its_picture_and_closing_it_when_idle_is_safe()
    {
        _game.LoadTestScene(() => SceneKit.MainCamera(), "bare");
        Assert.Null(_game.Find(nameof(Finger_Tips)));
        // The bare scene has no hand; this first use of Instance creates it, and closing it twice
        // with nothing running must be harmless.
        Hand.CloseFinger();
        Hand.CloseFinger();
        Assert.Equal(PointerHints.HandPicture, HandPicture.Sprite!.Path);
        Hand.ShowFingerClick(new Vector3(-4f, -1f, 0f));
        _game.Step();
        Assert.True(Hand.IsShown);
    }

    [Fact]
    public void The_idle_hint_stands_still_while_paused_and_a_press_restarts_its_countdown()
    {
        PromptingHand1 hint = null!;
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            hint = PointerHints.BuildPromptingHand(new Vector3(2f, 0f, 0f), waitSeconds: 3f);
        }, "with hint");
        // Only the child picture is switched on and off, so the hint object itself can stay active
        // and go on counting.
        var picture = hint.Transform.GetChild(0).GameObject;
        Assert.Same(hint, PromptingHand1.Instance);
        Assert.False(picture.ActiveSelf);
        // Longer than the 3 seconds of waiting, so a countdown that ran before OnTipsPlay would
        // show the picture.
        _game.RunSeconds(5f);
        Assert.False(picture.ActiveSelf);   // not armed yet

        hint.OnTipsPlay();
        Assert.True(picture.ActiveSelf);
        _game.RunSeconds(1.2f);
        Assert.InRange(picture.Transform.LocalScale.X, 0.6f, 1.2f);

        _game.TapWorld(-5f, 3f);             // a press hides the shown hint
        Assert.False(picture.ActiveSelf);
        _game.RunSeconds(2f);
        var left = hint.TimeLeft;
        // The press started a new wait of 3 seconds, of which 2 have passed.
        Assert.InRange(left, 0.9f, 1.1f);

        Time.TimeScale = 0f;
        _game.RunSeconds(5f);
        // Compared exactly: at time scale 0 not even a small part of the wait may pass.
        Assert.Equal(left, hint.TimeLeft);
        Assert.False(picture.ActiveSelf);
        Time.TimeScale = 1f;

        _game.TapWorld(-5f, 3f);             // a press during the countdown starts it over
        Assert.InRange(hint.TimeLeft, 2.9f, 3f);
        // From the restart, 2.5 seconds fall short of 3, and the next 0.6 make 3.1. Without the
        // restart only about 1 second would have been left.
        _game.RunSeconds(2.5f);
        Assert.False(picture.ActiveSelf);
        _game.RunSeconds(0.6f);
        Assert.True(picture.ActiveSelf);
        Assert.True(hint.IsShowingHint);
    }
}
