/*
 * Plays whack-a-mole from the park map to the end of a game, tapping at world points read from the
 * live moles and bombs. Each test begins with EnterFromMap, which opens the attraction and sets up
 * the message records that the later steps and helpers read. UpMole waits for a mole that can be
 * hit and checks the use of the holes while it waits; TapNextMole builds on it. Two of the tests
 * finish through a shared helper that times the game-over sequence and follows it back to the map.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Attractions.WhackAMole;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Attractions;

public sealed class WhackAMoleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts on a fresh park map with the
    /// same seed.
    /// </summary>
    private readonly GameHarness _game = GameHarness.Start(SceneNames.ParkMap, seed: 5);
    /// <summary>
    /// These three records stay null until EnterFromMap fills them; a helper such as TapNextMole
    /// fails if it is called earlier.
    /// </summary>
    private MessageRecord _hits = null!;
    private MessageRecord _gameOver = null!;
    private MessageRecord _endComic = null!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Without_the_rules_twenty_moles_tapped_where_they_are_drawn_win_with_four_bonuses_and_the_fact_leads_back_to_the_map()
    {
        EnterFromMap();
        var startPlay = _game.Listen(WhackAMoleMessages.StartPlay);
        _game.TapUI(WhackAMoleScene.NoButtonName);
        Assert.Null(_game.Find(WhackAMoleScene.DialogName));
        Assert.Null(_game.Find(WhackAMoleScene.TipsName));
        Assert.Equal(1, startPlay.Count);
        Assert.NotEqual(VoiceLines.MoleRules, VoiceManager.Instance!.VoiceSource!.Clip?.Name);
        // The start message goes out within the tap, but the moles are looked for one frame later.
        _game.Step();
        Assert.Equal(HitMouseMgr.MolesOut, Moles().Count);
        Assert.True(_game.FindRequired(CountdownHud.GoalPanelName).ActiveSelf);

        // A tap on a hole with nothing in it hits nothing.
        _game.TapWorld(FreeHole().X, FreeHole().Y + 0.6f);
        Assert.Equal(0, _hits.Count);

        var bonuses = new List<string>();
        // Only moles are tapped in this loop, so the number of hit messages equals the score.
        while (_hits.Count < HitMouseUIMgr.GameRules.PointsToWin)
        {
            // The winning tap is made while the other mole is out too, to tap that one after the win.
            if (_hits.Count == HitMouseUIMgr.GameRules.PointsToWin - 1)
                _game.RunUntil(() => Moles().Count(m => m.GetComponentInChildren<Armature>()!.CurrentAnimation == "Show") == 2, 6f, "two moles out");
            var before = TapNextMole();
            // Four bonuses in twenty hits put them at hits 5, 10, 15 and 20, so the winning tap
            // earns one as well.
            if (_hits.Count % HitMouseUIMgr.GameRules.BonusEvery != 0) continue;
            bonuses.Add(_game.FindRequired("TxtValue").GetComponent<Text>()!.Value);
            // The tolerance covers the little time that passes on the clock while the tap itself
            // is played.
            Assert.Equal(before + 5f, Clock.Timer, 0.05f);
        }
        Assert.Equal(new[] { "+ 5", "+ 5", "+ 5", "+ 5" }, bonuses);
        Assert.Equal("20", _game.FindRequired(CountdownHud.ScoreTextName).GetComponent<Text>()!.Value);
        Assert.Equal(1, _gameOver.Count);
        Assert.True(_game.FindRequired(CountdownHud.WinBannerName).ActiveSelf);
        Assert.Null(_game.Find(CountdownHud.TimeUpBannerName));

        // The other mole is still out: hitting it after the win ends nothing a second time.
        BoxCollider2D? tapArea = null;
        // An enabled collider marks a mole that can still be tapped. The condition stores it in
        // tapArea, so the object that passed the check is the one used below.
        _game.RunUntil(() => (tapArea = Moles().Select(m => m.GetComponent<BoxCollider2D>()!).FirstOrDefault(c => c.Enabled)) is not null,
            2f, "a mole still out after the win");
        // Built from the collider's offset instead of TapPoint, because this wait also accepts a
        // mole that is only partly out of its hole.
        var stillOut = tapArea!.Transform.Position.XY() + tapArea.Offset;
        _game.TapWorld(stillOut.X, stillOut.Y);
        // The late hit is still reported, making 21. What must not change is the number of
        // game-over messages, which the shared ending checks.
        Assert.Equal(HitMouseUIMgr.GameRules.PointsToWin + 1, _hits.Count);
        TheFieldEmptiesAndTheFactLeadsBackToTheMap();
    }

    [Fact]
    public void With_the_rules_explained_a_bomb_costs_five_seconds_once_and_the_game_is_lost_when_time_runs_out()
    {
        EnterFromMap();
        var startPlay = _game.Listen(WhackAMoleMessages.StartPlay);
        _game.TapUI(WhackAMoleScene.YesButtonName);
        var tips = _game.FindRequired(WhackAMoleScene.TipsName).GetComponent<Armature>()!;
        Assert.Equal("Step1", tips.CurrentAnimation);
        Assert.Equal(VoiceLines.MoleRules, VoiceManager.Instance!.VoiceSource!.Clip?.Name);
        _game.RunSeconds(1.3f);
        Assert.True(IsDrawn(tips, "TipsBody") && IsDrawn(tips, "Hammer") && IsDrawn(tips, "Bang") && !IsDrawn(tips, "TipsBomb"), "a mole is bonked on the rules panel");
        _game.RunUntil(() => tips.CurrentAnimation == "Step2", 8f, "the second step of the rules");
        _game.RunSeconds(1f);
        Assert.True(IsDrawn(tips, "TipsBomb") && !IsDrawn(tips, "TipsBody"), "a bomb, not a mole, on the rules panel");
        Assert.Equal(VoiceLines.MoleBombsCostTime, VoiceManager.Instance.VoiceSource.Clip?.Name);
        // While the rules are being explained the field stays empty and play has not started; both
        // come after the second step.
        Assert.Empty(Moles());
        Assert.Equal(0, startPlay.Count);
        _game.RunUntil(() => startPlay.Count == 1, 8f, "the start after the rules");
        Assert.Null(_game.Find(WhackAMoleScene.TipsName));
        _game.Step();
        Assert.Equal(HitMouseMgr.MolesOut, Moles().Count);

        var bombDown = _game.Listen(WhackAMoleMessages.BombDown);
        _game.RunUntil(() => Bombs().Count == 1, HitBombCtrl.StaySeconds + HitMouseMgr.BombDelay + 1f, "the first bomb");
        var bomb = Bombs()[0];
        // Read before the tap, because the bomb is gone afterwards and the explosion's place is
        // compared with it. The tap goes to the bomb's own position, without the lift that moles
        // need.
        var centre = bomb.Transform.Position.XY();
        _game.RunSeconds(0.4f);
        var before = Clock.Timer;
        // The effect can be found before the bomb is hit: the tap moves this existing object to
        // the bomb and plays it.
        var explosion = _game.FindRequired(HitBombCtrl.ExplosionName).GetComponent<ParticleEffect>()!;
        _game.TapWorld(centre.X, centre.Y);
        // Single also proves that the tap sent one message and no more.
        Assert.Equal(WhackAMoleMessages.BombKey, _hits.Payloads.Single()!.Key);
        Assert.Equal(before - 5f, Clock.Timer, 0.05f);
        Assert.Equal("- 5", _game.FindRequired("TxtValue").GetComponent<Text>()!.Value);
        Assert.True(explosion.IsPlaying);
        Assert.Equal(centre, explosion.Transform.Position.XY());
        Assert.False(bomb.IsAlive());
        Assert.Equal(1, bombDown.Count);
        // Its own three seconds would have run out by now: nothing more comes from it.
        _game.RunSeconds(HitBombCtrl.StaySeconds);
        // A bomb removed by a tap must not report going down again when its stay would have ended.
        Assert.Equal(1, bombDown.Count);

        _game.RunUntil(() => _gameOver.Count == 1, 30f, "time up");
        Assert.Equal("0", _game.FindRequired(CountdownHud.TimeTextName).GetComponent<Text>()!.Value);
        Assert.True(_game.FindRequired(CountdownHud.TimeUpBannerName).ActiveSelf);
        TheFieldEmptiesAndTheFactLeadsBackToTheMap();
    }

    [Fact]
    public void Taps_on_a_mole_count_once_and_while_paused_neither_a_mole_nor_a_bomb_answers_then_the_pause_bar_leads_to_the_map()
    {
        EnterFromMap();
        _game.TapUI(WhackAMoleScene.NoButtonName);
        _game.Step();

        // Hammering one mole: the first tap counts, the others land on a mole already bonked.
        var wentDown = _game.Listen(WhackAMoleMessages.ShowMouse);
        var mole = UpMole();
        var at = TapPoint(mole);
        // Taken before the first tap, because the length of the bonk is measured from here.
        var tapped = _game.Time;
        for (var i = 0; i < 4; i++) _game.TapWorld(at.X, at.Y);
        Assert.Equal(1, _hits.Count);
        var bonked = mole.GetComponentInChildren<Armature>()!;
        Assert.Equal("Hit", bonked.CurrentAnimation);
        // The hammer is shown and hidden through the alpha of its material: close to 1 after the
        // tap, exactly 0 once ShowSeconds have passed. The object itself can be found both times.
        Assert.True(_game.FindRequired(HammerCtrl.ObjectName).GetComponentInChildren<Armature>()!.Material.Color.A > 0.99f);
        _game.RunSeconds(HammerCtrl.ShowSeconds);
        Assert.True(IsDrawn(bonked, "Stars") && IsDrawn(bonked, "Bump"), "the bonked mole sees stars and has a bump");
        Assert.Equal(0f, _game.FindRequired(HammerCtrl.ObjectName).GetComponentInChildren<Armature>()!.Material.Color.A);

        // Its hole is freed when the bonk is over, and a new mole comes up 0.4 s later.
        var hitLength = bonked.GetAnimationDuration("Hit");
        _game.RunUntil(() => wentDown.Payloads.Any(p => p?.Key == WhackAMoleMessages.HitKey), hitLength, "the bonked mole going down");
        Assert.Equal(hitLength, _game.Time - tapped, 0.05f);
        Assert.Equal(mole.PosIndex, WhackAMoleMessages.ReadShowMouse(wentDown.Payloads.Last(p => p?.Key == WhackAMoleMessages.HitKey)));
        // Counted at the moment the hole is freed, so that the replacement is the one mole added
        // by the end of the delay.
        var moles = Moles().Count;
        _game.RunSeconds(HitMouseMgr.NextMouseDelay + 0.05f);
        Assert.Equal(moles + 1, Moles().Count);

        _game.RunUntil(() => Bombs().Count == 1, HitMouseMgr.BombDelay + 1f, "the first bomb");
        _game.RunSeconds(0.4f);
        var bomb = Bombs()[0].Transform.Position.XY();
        _game.TapUI(PauseBar.PauseButtonName);
        // Taps beside the pause panel (on it, they would press its buttons).
        var taps = Moles().Select(TapPoint).Append(bomb).Where(p => MathF.Abs(p.X) > PausePanelHalfWidth).ToList();
        // Without a point left to tap, the checks below would pass without testing anything.
        Assert.NotEmpty(taps);
        foreach (var p in taps) _game.TapWorld(p.X, p.Y);
        Assert.Equal(1, _hits.Count);
        Assert.Single(Bombs());

        _game.TapUI(PauseBar.ContinueButtonName);
        // The bomb's stay does not run out during the pause: tapped right after play continues, it
        // still answers and brings the hits to 2.
        _game.TapWorld(bomb.X, bomb.Y);
        Assert.Equal(2, _hits.Count);

        _game.TapUI(PauseBar.PauseButtonName);
        _game.TapUI(PauseBar.ReturnButtonName);
        _game.RunUntilScene(SceneNames.ParkMap, 10f);
        // Leaving from the pause panel has to restore normal time, or the map would stay frozen,
        // and it must not count as the end of a game.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0, _gameOver.Count);
    }

    [Fact]
    public void A_second_answer_starts_nothing_and_a_game_that_ends_before_the_first_bomb_never_sees_one_and_sends_one_end()
    {
        EnterFromMap();
        _game.TapUI(WhackAMoleScene.NoButtonName);
        // Sends the answer for showing the rules after No has already started play; neither the
        // tips nor extra moles may result.
        WhackAMoleMessages.SendShowTips(true);
        _game.Step();
        Assert.Equal(HitMouseMgr.MolesOut, Moles().Count);
        Assert.Null(_game.Find(WhackAMoleScene.TipsName));
        _game.RunSeconds(1f);
        // Ends the game directly, one second in and so before the first bomb is due. The second
        // call must not send a second end.
        Clock.GameWin();
        Clock.GameWin();
        // Runs past the moment the bomb was due, so one still scheduled after the end would have
        // appeared.
        _game.RunSeconds(HitMouseMgr.BombDelay + 1f);
        Assert.Empty(Bombs());
        Assert.Empty(Moles());
        Assert.Equal(1, _gameOver.Count);
        Assert.Equal(1, _endComic.Count);
    }

    /// <summary>Half the width of the pause panel's board, in world units.</summary>
    private const float PausePanelHalfWidth = 4.5f;

    private HitMouseUIMgr Clock => GameObject.FindObjectOfType<HitMouseUIMgr>()!;
    private HitMouseMgr Field => GameObject.FindObjectOfType<HitMouseMgr>()!;

    private List<HitMouseCtrl> Moles()
    {
        // The search below is static and takes no game as an argument, so this game's runtime has
        // to be the current one first.
        _game.Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<HitMouseCtrl>().Where(m => m.IsAlive()).ToList();
    }

    private List<HitBombCtrl> Bombs()
    {
        _game.Runtime.MakeCurrent();
        return GameObject.FindObjectsOfType<HitBombCtrl>().Where(b => b.IsAlive()).ToList();
    }

    /// <summary>Scrolls the park map to its right end, where the whack-a-mole stand is, and taps it.</summary>
    private void EnterFromMap()
    {
        // Not the first comic ever, so the fact comic leads back to the map.
        _game.Settings.SetInt("PlayTimes", 1);
        _game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        const string building = "BuildingWhackAMole";
        // Stops as soon as the building's centre is at 1400 or less on the screen, with ten drags
        // as the limit. The range check after the loop fails if the building was never reached or
        // was dragged too far left.
        for (var i = 0; i < 10 && Centre(building).X > 1400f; i++)
        {
            _game.DragScreen(new Vector2(1700f, 1000f), new Vector2(300f, 1000f), 0.4f);
            // Gives the map time to move before the centre is read again.
            _game.RunSeconds(0.5f);
        }
        Assert.InRange(Centre(building).X, 200f, 1720f);
        _game.TapUI(building);
        _game.RunUntilScene(SceneNames.WhackAMole, 20f);
        Assert.True(_game.FindRequired(WhackAMoleScene.DialogName).ActiveSelf);
        // Registered only after the scene is reached, so the counts start at zero with this game.
        _hits = _game.Listen(WhackAMoleMessages.HitItem);
        _gameOver = _game.Listen(WhackAMoleMessages.HitMouseGameOver);
        _endComic = _game.Listen(ParkMessages.PlayGameOverAnim);
    }

    private Vector2 Centre(string name) => UiGeometry.ScreenCenter(_game.FindRequired(name))!.Value;

    /// <summary>A hole with nothing in it.</summary>
    private Vector3 FreeHole() => MoleField.Holes.Where((_, i) => !Field.TakenHoles.Contains(i)).First();

    /// <summary>The middle of the drawn mole: its belly when it is all the way up.</summary>
    private static Vector2 TapPoint(HitMouseCtrl mole) => mole.Transform.Position.XY() + new Vector2(0f, 0.6f);

    /// <summary>Waits until a mole not yet hit is all the way out of its hole, checking the field on every frame.</summary>
    private HitMouseCtrl UpMole()
    {
        HitMouseCtrl? up = null;
        _game.RunUntil(() =>
        {
            // Runs inside the wait condition, so a hole used twice fails the test at the frame
            // where it happens.
            EveryHoleHoldsOneThing();
            up = Moles().FirstOrDefault(m => m.GetComponentInChildren<Armature>()!.CurrentAnimation == "Show" && IsUp(m));
            return up is not null;
        }, 3f, "a mole out of its hole");
        return up!;
    }

    /// <summary>Whether a part of an armature shows: seen and not shrunk to nothing.</summary>
    private static bool IsDrawn(Armature armature, string part)
    {
        // The first part with the name decides. The determinant is the factor by which the part's
        // area is scaled: shrunk to 0.005 both ways it is 0.000025, below the limit, so the part
        // counts as not drawn.
        foreach (var drawn in armature.GetDrawParts())
            if (drawn.PartName == part) return drawn.Color.A > 0.01f && MathF.Abs(drawn.Transform.GetDeterminant()) > 1e-4f;
        return false;
    }

    /// <summary>
    /// M32 is the vertical shift of the joint's matrix, that is, its world height. For a mole
    /// placed at y 1 the joint must have reached 0.95; a joint that cannot be found counts as not
    /// up.
    /// </summary>
    private static bool IsUp(HitMouseCtrl mole) =>
        mole.GetComponentInChildren<Armature>()!.TryGetPartWorld(HitMouseCtrl.JointName, out var joint)
        && joint.M32 >= mole.Transform.Position.Y - 0.05f;

    /// <summary>Taps the next mole that is up; returns the clock's time just before the tap.</summary>
    private float TapNextMole()
    {
        var hits = _hits.Count;
        var mole = UpMole();
        var at = TapPoint(mole);
        // Read after UpMole, since the clock runs on while it waits, and before the tap, so that a
        // bonus shows as the difference.
        var before = Clock.Timer;
        _game.TapWorld(at.X, at.Y);
        Assert.Equal(hits + 1, _hits.Count);
        // Looks at the newest message, so a tap that struck a bomb instead of the mole fails here.
        Assert.Equal(WhackAMoleMessages.MouseKey, _hits.Payloads[^1]!.Key);
        return before;
    }

    /// <summary>Every mole and bomb has a hole of its own, and the field's list of taken holes is exactly theirs.</summary>
    private void EveryHoleHoldsOneThing()
    {
        var holes = Moles().Select(m => m.PosIndex).Concat(Bombs().Select(b => b.PosIndex)).ToList();
        Assert.Equal(holes.Count, holes.Distinct().Count());
        // Checked from the objects to the list: whatever stands in a hole must be listed, while a
        // listed hole with nothing alive in it passes.
        Assert.True(holes.All(Field.TakenHoles.Contains), "a mole or bomb stands in a hole the field thinks is free");
        // The most the field may hold is its full set of moles and a single bomb.
        Assert.True(holes.Count <= HitMouseMgr.MolesOut + 1);
    }

    private void TheFieldEmptiesAndTheFactLeadsBackToTheMap()
    {
        // The delay is measured from this call, so it has to come straight after the game ends;
        // the tolerance of 0.1 leaves room for just a few frames.
        var ended = _game.Time;
        _game.RunUntil(() => _endComic.Count == 1, HitMouseMgr.GameOverAnimDelay + 0.5f, "the game-over sequence");
        Assert.Equal(HitMouseMgr.GameOverAnimDelay, _game.Time - ended, 0.1f);
        Assert.Empty(Moles());
        Assert.Empty(Bombs());
        // Compared exactly: by the time the sequence starts, the camera must be back at its
        // resting place.
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera.Main!.Transform.Position);
        _game.RunUntilScene(SceneNames.ParkMap, 90f);
        // Counted again on the map, so a second end sent during the comic or the way back would
        // show.
        Assert.Equal(1, _gameOver.Count);
        Assert.Equal(1, _endComic.Count);
    }
}
