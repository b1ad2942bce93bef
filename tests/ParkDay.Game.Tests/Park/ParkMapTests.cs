/*
 * Tests the park map: its opening pan, the hand that points to the ticket booth, the buildings,
 * signs and rides, and the characters who stroll about. A run's first visit pans and ignores taps
 * until the pan is over, while later visits answer at once. Tests therefore either wait PanSeconds
 * or call VisitMap twice. VisitMap goes through the loading screen as the game does; two other
 * tests put a single component on a bare canvas.
 */
using System.Numerics;
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

public class ParkMapTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public void Dispose() => _game.Dispose();

    private static string BuildingOf(string rig) => "Building" + rig;

    /// <summary>Stands in plain scenes for the attractions, so their buildings show on the map.</summary>
    private void RegisterAttractions(params string[] scenes)
    {
        foreach (var scene in scenes) _game.Runtime.Scenes.Register(scene, () => SceneKit.MainCamera());
    }

    /// <summary>
    /// Waits for the loading screen first. On a second visit the map is still active when the
    /// switch is asked for, so waiting for it alone would end at once on the old scene.
    /// </summary>
    private void VisitMap()
    {
        SceneMgr.Instance.LoadNextScene(SceneNames.ParkMap);
        _game.RunUntilScene(SceneNames.Loading);
        _game.RunUntilScene(SceneNames.ParkMap);
    }

    /// <summary>
    /// Looked up afresh on each use, because a new visit builds new objects. Its X falls as the
    /// view moves to the right.
    /// </summary>
    private RectTransform MapContent => _game.FindRequired("All").RectTransform;

    [Fact]
    public void The_first_visit_pans_without_input_then_invites_the_child_to_the_ticket_booth()
    {
        // Has to come before the visit, as buildings are matched to scenes when the map is set up.
        RegisterAttractions(SceneNames.TicketBooth);
        VisitMap();
        var content = MapContent;
        // The pan has just begun at the map's left end.
        Assert.InRange(content.AnchoredPosition.X, GameSelectUIMgr.PanRestartX - 40f, GameSelectUIMgr.PanRestartX);

        _game.RunSeconds(0.5f);
        Assert.True(content.AnchoredPosition.X < GameSelectUIMgr.PanRestartX - 300f, "the map pans");
        // Both taps fall within the pan, one on the building and one on the spot where the hand
        // will appear. The second that follows would be enough for a wrongly accepted tap to leave
        // the map.
        _game.TapUI(BuildingOf("TicketBooth"));
        _game.TapWorld(-4f, -1f);
        _game.RunSeconds(1f);
        Assert.Equal(SceneNames.ParkMap, _game.ActiveSceneName);
        Assert.False(Finger_Tips.Instance.IsShown);

        _game.RunUntil(() => Finger_Tips.Instance.IsShown, 8f, "the hand after the pan");
        // After the pan the map is back where it began, which brings the booth under the hand.
        Assert.Equal(GameSelectUIMgr.PanRestartX, content.AnchoredPosition.X, 1f);
        Assert.Equal(VoiceLines.MapTapTheTicketBooth, _game.SpokenLine);
        Assert.Equal(new Vector3(-4f, -1f, 0f), Finger_Tips.Instance.Transform.Position);

        // The hand taps the ticket booth itself.
        _game.TapWorld(-4f, -1f);
        Assert.False(Finger_Tips.Instance.IsShown);
        _game.RunUntilScene(SceneNames.TicketBooth);
    }

    [Fact]
    public void The_hand_stays_on_the_ticket_booth_while_the_child_scrolls_the_map()
    {
        RegisterAttractions(SceneNames.TicketBooth);
        VisitMap();
        _game.RunUntil(() => Finger_Tips.Instance.IsShown, 9f, "the hand after the pan");
        var booth = _game.FindRequired(BuildingOf("TicketBooth"));
        // The hand lives in the world and the booth on the canvas, so both are turned into screen
        // points before they are subtracted. Each call reads the current positions.
        Vector2 Offset() => _game.WorldToScreen(Finger_Tips.Instance.Transform.Position.XY()) - UiGeometry.ScreenCenter(booth)!.Value;
        var before = Offset();
        var boothBefore = UiGeometry.ScreenCenter(booth)!.Value;

        _game.DragWorld(new Vector2(3f, 3f), new Vector2(0f, 3f), 0.4f);
        _game.RunSeconds(0.5f);
        // Proves that the map really moved; without a scroll the drift check below would pass for
        // nothing.
        Assert.True(UiGeometry.ScreenCenter(booth)!.Value.X < boothBefore.X - 200f, "the map scrolled");
        Assert.True(Finger_Tips.Instance.IsShown);
        Assert.True(Vector2.Distance(before, Offset()) < 2f, $"the hand drifted from the booth: {before} then {Offset()}");
    }

    [Fact]
    public void The_home_button_answers_once_the_pan_is_over_and_leads_to_the_start_screen()
    {
        VisitMap();
        _game.RunSeconds(1f);
        _game.TapUI(ParkMapScene.HomeButtonName);
        _game.RunSeconds(0.5f);
        Assert.Equal(SceneNames.ParkMap, _game.ActiveSceneName);

        // Added to the 1.5 s already run, this goes past the end of the pan.
        _game.RunSeconds(GameSelectUIMgr.PanSeconds);
        _game.TapUI(ParkMapScene.HomeButtonName);
        _game.RunUntilScene(SceneNames.Entrance, 5f);
    }

    [Theory]
    [InlineData(null, "售票处")]
    [InlineData("en", "Ticket Booth")]
    public void Each_building_has_a_sign_in_the_current_language_and_a_tapped_ride_sparkles(string? language, string name)
    {
        // Started straight on the map, so this is the run's first visit and the pan takes place.
        using var game = GameHarness.Start(SceneNames.ParkMap, language: language);
        var audio = new RecordingAudio();
        game.Runtime.Audio.Backend = audio;
        var sign = game.FindRequired(BuildingOf("TicketBooth")).Transform.Find("Sign")!.Find("SignText")!.GetComponent<Text>()!;
        Assert.Equal(name, sign.Value);
        // Buildings whose scene does not exist are passed over, since the map does not show them.
        foreach (var building in ParkMapScene.Buildings.Where(b => SceneManager.Exists(b.Scene)))
            Assert.False(string.IsNullOrEmpty(game.FindRequired(BuildingOf(building.Rig)).Transform.Find("Sign")!.Find("SignText")!.GetComponent<Text>()!.Value));

        var sparkles = game.FindRequired("RideSparkles").GetComponent<ParticleEffect>()!;
        game.TapUI("RideFerrisWheel0");
        // A ride tapped during the pan is ignored like a building, so no sparkle may appear yet.
        Assert.Equal(0, sparkles.Particles.Length);
        game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.2f);
        game.TapUI("RideFerrisWheel0");
        Assert.Contains(EffectNames.Sparkle3, audio.Played);
        Assert.True(sparkles.Particles.Length > 0);
        Assert.Equal(SceneNames.ParkMap, game.ActiveSceneName);
    }

    [Fact]
    public void A_later_visit_in_the_run_starts_ready_and_silent()
    {
        RegisterAttractions(SceneNames.TicketBooth);
        VisitMap();
        _game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        // Silences the first visit's invitation, so a line heard at the end could only come from
        // the second visit.
        VoiceManager.Instance!.StopVoice();

        VisitMap();
        Assert.Equal(GameSelectUIMgr.PanRestartX, MapContent.AnchoredPosition.X, 1f);
        _game.TapUI(BuildingOf("TicketBooth"));
        // Off as soon as the building's click has played.
        _game.RunUntil(() => _game.ActiveSceneName == SceneNames.Loading, 1f, "the loading screen");
        Assert.Equal(SceneNames.TicketBooth, SceneMgr.Instance.SceneName);
        Assert.Null(_game.SpokenLine);
    }

    [Fact]
    public void Every_attraction_has_its_building_and_a_second_tap_changes_nothing()
    {
        // Every attraction has its scene, so every building shows (a building without one: next test).
        VisitMap();
        foreach (var (rig, _, _) in ParkMapScene.Buildings) Assert.NotNull(_game.Find(BuildingOf(rig)));
        // The second visit of the run does not pan, so the buildings answer at once.
        VisitMap();

        // Both buildings on the screen at once.
        MapContent.AnchoredPosition = new Vector2(-1200f, 0f);
        _game.TapUI(BuildingOf("ClawMachine"));
        // Tapped while the first building is still playing its click. Its armature must stay
        // without an animation and the first choice must stand.
        _game.TapUI(BuildingOf("ToyShooting"));
        Assert.Equal(GameSelectUIMgr.ClickAnimation, _game.FindRequired(BuildingOf("ClawMachine")).GetComponentInChildren<Armature>()!.CurrentAnimation);
        Assert.Null(_game.FindRequired(BuildingOf("ToyShooting")).GetComponentInChildren<Armature>()!.CurrentAnimation);
        _game.RunUntilScene(SceneNames.ClawMachine, 3f);
        Assert.Equal(SceneNames.ClawMachine, SceneMgr.Instance.SceneName);
    }

    [Fact]
    public void A_building_without_a_scene_is_left_unwired_with_a_log_line()
    {
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            var canvas = UiKit.ScreenCanvas("Canvas");
            // The name matches no building, so there is no scene to lead to.
            UiKit.Button("Nameless", canvas.Transform, "Sprites/Park/BuildingCandyShop", null, Vector2.Zero);
            canvas.GameObject.AddComponent<GameSelectUIMgr>();
        });
        // Waits out the pan, so the tap below fails for want of a scene and not because input is
        // still blocked.
        _game.RunSeconds(GameSelectUIMgr.PanSeconds + 0.5f);
        Assert.Contains(_game.LogLines, l => l.Contains("Nameless"));
        _game.TapUI("Nameless");
        _game.RunSeconds(1f);
        Assert.Equal("test", _game.ActiveSceneName);
    }

    [Fact]
    public void A_stroller_walks_460_units_in_2_seconds_then_idles_2_to_4_seconds()
    {
        const int seed = 7;
        GameRandom.Reseed(seed);
        // Foretells the stroller's first target by making the same draw from the same seed. The +
        // 1 is there because the upper bound is exclusive.
        var target = GameRandom.Range(GameSelectRoleCtrl.MinTargetX, GameSelectRoleCtrl.MaxTargetX + 1);
        // Starts 460 units away, on the side towards zero: a target of 300 gives -160, and one of
        // -300 gives 160. At 2 s for the walk, that is 230 units a second.
        var start = target > 0 ? target - 460 : target + 460;
        GameObject stroller = null!;
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            var canvas = UiKit.ScreenCanvas("Canvas");
            stroller = GameObject.CreateUI("Stroller", canvas.Transform);
            stroller.RectTransform.AnchoredPosition = new Vector2(start, 0f);
            UiKit.Armature("Bone", stroller.Transform, CharacterRig.ArmaturePath("Booth0", CharacterView.Side), Vector2.Zero, 0.5f);
            stroller.AddComponent<GameSelectRoleCtrl>();
            // Seeded last, after everything is built, so the stroller's own first draw repeats the
            // one made above.
            GameRandom.Reseed(seed);
        });
        var bone = stroller.GetComponentInChildren<Armature>()!;
        var rect = stroller.RectTransform;
        var began = _game.Time;
        Assert.Equal(GameSelectRoleCtrl.WalkAnimation, bone.CurrentAnimation);
        // The rig is mirrored when it walks to the right.
        Assert.Equal(start < target, bone.FlipX);

        var arrived = _game.TimeWhen(() => bone.CurrentAnimation == GameSelectRoleCtrl.IdleAnimation, 5f);
        Assert.Equal(2f, arrived - began, 0.05f);
        Assert.Equal(target, rect.AnchoredPosition.X, 0.5f);

        var walksOn = _game.TimeWhen(() => bone.CurrentAnimation == GameSelectRoleCtrl.WalkAnimation, 6f);
        var idle = walksOn - arrived;
        Assert.Contains(MathF.Round(idle), new[] { 2f, 3f, 4f });
        // Rounding alone would let 2.5 s through as 2; the narrow tolerance demands a whole number
        // of seconds.
        Assert.Equal(MathF.Round(idle), idle, 0.05f);
    }
}
