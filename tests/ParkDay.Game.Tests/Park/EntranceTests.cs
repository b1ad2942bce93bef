/*
 * Drives the entrance through its intro comic, start button, language switch and mini-game entry,
 * and also runs a bare comic in a test scene. The constructor starts a game on the entrance, where
 * a first arrival plays the comic over the start screen. Tests that need the uncovered start
 * screen therefore call ComeBackToTheEntrance first, since a second arrival in the same run shows
 * no comic. Timing checks add one second of fade to the length of the voice clip and allow a few
 * frames either way.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Core;
using ParkDay.Game.Localisation;
using ParkDay.Game.Park;
using ParkDay.Game.Tests.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Park;

public sealed class EntranceTests : IDisposable
{
    private const float Frame = GameHarness.FrameTime;
    private readonly GameHarness _game;
    /// <summary>
    /// Becomes the backend after the scene has started, so it holds sounds played from then on, not
    /// those of the start itself.
    /// </summary>
    private readonly RecordingAudio _audio = new();

    public EntranceTests() : this(null) { }

    private EntranceTests(string? language)
    {
        _game = GameHarness.Start(SceneNames.Entrance, language: language);
        _game.Runtime.Audio.Backend = _audio;
        // A map the game already has is kept; otherwise a scene with just a camera gives the
        // switches somewhere to arrive.
        if (!_game.Runtime.Scenes.Contains(SceneNames.ParkMap)) _game.Runtime.Scenes.Register(SceneNames.ParkMap, () => SceneKit.MainCamera());
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Goes through the scene's roots because the tests also need the comic once it is inactive.
    /// Single throws unless exactly one root has the name.
    /// </summary>
    private GameObject Comic => _game.Runtime.ActiveScene.Roots.Single(r => r.Name == EntranceScene.ComicName);
    private GameObject Panel(int i) => Comic.Transform.Find("Panel" + i)!.GameObject;
    /// <summary>
    /// Taken from the loaded clip, in seconds, so the expected times follow the recordings.
    /// </summary>
    private static float Length(string line) => VoiceManager.Instance!.Clips[line].Length;

    private void ComeBackToTheEntrance()
    {
        // The entrance is usually active already when this is called, so waiting for it at once
        // would succeed without any reload. The single step lets the switch begin first.
        SceneMgr.Instance.LoadNextScene(SceneNames.Entrance);
        _game.Step();
        _game.RunUntilScene(SceneNames.Entrance, 20);
    }

    /// <summary>Steps frame by frame until the scene is active, counting how many times the loading screen was entered.</summary>
    private int LoadingScreensUntil(string sceneName)
    {
        var loads = 0;
        Scene? seen = null;
        _game.RunUntil(() =>
        {
            var active = _game.Runtime.ActiveScene;
            // Comparing with the scene seen on the previous frame counts an entry once, however
            // long it lasts: entrance, loading, loading, map gives 1. As seen starts out null, a
            // loading screen that is already active at the call counts too, which the skip test
            // relies on.
            if (active.Name == SceneNames.Loading && active != seen) loads++;
            seen = active;
            return active.Name == sceneName;
        }, 20, $"scene \"{sceneName}\"");
        return loads;
    }

    [Fact]
    public void First_arrival_plays_the_comic_panel_by_panel_and_only_then_offers_the_start_button()
    {
        // Listening starts before the comic can end, so the count covers the whole comic and an
        // early message would show up as well.
        var moreGames = _game.Listen(ParkMessages.ShowMoreGameItem);
        Assert.True(Panel(0).ActiveSelf);
        // The comic covers the start screen: a press on the start button does nothing yet.
        _game.TapUI(EntranceScene.StartButtonName);
        _game.RunSeconds(1f);
        Assert.DoesNotContain(EffectNames.Start, _audio.Played);
        Assert.Equal(EntranceScene.IntroVoices[0], VoiceManager.Instance!.VoiceSource!.Clip!.Name);

        // Each panel lasts its line, then one second of fade to black; the next starts as the fade lifts.
        var started = new float[4];
        for (var i = 1; i < 4; i++)
        {
            started[i] = _game.TimeWhen(() => Panel(i).ActiveSelf);
            Assert.False(Panel(i - 1).ActiveSelf);
            Assert.Equal(EntranceScene.IntroVoices[i], VoiceManager.Instance.VoiceSource!.Clip!.Name);
            // Starts at panel 2, the first with a measured predecessor. A line of 3 s, for
            // example, allows a gap from one frame under 4 s to three frames over it.
            if (i > 1) Assert.InRange(started[i] - started[i - 1], Length(EntranceScene.IntroVoices[i - 1]) + 1f - Frame, Length(EntranceScene.IntroVoices[i - 1]) + 1f + 3 * Frame);
        }
        Assert.Equal(0, moreGames.Count);

        var finished = _game.TimeWhen(() => moreGames.Count > 0);
        // The last panel ends like the others, with its line and one fade, but the message follows
        // instead of another panel.
        Assert.InRange(finished - started[3], Length(EntranceScene.IntroVoices[3]) + 1f - Frame, Length(EntranceScene.IntroVoices[3]) + 1f + 3 * Frame);
        Assert.Equal(1, moreGames.Count);
        Assert.Null(moreGames.Payloads[0]);
        Assert.False(Comic.ActiveSelf);
        Assert.Equal(SceneNames.Entrance, _game.ActiveSceneName);

        // The same press that did nothing under the comic now works, and it passes through the
        // loading screen once.
        _game.TapUI(EntranceScene.StartButtonName);
        Assert.Equal(1, LoadingScreensUntil(SceneNames.ParkMap));
    }

    /// <summary>
    /// The rows are the stored play count before and after the skip: 0 is raised to 1, while 3
    /// stays 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void Skipping_the_comic_goes_through_the_loading_screen_to_the_map_and_marks_the_first_skip(int before, int after)
    {
        _game.Settings.SetInt(GameOverAnim.GamePlayTimesKey, before);
        _game.TapUI(EntranceScene.SkipButtonName);
        // The tap asks for the switch; the loading scene is active after the next frame.
        _game.Step();
        Assert.Equal(SceneNames.Loading, _game.ActiveSceneName);
        Assert.Null(VoiceManager.Instance!.VoiceSource!.Clip);
        Assert.Equal(1, LoadingScreensUntil(SceneNames.ParkMap));
        Assert.Equal(after, _game.Settings.GetInt(GameOverAnim.GamePlayTimesKey));

        // The cancelled panel timer never brings the next line into the map.
        _game.RunSeconds(Length(EntranceScene.IntroVoices[0]) + 2f);
        Assert.Null(VoiceManager.Instance.VoiceSource.Clip);
    }

    [Fact]
    public void A_second_arrival_in_the_run_shows_no_comic_and_a_new_run_plays_it_again()
    {
        _game.TapUI(EntranceScene.SkipButtonName);
        _game.RunUntilScene(SceneNames.ParkMap, 20);
        ComeBackToTheEntrance();
        Assert.False(Comic.ActiveSelf);
        Assert.NotNull(_game.Find(EntranceScene.StartButtonName));

        // That the comic has been seen is remembered for the run, not beyond it, so the restarted
        // game has it again.
        using var again = _game.Restart();
        Assert.NotNull(again.Find(EntranceScene.ComicName));
    }

    [Fact]
    public void Two_presses_within_the_delay_play_the_sound_twice_and_switch_once()
    {
        // On a first arrival the comic would cover the start button and swallow both presses.
        ComeBackToTheEntrance();
        var burst = _game.FindRequired("StartBurst").GetComponent<Armature>()!;
        Assert.False(burst.IsPlaying);
        Assert.NotNull(_game.Find(MusicNames.Park));

        _game.TapUI(EntranceScene.StartButtonName);
        Assert.True(burst.IsPlaying);
        Assert.Equal(GameStart.HitAnimation, burst.CurrentAnimation);
        // Short enough to stay inside the delay between press and switch, so the second press
        // still reaches the entrance.
        _game.RunSeconds(0.4f);
        _game.TapUI(EntranceScene.StartButtonName);
        Assert.Equal(2, _audio.Played.Count(n => n == EffectNames.Start));
        Assert.Equal(SceneNames.Entrance, _game.ActiveSceneName);

        Assert.Equal(1, LoadingScreensUntil(SceneNames.ParkMap));
        // A second switch queued by the second press would have time to leave the map here.
        _game.RunSeconds(1f);
        Assert.Equal(SceneNames.ParkMap, _game.ActiveSceneName);
    }

    [Theory]
    [InlineData(null, "CNSprite", "TitleCN", "TitleENG", "Audio/Voices/")]
    [InlineData("en", "ENGSprite", "TitleENG", "TitleCN", "Audio/VoicesEn/")]
    public void The_entrance_speaks_the_runs_language(string? language, string folder, string shown, string hidden, string voiceFolder)
    {
        // The constructor's game starts without a language, so each row needs one of its own. The
        // null row shows that the default is Chinese.
        using var game = GameHarness.Start(SceneNames.Entrance, language: language);
        var skip = game.FindRequired(EntranceScene.SkipButtonName).GetComponent<Image>()!;
        Assert.Equal($"LanguageLocalization/Sprites/{folder}/跳过", skip.Sprite!.Path);
        // The button takes the size of its translated picture, so neither language's picture is
        // stretched.
        Assert.Equal(skip.Sprite.Size, skip.RectTransform.Size);
        Assert.NotNull(game.Find(shown));
        Assert.Null(game.Find(hidden));
        var voice = VoiceManager.Instance!.VoiceSource!;
        Assert.False(voice.Mute);
        // File paths may use either separator, so they are brought to one form before the folder
        // is looked for.
        Assert.Contains(voiceFolder, voice.Clip!.FilePath.Replace('\\', '/'));
    }

    [Fact]
    public void Choosing_english_on_the_language_switch_reloads_the_entrance_in_english()
    {
        ComeBackToTheEntrance();
        // The chosen language shows its pressed, coloured plate; the other its plain one.
        Assert.Equal((true, false), (Chosen("中文"), Chosen("英文")));
        _game.TapUI("英文");
        // One step is enough: the entrance is rebuilt in the new language without a stay on the
        // loading screen.
        _game.Step();
        Assert.False(LanguageLocalization.IsChinese);
        Assert.Equal(SceneNames.Entrance, _game.ActiveSceneName);
        Assert.NotNull(_game.Find("TitleENG"));
        Assert.Equal("LanguageLocalization/Sprites/ENGSprite/UI/语言", _game.FindRequired("语言").GetComponent<Image>()!.Sprite!.Path);
        Assert.True(_game.FindRequired("英文").GetComponent<Toggle>()!.IsOn);
        Assert.Equal((false, true), (Chosen("中文"), Chosen("英文")));
        Assert.Equal("LanguageLocalization/Sprites/ENGSprite/UI/英文选中", _game.FindRequired("英文" + EntranceScene.ChosenSuffix).GetComponent<Image>()!.Sprite!.Path);
    }

    /// <summary>Whether a language's plate shows pressed and coloured.</summary>
    private bool Chosen(string language) => _game.FindRequired(language + EntranceScene.ChosenSuffix).GetComponent<Image>()!.StateTint.A > 0.5f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mini_game_entry_shows_only_when_a_mini_game_is_in_the_game(bool towerJumperThere)
    {
        // When the game already has a mini game, the entry shows in both rows and the false row
        // cannot expect it hidden. The final check therefore joins the two conditions.
        var builtIn = EntranceScene.MiniGameScenes.Any(_game.Runtime.Scenes.Contains);
        // Registered before the entrance is built again, so the new scene can take it into
        // account.
        if (towerJumperThere && !builtIn) _game.Runtime.Scenes.Register(SceneNames.TowerJumper, () => SceneKit.MainCamera());
        ComeBackToTheEntrance();
        // Searched from the canvas down, because the entry has to be found even when it is
        // inactive.
        var entry = _game.Runtime.ActiveScene.Roots.Single(r => r.Name == "Canvas").Transform.Find(EntranceScene.MiniGameEntryName)!.GameObject;
        Assert.Equal(towerJumperThere || builtIn, entry.ActiveSelf);
    }

    [Fact]
    public void A_comic_with_a_missing_voice_line_waits_on_its_panel_for_skip()
    {
        // The first line has no recording and the second has one, so a comic that passed over the
        // gap would show panel 1 within the eight seconds.
        var (comic, panels) = PlainComic(["没有这句话", VoiceLines.ComicWhatFun]);
        _game.RunSeconds(8f);
        Assert.True(panels[0].GameObject.ActiveSelf);
        Assert.False(panels[1].GameObject.ActiveSelf);
        Assert.Equal(0, comic.PanelIndex);

        _game.TapUI(SkipName);
        Assert.Equal(1, LoadingScreensUntil(SceneNames.ParkMap));
    }

    [Fact]
    public void A_plain_comic_of_three_panels_ends_on_the_map_after_the_third_line_and_one_fade()
    {
        string[] lines = [VoiceLines.ComicWhatFun, VoiceLines.ComicTimeForARest, VoiceLines.ComicWhatElseIsThere];
        var (comic, panels) = PlainComic(lines);
        var thirdStarted = _game.TimeWhen(() => panels[2].GameObject.ActiveSelf, 30);
        var left = _game.TimeWhen(() => _game.ActiveSceneName == SceneNames.Loading, 30);
        Assert.InRange(left - thirdStarted, Length(lines[2]) + 1f - Frame, Length(lines[2]) + 1f + 3 * Frame);
        // The index ends one past the last panel: panels 0, 1 and 2 have played, so it stands at
        // 3.
        Assert.Equal(3, comic.PanelIndex);
        // The mask started out transparent and is fully black by the time the scene is left.
        Assert.Equal(1f, comic._mask!.Color.A, 3);
        // A comic that runs to its end leaves the play count alone; the skip is what raises it
        // from 0.
        Assert.Equal(0, _game.Settings.GetInt(GameOverAnim.GamePlayTimesKey));
    }

    private const string SkipName = "PlainSkip";

    /// <summary>
    /// Builds a comic with one panel for each voice, outside the entrance scene. The panels, mask,
    /// button and voices are wired inside the scene builder, so they are in place before the first
    /// frame. The component and panels are returned so that tests can watch them directly.
    /// </summary>
    private (GameOverAnim Comic, Armature[] Panels) PlainComic(string[] voices)
    {
        GameOverAnim comic = null!;
        var panels = new Armature[voices.Length];
        _game.LoadTestScene(() =>
        {
            SceneKit.MainCamera();
            var go = new GameObject("Comic");
            for (var i = 0; i < voices.Length; i++)
            {
                var panel = new GameObject("Panel" + i);
                panel.Transform.SetParent(go.Transform, false);
                panels[i] = panel.AddComponent<Armature>();
                panels[i].Data = Resources.Load<ArmatureData>("Armatures/Comic_Intro_" + i);
                // Panels start hidden, so one that becomes active was shown by the comic.
                panel.SetActive(false);
            }
            var canvas = UiKit.ScreenCanvas("ComicCanvas", 10, go.Transform);
            comic = go.AddComponent<GameOverAnim>();
            comic._mask = UiKit.FullScreenMask("Mask", canvas.Transform, Color.Black with { A = 0f });
            comic._btnSkip = UiKit.Image(SkipName, canvas.Transform, null, new(-200, -100), UiKit.TopRight).GameObject.AddComponent<Button>();
            comic._boneArr = panels;
            comic.Voices = voices;
        }, "plain comic");
        return (comic, panels);
    }
}

/// <summary>An audio device that remembers the name of every clip started on it.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = new();
    public string Name => "recording";

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Repeats are kept in order, so a test can count how often a sound was started. The
        // volume, pitch and loop values are ignored and no voice is handed back.
        Played.Add(clip.Name);
        return null;
    }
}
