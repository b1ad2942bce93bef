/*
 * Works the switches of the settings panel by tapping them and compares three things: what the
 * toggle reads, what AudioManager, VoiceManager or Subtitles then does, and what the settings
 * hold. OpenSettings leads from the entrance to the open panel. Restart puts a second run on the
 * same data folder into _game, so stored values must travel through that folder to be seen again.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Game.Host;
using ParkDay.Game.Localisation;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Host;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameHarness _first = GameHarness.Start();
    private GameHarness _game;

    public SettingsPanelTests() => _game = _first;

    public void Dispose()
    {
        if (_game != _first) _game.Dispose();
        _first.Dispose();
    }

    /// <summary>Starts the program again on the same data; the run before is left as it is.</summary>
    private void Restart(string? language = null) =>
        _game = GameHarness.Start(Game.Core.SceneNames.Entrance, _first.Options.Seed, _first.DataFolder, language);

    /// <summary>
    /// The toggle is looked up anew on each call, so the helper also works after a restart or a
    /// reopened panel.
    /// </summary>
    private Toggle Switch(string row) => _game.FindRequired(SettingsPanel.TogglePrefix + row).GetComponent<Toggle>()!;

    private void OpenSettings()
    {
        _game.ToTheEntrance();
        _game.TapUI(EntranceHostScene.SettingsButtonName);
        // Opening takes a moment; closing is given the same 0.6 s before the panel is expected to
        // be gone.
        _game.RunSeconds(0.6f);
    }

    [Fact]
    public void A_sound_switched_off_stays_off_after_a_restart_and_its_switch_reads_off()
    {
        OpenSettings();
        // Only the first three rows start on. The captions switch starts off, as its own test
        // shows.
        Assert.All(SettingsPanel.Rows.Take(3), row => Assert.True(Switch(row).IsOn));
        _game.TapUI(SettingsPanel.TogglePrefix + "音乐");
        _game.TapUI(SettingsPanel.TogglePrefix + "语音");
        Assert.True(AudioManager.Instance.IsMuteBGM());
        Assert.True(AudioManager.Instance.IsMuteVoice());
        _game.TapUI(SettingsPanel.CloseButtonName);
        _game.RunSeconds(0.6f);
        Assert.Null(_game.Find(SettingsPanel.PanelName));

        Restart();
        OpenSettings();
        Assert.False(Switch("音乐").IsOn);
        Assert.True(Switch("音效").IsOn);
        Assert.False(Switch("语音").IsOn);
        Assert.True(AudioManager.Instance.IsMuteBGM());
        Assert.False(AudioManager.Instance.IsMuteEffect());
    }

    /// <summary>
    /// Of the three stored volumes only 0.4 reads as on; 0.7 counts as muted just like 0. Opening
    /// the panel must follow that state without rewriting the stored number.
    /// </summary>
    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0f, false)]
    [InlineData(0.7f, false)]
    public void Each_switch_starts_on_exactly_when_its_sound_is_not_muted_whatever_was_stored(float storedMusic, bool on)
    {
        _game.Settings.SetFloat("BGMVolume", storedMusic);
        Restart();
        OpenSettings();
        Assert.Equal(on, Switch("音乐").IsOn);
        Assert.Equal(!on, AudioManager.Instance.IsMuteBGM());
        Assert.Equal(storedMusic, _game.Settings.GetFloat("BGMVolume"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("en")]
    public void The_voice_switch_silences_the_parks_spoken_lines_in_either_language(string? language)
    {
        Restart(language);
        OpenSettings();
        _game.TapUI(SettingsPanel.TogglePrefix + "语音");
        // The line is played while the switch is off, and silence means a source volume of 0. The
        // second tap must bring the same source back to 1 without another call to PlayVoices.
        VoiceManager.Instance!.PlayVoices(VoiceLines.IntroBalloonsAtTheGate);
        Assert.Equal(0f, VoiceManager.Instance.VoiceSource!.Volume);
        _game.TapUI(SettingsPanel.TogglePrefix + "语音");
        Assert.Equal(1f, VoiceManager.Instance.VoiceSource!.Volume);
    }

    [Fact]
    public void The_captions_switch_shows_the_caption_with_the_spoken_line_and_takes_it_away_with_it()
    {
        OpenSettings();
        Assert.False(Switch("字幕").IsOn);
        _game.TapUI(SettingsPanel.TogglePrefix + "字幕");
        Assert.True(Subtitles.IsOn);
        Assert.Equal("on", _game.Settings.GetString(Subtitles.SettingKey));

        var clip = VoiceManager.Instance!.PlayVoices(VoiceLines.IntroBalloonsAtTheGate)!;
        _game.Step(2);
        Assert.NotNull(CaptionStrip.Instance!.Shown);
        // The caption is tied to the length of the clip; 0.2 s past its end it must be gone.
        _game.RunSeconds(clip.Length + 0.2f);
        Assert.Null(CaptionStrip.Instance.Shown);

        _game.TapUI(SettingsPanel.TogglePrefix + "字幕");
        VoiceManager.Instance.PlayVoices(VoiceLines.IntroBalloonsAtTheGate);
        // The same two steps were enough for the caption to appear above, so its absence here
        // comes from the switch.
        _game.Step(2);
        Assert.Null(CaptionStrip.Instance.Shown);
    }
}
