/*
 * Plays the claw machine attraction from start to finish in a headless game, as a child would, and
 * checks the claw's states, the messages sent and the level shown. A test starts a game through
 * Start and wraps it in the nested Claw, which turns drags on the joystick and taps on the start
 * button into frames of play. Waiting goes through RunUntil and Step, so the rail, floor and wall
 * checks in Step run during those waits as well. Progress lives in the static JiaWanJuMgr._count,
 * which tests set before the scene loads to choose the level. The full playthrough must win the
 * levels in order, because its message counters run on from one level to the next.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.ClawMachine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;
using ParkDay.Harness;
using State = ParkDay.Game.Attractions.ClawMachine.TheHookCtrl.HookState;

namespace ParkDay.Game.Tests.Attractions;

public sealed class ClawMachineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this list holds just the
    /// games of the running case. Dispose ends them even when an assertion has failed.
    /// </summary>
    private readonly List<GameHarness> _games = new();

    public void Dispose()
    {
        foreach (var game in _games) game.Dispose();
    }

    [Fact]
    public void From_the_map_all_four_levels_are_won_and_the_fact_comic_leads_back_to_the_map()
    {
        var claw = new Claw(Start(SceneNames.ParkMap, "en"));
        // Written before the machine is entered, so the setting is in place when the scene loads.
        claw.Game.Settings.SetInt("PlayTimes", 1);
        claw.EnterFromMap();
        // The listeners are attached once, before the first drop, and their counts are never
        // reset. Later checks therefore compare with running totals (finished goes 1, 2, 3, 4) or
        // with a count taken just beforehand.
        var finished = claw.Game.Listen(ClawMessages.FinishOne);
        var tips = claw.Game.Listen(ClawMessages.ShowTips);
        var drops = claw.Game.Listen(ClawMessages.DropDriller);
        var gadgets = claw.Game.Listen(ClawMessages.GetItem);
        var bearMask = claw.Game.Listen(ParkMessages.ShowBearOverMask);
        var gameOver = claw.Game.Listen(ParkMessages.PlayGameOverAnim);
        Assert.Equal(JiaWanJuMgr.ClawStep, Time.FixedDeltaTime);

        // Level 0: the button drops the claw only inside the drop window until the first drop.
        Assert.True(claw.Level(0).ActiveSelf);
        Assert.Equal(VoiceLines.ClawDragTheJoystick, claw.Game.SpokenLine);
        Assert.Equal(State.Disable, claw.Hook.State);
        Assert.True(Finger_Tips.Instance.IsShown);
        // The claw waits at the right end of the rail, outside the drop window. The press must
        // neither drop it nor start it moving, so after half a second it is still disabled at
        // MaxX.
        claw.PressStart();
        claw.Step(30);
        Assert.Equal((State.Disable, TheHookCtrl.MaxX), (claw.Hook.State, claw.Hook._hookX));
        // -1.9 lies inside the drop window, which turns the state from Disable to Idle and moves
        // the hand from the joystick to the start button.
        claw.SteerTo(-1.9f);
        Assert.Equal(State.Idle, claw.Hook.State);
        Assert.Equal(Level0.TapHint, Finger_Tips.Instance.Transform.Position);
        Assert.Equal(VoiceLines.ClawPressTheButton, claw.Game.SpokenLine);
        Assert.NotNull(CaptionStrip.Instance!.Shown);
        // Both sides are compared in screen pixels: the strip's right edge must lie left of the
        // hint, so the hint's world position is converted first.
        var caption = ScreenBounds.Of(CaptionStrip.Instance._strip!.RectTransform);
        Assert.True(caption.Max.X < claw.Game.WorldToScreen(Level0.TapHint.XY()).X, "the caption hides the hand on the start button");
        // Steered past the toy, the button still shows its hand and keeps its word: it brings the
        // claw back over the toy and drops it, unless the child takes the joystick again meanwhile.
        claw.SteerTo(-4f);
        Assert.Equal(State.Disable, claw.Hook.State);
        Assert.True(Finger_Tips.Instance.IsShown);
        Assert.Equal(Level0.TapHint, Finger_Tips.Instance.Transform.Position);
        claw.PressStart();
        var level0 = claw.Level(0).GetComponent<Level0>()!;
        Assert.True(level0.IsGliding);
        Assert.True(claw.Game.IsSounding(EffectNames.ArmMove));
        // Taking the joystick during the glide must cancel it. The claw ends near -4.2, outside
        // the window, so it is disabled again and needs a second press to be brought back.
        claw.SteerTo(-4.2f);
        Assert.False(level0.IsGliding);
        Assert.Equal(State.Disable, claw.Hook.State);
        claw.PressStart();
        claw.RunUntil(() => claw.Hook.State == State.Down, 2f, "the claw brought back over the toy and dropped");
        Assert.InRange(claw.Hook.Transform.Position.X, Level0.WindowMinX, Level0.WindowMaxX);
        Assert.False(claw.Game.IsSounding(EffectNames.ArmMove));
        Assert.False(Finger_Tips.Instance.IsShown);
        claw.WinLevel(finished, 0);

        // Level 1: a drop onto the baffle bounces the claw up and shows the arrow over the bunny.
        Assert.Equal(VoiceLines.ClawBaffleInTheWay, claw.Game.SpokenLine);
        claw.SteerTo(-1.2f);
        // Tips may have been sent before this drop, so the wait looks for a count above this one
        // and the check then reads the newest payload.
        var tipsBefore = tips.Count;
        claw.PressStart();
        claw.RunUntil(() => tips.Count > tipsBefore, 3f, "the baffle hit");
        Assert.Equal(true, ClawMessages.ReadShowTips(tips.Payloads[^1]));
        Assert.Equal(State.Up, claw.Hook.State);
        Assert.True(claw.Game.FindRequired("HintArrow").ActiveSelf);
        // Still the one win from level 0: bouncing off the baffle must not count as a finish.
        Assert.Equal(1, finished.Count);
        claw.WaitForIdle();
        claw.SteerTo(1.8f);
        claw.PressStart();
        claw.RunUntil(() => claw.Hook.State == State.Close, 3f, "the claw to meet the bunny");
        Assert.Null(claw.Game.Find("HintArrow"));
        claw.WinLevel(finished, 1);

        // Level 2: the driller is held against the hut until the wall breaks, once; then the frog is free.
        Assert.Equal(Level2.ChutePos, claw.Hook.EndPos);
        claw.SteerTo(-1.7f);
        claw.PressStart();
        // Idle alone does not tell where the trip ended. The end position must also have changed
        // from the chute to the wall, which shows that the claw fetched the driller and did not
        // come back empty.
        claw.RunUntil(() => claw.Hook.State == State.Idle && claw.Hook.EndPos == Level2.WallPos, 8f, "the driller brought to the wall");
        Assert.Equal(ClawMessages.Driller, ClawMessages.ReadGetItem(gadgets.Payloads[^1]));
        Assert.Equal(Level2.WallPos.X, claw.Hook.Transform.Position.X, 0.11f);
        Assert.True(claw.Hook.Spread < TheHookCtrl.OpenSpread - 0.2f, "the claw comes back closed on the driller");
        Assert.True(claw.Hook.HoldsLoad());
        var driller = claw.Game.FindRequired(TheHookCtrl.DrillerName).GetComponent<TheDrillerCtrl>()!;
        claw.RunUntil(() => claw.Game.Find(TheDrillerCtrl.WallName) is null, 5f, "the wall to break");
        Assert.True(driller.IsDrill);
        claw.RunUntil(() => claw.Hook.State == State.Idle && claw.Hook.EndPos == Level2.ChutePos, 6f, "the claw back at the chute");
        // The driller is let go once. The count is checked again after the frog is won, since an
        // ordinary trip in this level must not send the message a second time.
        Assert.Equal(1, drops.Count);
        claw.SteerTo(1.8f);
        claw.PressStart();
        claw.WinLevel(finished, 2);
        Assert.Equal(1, drops.Count);

        // Level 3: the stone goes to the machine; the claw opens 4 s after touching it, the bear flies 1.8 s later.
        Assert.Equal(Level3.ChutePos, claw.Hook.EndPos);
        var level3 = claw.Level(3).GetComponent<Level3>()!;
        var machine = claw.Game.FindRequired("EnergyMachine").GetComponent<TheEnergyMachineCtrl>()!;
        Assert.Equal(VoiceLines.ClawGemBox, claw.Game.SpokenLine);
        claw.SteerTo(-3f);
        var gadgetsBefore = gadgets.Count;
        claw.PressStart();
        claw.RunUntil(() => gadgets.Count > gadgetsBefore, 4f, "the stone touched");
        // Both delays are measured from this moment, so the launch is expected at OpenDelay +
        // LaunchDelay, 4 + 1.8 = 5.8 s after the touch. The tolerance of 0.05 s is three frames at
        // 60 frames a second.
        var touched = claw.Game.Time;
        Assert.Equal(ClawMessages.EnergyStone, ClawMessages.ReadGetItem(gadgets.Payloads[^1]));
        claw.RunUntil(() => claw.Hook.State == State.Open, 5f, "the claw to open over the machine");
        Assert.Equal(Level3.OpenDelay, claw.Game.Time - touched, 0.05f);
        Assert.Equal(Level3.MachinePos.X, claw.Hook.Transform.Position.X, 0.11f);
        claw.RunUntil(() => level3.Launches == 1, 2f, "the bear's launch");
        Assert.Equal(Level3.OpenDelay + Level3.LaunchDelay, claw.Game.Time - touched, 0.05f);
        Assert.True(machine.IsFed);
        // WinLevel cannot be used for the last level, because it waits for a following level to
        // show.
        claw.RunUntil(() => finished.Count == 4, 3f, "the bear in the chute");
        Assert.Equal(1, level3.Launches);

        claw.RunUntil(() => bearMask.Count == 1, JiaWanJuMgr.NextLevelDelay + 0.1f, "the bear over the mask");
        // The order matters: the mask comes first, and the game-over sequence must not have begun
        // by then.
        Assert.Equal(0, gameOver.Count);
        claw.RunUntil(() => gameOver.Count == 1, JiaWanJuMgr.GameOverDelay + 0.1f, "the game-over sequence");
        // The finer physics step belongs to the claw machine alone. It has to be back to normal
        // when the game-over sequence starts, and must still be so on the map.
        Assert.Equal(JiaWanJuMgr.NormalStep, Time.FixedDeltaTime);
        // Winning the last level resets the progress, whereas leaving early keeps it, as the next
        // test checks.
        Assert.Equal(0, JiaWanJuMgr._count);
        claw.Game.RunUntilScene(SceneNames.ParkMap, 90f);
        Assert.Equal(JiaWanJuMgr.NormalStep, Time.FixedDeltaTime);
        Assert.True(claw.WorstOvershoot <= TheHookCtrl.Speed / 60f + 1e-3f, $"the claw went {claw.WorstOvershoot} beyond its rail");
    }

    [Fact]
    public void Leaving_in_level_two_through_the_pause_bar_restores_the_step_and_the_next_visit_shows_level_two()
    {
        var claw = new Claw(Start(SceneNames.ParkMap));
        // The count is static and is read when the machine is entered, so it must be set before
        // EnterFromMap. Level 2 then opens directly, with the claw over that level's chute.
        JiaWanJuMgr._count = 2;
        claw.EnterFromMap();
        Assert.True(claw.Level(2).ActiveSelf);
        Assert.False(claw.Level(0).ActiveSelf);
        Assert.Equal(Level2.ChutePos.X, claw.Hook.Transform.Position.X, 0.01f);

        // Paused mid-drop, nothing moves; after continuing the trip goes on.
        claw.SteerTo(-1.7f);
        claw.PressStart();
        claw.Step(20);
        claw.Game.TapUI(PauseBar.PauseButtonName);
        // Taken once the pause is in force. The height must be exactly the same a second later,
        // then lower after twenty frames of continued play, even though the start button was
        // pressed during the pause.
        var y = claw.Hook.Transform.Position.Y;
        claw.Game.RunSeconds(1f);
        Assert.Equal(y, claw.Hook.Transform.Position.Y);
        claw.PressStart();
        claw.Game.TapUI(PauseBar.ContinueButtonName);
        claw.Step(20);
        Assert.True(claw.Hook.Transform.Position.Y < y);

        // Leaving while the claw is on its way down.
        claw.Game.TapUI(PauseBar.PauseButtonName);
        claw.Game.TapUI(PauseBar.ReturnButtonName);
        claw.Game.RunUntilScene(SceneNames.ParkMap, 10f);
        Assert.Equal(JiaWanJuMgr.NormalStep, Time.FixedDeltaTime);
        // Leaving in the middle of a drop neither advances nor clears the progress, so the second
        // visit opens level 2 again with its wall standing and the claw's own step set anew.
        Assert.Equal(2, JiaWanJuMgr._count);

        claw.EnterFromMap();
        Assert.True(claw.Level(2).ActiveSelf);
        Assert.NotNull(claw.Game.Find(TheDrillerCtrl.WallName));
        Assert.Equal(JiaWanJuMgr.ClawStep, Time.FixedDeltaTime);
    }

    [Fact]
    public void The_start_button_answers_only_an_idle_claw_and_not_a_press_on_the_pause_panel()
    {
        var claw = new Claw(Start(SceneNames.ClawMachine));
        claw.LoadAtLevel(1);
        Assert.True(claw.Level(1).ActiveSelf);
        var joystick = claw.Game.FindRequired("Joystick").GetComponentInChildren<Armature>()!;
        // The release animation follows the side last pulled to: the claw comes left to 1.7, then
        // goes right to 1.8.
        claw.SteerTo(1.7f);
        Assert.Equal(JiaWanJuCtrl.LeftRelease, joystick.CurrentAnimation);
        claw.SteerTo(1.8f);
        Assert.Equal(JiaWanJuCtrl.RightRelease, joystick.CurrentAnimation);
        claw.Game.TapUI(PauseBar.PauseButtonName);
        // The button lies under the open pause panel. Five frames after continuing the claw is
        // still idle, so the press was dropped and not kept for later.
        claw.PressStart();
        claw.Game.TapUI(PauseBar.ContinueButtonName);
        claw.Step(5);
        Assert.Equal(State.Idle, claw.Hook.State);

        claw.PressStart();
        Assert.Equal(State.Down, claw.Hook.State);
        claw.RunUntil(() => claw.Hook.State == State.Up, 3f, "the claw to rise");
        claw.PressStart();
        Assert.Equal(State.Up, claw.Hook.State);
        // A drag that leaves the joystick keeps steering nothing while the claw travels.
        var x = claw.Hook._hookX;
        // The drag pulls to the left, so a rail position below x would mean the joystick had
        // steered. A larger value is accepted, since the claw may be travelling right by itself.
        claw.Game.DragWorld(Claw.Knob, Claw.Knob + new Vector2(-6f, 3f), 0.3f);
        Assert.True(claw.Hook._hookX >= x, "the joystick does not steer a travelling claw");
        claw.WaitForIdle();
    }

    [Fact]
    public void The_bear_is_launched_on_time_even_when_the_stone_misses_the_machine()
    {
        var claw = new Claw(Start(SceneNames.ClawMachine));
        claw.LoadAtLevel(3);
        var finished = claw.Game.Listen(ClawMessages.FinishOne);
        var level3 = claw.Level(3).GetComponent<Level3>()!;
        // The machine takes nothing in: the stone lands on its lid instead.
        var machine = claw.Game.FindRequired("EnergyMachine").GetComponent<TheEnergyMachineCtrl>()!;
        // With its component off the machine cannot be fed, which shows that the opening and the
        // launch are timed from the touch and do not wait for the stone to arrive.
        machine.Enabled = false;

        claw.SteerTo(-3f);
        claw.PressStart();
        claw.RunUntil(() => level3.IsLaunchPending, 4f, "the stone touched");
        var touched = claw.Game.Time;
        claw.RunUntil(() => claw.Hook.State == State.Open, 5f, "the claw to open");
        Assert.Equal(Level3.OpenDelay, claw.Game.Time - touched, 0.05f);
        claw.RunUntil(() => level3.Launches == 1, 2f, "the bear's launch");
        Assert.Equal(Level3.OpenDelay + Level3.LaunchDelay, claw.Game.Time - touched, 0.05f);
        Assert.False(machine.IsFed);
        Assert.True(claw.Game.FindRequired(TheHookCtrl.StoneName).ActiveSelf);
        claw.RunUntil(() => finished.Count == 1, 3f, "the bear in the chute");
        // Two more seconds of play, long enough to show a second finish message or a second launch
        // if the bear set one off.
        claw.Step(120);
        Assert.Equal(1, finished.Count);
        Assert.Equal(1, level3.Launches);
    }

    /// <summary>
    /// The offsets are measured from the bunny's centre, with the limit between 0.4 (caught) and
    /// 0.5 (missed). SteerTo may stop up to about half a frame's travel off its target, so values
    /// closer to the limit would give unsteady results.
    /// </summary>
    [Theory]
    [InlineData(-0.4f, true)]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(0.5f, false)]
    public void A_drop_near_the_toy_s_centre_wins_and_one_well_off_it_misses(float offset, bool wins)
    {
        var claw = new Claw(Start(SceneNames.ClawMachine));
        claw.LoadAtLevel(1);
        var finished = claw.Game.Listen(ClawMessages.FinishOne);
        var bunny = claw.Game.FindRequired("ToyBunny");
        claw.SteerTo(bunny.Transform.Position.X + offset);
        claw.PressStart();
        claw.RunUntil(() => claw.Hook.State == State.Up, 4f, "the claw to rise");
        claw.WaitForIdle();
        // The claw is idle before a released toy has finished falling, so one more second is given
        // for the chute to count it.
        claw.Step(60);
        Assert.Equal(wins ? 1 : 0, finished.Count);
        Assert.Equal(wins, bunny.IsDestroyed);
    }

    [Fact]
    public void A_claw_told_to_hold_that_comes_up_empty_opens_again_instead_of_staying_shut()
    {
        var claw = new Claw(Start(SceneNames.ClawMachine));
        claw.LoadAtLevel(2);
        // In this level the claw is set to stay closed at the end of a trip so that it can carry
        // the driller. That is what could leave it shut after a miss.
        Assert.True(claw.Hook.IsHold);
        // Nothing lies at -3.5: the claw closes on air, comes back to the chute and opens there.
        claw.SteerTo(-3.5f);
        claw.PressStart();
        claw.RunUntil(() => claw.Hook.State == State.Up, 4f, "the empty claw to rise");
        Assert.True(claw.Hook.Spread < TheHookCtrl.OpenSpread - 0.3f);
        Assert.False(claw.Hook.HoldsLoad());
        claw.WaitForIdle();
        Assert.Equal(TheHookCtrl.OpenSpread, claw.Hook.Spread, 0.02f);
        Assert.Equal(Level2.ChutePos.X, claw.Hook.Transform.Position.X, 0.11f);
        // The driller can still be fetched.
        claw.SteerTo(-1.7f);
        claw.PressStart();
        claw.RunUntil(() => claw.Hook.State == State.Idle && claw.Hook.EndPos == Level2.WallPos, 8f, "the driller brought to the wall");
        Assert.True(claw.Hook.HoldsLoad());
    }

    [Fact]
    public void The_joystick_stops_the_claw_at_the_ends_of_the_rail_and_two_quick_wins_advance_two_levels()
    {
        var claw = new Claw(Start(SceneNames.ClawMachine));
        claw.LoadAtLevel(1);
        // Raw input is used because SteerTo lets go at its target. Here the joystick is held for
        // 200 frames, over three seconds, so the claw keeps being pushed against the end. The runs
        // go right, left, right, covering the rail both ways.
        foreach (var dir in new[] { 1f, -1f, 1f })
        {
            claw.Game.PressWorld(Claw.Knob.X, Claw.Knob.Y);
            claw.Game.Runtime.Input.FeedPointerPosition(claw.Game.WorldToScreen(Claw.Knob + new Vector2(dir * 2f, 0f)));
            claw.Step(200);
            claw.Game.ReleaseWorld(Claw.Knob.X, Claw.Knob.Y);
            Assert.Equal(dir * TheHookCtrl.MaxX, claw.Hook._hookX, 0.051f);
        }
        Assert.True(claw.WorstOvershoot <= TheHookCtrl.Speed / 60f + 1e-3f, $"the claw went {claw.WorstOvershoot} beyond its rail");

        MessageCenter.DispatchMessage(ClawMessages.FinishOne);
        claw.Game.RunSeconds(0.5f);
        MessageCenter.DispatchMessage(ClawMessages.FinishOne);
        // This brings the time to NextLevelDelay + 0.05 s after the first win but only
        // NextLevelDelay - 0.45 s after the second, so level 2 must be showing. Another 0.5 s
        // takes the second win past its delay too, and level 3 follows. A win during the wait must
        // therefore neither be lost nor restart the first delay.
        claw.Game.RunSeconds(JiaWanJuMgr.NextLevelDelay - 0.5f + 0.05f);
        Assert.True(claw.Level(2).ActiveSelf);
        claw.Game.RunSeconds(0.5f);
        Assert.True(claw.Level(3).ActiveSelf);
        Assert.False(claw.Level(2).ActiveSelf);
        Assert.Equal(3, JiaWanJuMgr._count);
    }

    /// <summary>
    /// The fixed seed keeps a run repeatable. The game is added to the list at once so that Dispose
    /// will end it.
    /// </summary>
    private GameHarness Start(string scene, string? language = null)
    {
        var game = GameHarness.Start(scene, seed: 1, language: language);
        _games.Add(game);
        return game;
    }

    /// <summary>Plays the claw machine as a child does: drags on the joystick and taps on the start button, watching the claw.</summary>
    private sealed class Claw(GameHarness game)
    {
        /// <summary>
        /// World positions of the joystick's knob and, below, the start button. They must match the
        /// scene's layout, or drags and taps will miss.
        /// </summary>
        public static readonly Vector2 Knob = new(-3.87f, -2.85f);
        private static readonly Vector2 Button = new(4.3f, -3.9f);
        private const float StepOfFrame = TheHookCtrl.Speed / 60f;

        public GameHarness Game { get; } = game;
        /// <summary>
        /// The farthest the claw has been seen beyond either end of the rail. It starts at zero, so
        /// positions inside the rail leave it there. Tests allow one frame's travel plus a small
        /// rounding margin.
        /// </summary>
        public float WorstOvershoot { get; private set; }
        /// <summary>
        /// Looked up on each use, because loading the scene again builds another claw and a kept
        /// reference would point to the old one.
        /// </summary>
        public TheHookCtrl Hook => Game.FindRequired(ClawBuilder.HookName).GetComponent<TheHookCtrl>()!;

        /// <summary>
        /// Searches the scene's root objects by name, so a level can also be asked for while it is
        /// hidden. It throws if there is no such root.
        /// </summary>
        public GameObject Level(int index) => Game.Runtime.ActiveScene.Roots.First(go => go.Name == $"Level{index}");

        /// <summary>Loads the machine again as a child who left it at <paramref name="level"/> earlier in the run.</summary>
        public void LoadAtLevel(int level)
        {
            JiaWanJuMgr._count = level;
            SceneMgr.Instance.LoadNextScene(SceneNames.ClawMachine);
            // The machine's scene may already be the active one, so waiting for its name alone
            // could end at once in the old scene. Passing through the loading scene first makes
            // sure it is the new one.
            Game.RunUntilScene(SceneNames.Loading);
            Game.RunUntilScene(SceneNames.ClawMachine);
        }

        public void EnterFromMap()
        {
            Game.RunUntilScene(SceneNames.ParkMap, 20f);
            Game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
            var content = Game.FindRequired("All").RectTransform;
            // Shifts the map's content so that the building can be tapped, after the opening pan
            // has had time to end. One frame runs before the tap so that it meets the content in
            // its new place.
            content.AnchoredPosition = new Vector2(-1500f, 0f);
            Game.Step();
            Game.TapUI("BuildingClawMachine");
            Game.RunUntilScene(SceneNames.ClawMachine, 20f);
        }

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Game.Step();
                // While scenes change there may be no claw to look at. The frame still runs, but
                // the checks are skipped.
                if (Game.ActiveSceneName != SceneNames.ClawMachine || Game.Find(ClawBuilder.HookName) is null) continue;
                var hook = Hook;
                // Both the steered rail position and the claw's actual position are watched, as
                // one could pass the end without the other.
                WorstOvershoot = MathF.Max(WorstOvershoot, MathF.Abs(hook._hookX) - TheHookCtrl.MaxX);
                WorstOvershoot = MathF.Max(WorstOvershoot, MathF.Abs(hook.Transform.Position.X) - TheHookCtrl.MaxX);
                foreach (var toy in GameObject.FindGameObjectsWithTag(TheHookCtrl.ToyTag))
                {
                    var p = toy.Transform.Position;
                    // A toy may be below the floor only within 0.8 of either end of the rail,
                    // where it can go down the chute. Both sides are allowed by taking the
                    // absolute value of X.
                    Assert.True(p.Y > ClawMachineScene.FloorY - 0.1f || MathF.Abs(MathF.Abs(p.X) - TheHookCtrl.MaxX) < 0.8f, $"{toy.Name} fell through the floor at {p}");
                    Assert.True(MathF.Abs(p.X) < ClawMachineScene.InnerRight, $"{toy.Name} went through a wall at {p}");
                }
            }
        }

        public void RunUntil(Func<bool> condition, float seconds, string what)
        {
            // Seconds are turned into frames at 60 a second, so 2 s gives at most 120 steps. The
            // condition is tested before each step, so one that already holds costs no frame, and
            // once more after the last step.
            for (var i = 0; i < seconds * 60f; i++)
            {
                if (condition()) return;
                Step();
            }
            var toys = string.Join(", ", GameObject.FindGameObjectsWithTag(TheHookCtrl.ToyTag).Concat(GameObject.FindGameObjectsWithTag(TheHookCtrl.ItemTag)).Select(t => $"{t.Name} {t.Transform.Position}"));
            Assert.True(condition(), $"{what} within {seconds} s; claw {Hook.State} at {Hook.Transform.Position}; toys {toys}");
        }

        /// <summary>Holds the joystick to one side until the claw is over <paramref name="x"/>.</summary>
        public void SteerTo(float x)
        {
            // The side is chosen once, from where the claw stands at the start.
            var dir = x < Hook._hookX ? -1f : 1f;
            Game.PressWorld(Knob.X, Knob.Y);
            Game.Runtime.Input.FeedPointerPosition(Game.WorldToScreen(Knob + new Vector2(dir, 0f)));
            // Stops within half a frame's travel of x, or as soon as the claw has passed it.
            // Steering left to -1.9 has dir -1, so at -1.95 the product is -0.05 * -1 = 0.05,
            // above zero, and the wait ends without the claw having to hit x exactly.
            RunUntil(() => MathF.Abs(Hook._hookX - x) <= StepOfFrame / 2f + 1e-4f || (Hook._hookX - x) * dir > 0f, 6f, $"the claw over {x}");
            Game.ReleaseWorld(Knob.X + dir, Knob.Y);
            Step(10);
        }

        public void PressStart() => Game.TapWorld(Button.X, Button.Y);

        /// <summary>
        /// Returns at once if the claw is already idle, so it is only a wait after something has
        /// set the claw going.
        /// </summary>
        public void WaitForIdle() => RunUntil(() => Hook.State == State.Idle, 10f, "the claw back at rest");

        /// <summary>Waits for the toy in the claw to fall into the chute and for the next level to show.</summary>
        public void WinLevel(MessageRecord finished, int level)
        {
            // Levels count from zero and finished must have listened since level 0: winning level
            // 2 means a total of 3.
            RunUntil(() => finished.Count == level + 1, 10f, $"a toy in the chute of level {level}");
            Assert.True(Level(level).GetComponentInChildren<ParticleEffect>()!.IsPlaying, "the chute sparkles");
            RunUntil(() => Level(level + 1).ActiveSelf, JiaWanJuMgr.NextLevelDelay + 0.1f, $"level {level + 1}");
            // Checked again after the change of level, so a toy that reports its fall twice is
            // caught here.
            Assert.Equal(level + 1, finished.Count);
            Assert.False(Level(level).ActiveSelf);
            Step();
            // The next level may bring the claw in while it is not yet idle. Waiting here lets the
            // caller steer straight away.
            WaitForIdle();
        }
    }
}
