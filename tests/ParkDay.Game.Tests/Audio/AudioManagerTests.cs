/*
 * Drives the game's AudioManager inside a harness-run game and checks its stored volumes, its mute
 * switches, its pools of one-shot players and its single music player. Each test gets a fresh
 * game: the constructor loads an empty scene and removes the entrance's music player, and Dispose
 * ends the run. Tests reach the manager through the static Audio property and move time on by
 * stepping the harness, which is what lets clips end and players return to the pool. Restart tests
 * begin another run from the same game to see what the settings kept.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly GameHarness _game = GameHarness.Start();

    public AudioManagerTests()
    {
        _game.LoadTestScene(() => { });
        // The entrance starts its music; these tests begin in silence.
        GameObject.Destroy(Audio.MusicPlayer);
        _game.Step();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on every use and not held in a field, because a restart or a destroyed manager
    /// puts another instance behind it; a stored reference would still point to the old one.
    /// </summary>
    private static AudioManager Audio => AudioManager.Instance;

    /// <summary>
    /// None of the defaults is zero. That matters because a stored volume of 0 is how a switch that
    /// is off survives a restart, as the tests below show.
    /// </summary>
    [Fact]
    public void First_start_writes_the_default_volumes_and_no_switch_is_off()
    {
        _ = Audio;
        Assert.Equal(0.4f, _game.Settings.GetFloat("BGMVolume"));
        Assert.Equal(1f, _game.Settings.GetFloat("EffectVolume"));
        Assert.Equal(1f, _game.Settings.GetFloat("VoiceVolume"));
        Assert.False(Audio.IsMuteBGM());
        Assert.False(Audio.IsMuteEffect());
        Assert.False(Audio.IsMuteVoice());
    }

    /// <summary>
    /// Pairs each settings key with the word Click and IsMuted use for the same switch. A pair that
    /// does not match would check one switch's key after clicking another.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "BGMVolume", "music" },
        { "EffectVolume", "effects" },
        { "VoiceVolume", "voice" },
    };

    /// <summary>
    /// Three runs are needed: the first stores 0, the second must start muted and is clicked on
    /// again, and the third proves that switching on is stored as well as switching off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_is_kept_across_a_restart_of_the_program(string key, string kind)
    {
        Click(Audio, kind);
        Assert.True(IsMuted(Audio, kind));
        Assert.Equal(0f, _game.Settings.GetFloat(key));

        // The block disposes the second run before the third one starts.
        using (var second = _game.Restart())
        {
            Assert.True(IsMuted(AudioManager.Instance, kind));
            Click(AudioManager.Instance, kind);
            Assert.False(IsMuted(AudioManager.Instance, kind));
        }
        using var third = _game.Restart();
        Assert.False(IsMuted(AudioManager.Instance, kind));
    }

    /// <summary>
    /// Any word other than "music" and "effects" lands on the voice switch, here and in IsMuted, so
    /// a new kind needs its own case in both or it would quietly test the voice.
    /// </summary>
    private static void Click(AudioManager audio, string kind)
    {
        switch (kind)
        {
            case "music": audio.OnClickBGM(); break;
            case "effects": audio.OnClickEffect(); break;
            default: audio.OnClickVoice(); break;
        }
    }

    private static bool IsMuted(AudioManager audio, string kind) => kind switch
    {
        "music" => audio.IsMuteBGM(),
        "effects" => audio.IsMuteEffect(),
        _ => audio.IsMuteVoice(),
    };

    /// <summary>
    /// Muting does not stop effects from being played: PlayEffect still hands out a player, only
    /// with volume 0.
    /// </summary>
    [Fact]
    public void Stored_effects_off_start_switched_off_and_play_at_volume_zero()
    {
        Audio.MuteEffect();
        using var restarted = _game.Restart();
        var audio = AudioManager.Instance;
        Assert.True(audio.IsMuteEffect());
        Assert.Equal(0f, audio.PlayEffect(EffectNames.Button)!.Volume);
    }

    /// <summary>
    /// PlayBGM returns the source when it starts a track and null when that track is already
    /// running, so null here means "left alone", not "failed".
    /// </summary>
    [Fact]
    public void The_same_music_is_never_restarted_but_other_music_switches_the_one_player()
    {
        var source = Audio.PlayBGM(MusicNames.Park)!;
        Assert.True(source.IsPlaying);
        Assert.True(source.Loop);
        Assert.Equal(0.4f, source.Volume);
        _game.RunSeconds(1f);
        var playedFor = source.Time;

        // The player has to outlive the scene change. Loading also steps a frame, so the time must
        // have grown past the first second; a restarted clip would be back near zero.
        _game.LoadTestScene(() => { }, "next");
        Assert.Null(Audio.PlayBGM(MusicNames.Park));
        Assert.True(source.Time > playedFor, "the music went on instead of starting again");

        var other = Audio.PlayBGM(MusicNames.PenguinShelter)!;
        Assert.Same(source, other);
        Assert.Equal(MusicNames.PenguinShelter, other.Clip!.Name);
        Assert.Equal(MusicNames.PenguinShelter, Audio.MusicPlayer!.Name);
    }

    [Fact]
    public void One_shot_players_are_freed_after_their_clip_and_reused()
    {
        var first = Audio.PlayEffect(EffectNames.Button)!;
        var second = Audio.PlayEffect(EffectNames.Start)!;
        Assert.NotSame(first, second);

        // Waits for the longer of the two clips plus a small margin, so that both players have
        // been released.
        _game.RunSeconds(Math.Max(first.Clip!.Length, second.Clip!.Length) + 0.1f);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);

        // Both players are idle now and the first in the pool is taken. It is renamed after its
        // new effect, and the count of 2 shows that no third player was made.
        var third = Audio.PlayEffect(EffectNames.Right)!;
        Assert.Same(first, third);
        Assert.Equal(EffectNames.Right, third.GameObject.Name);
        Assert.Equal(2, Audio.EffectPool.Count);
    }

    [Fact]
    public void While_paused_a_finished_player_stays_busy_and_the_next_sound_takes_a_new_one()
    {
        var first = Audio.PlayEffect(EffectNames.Button)!;
        // With the time scale at zero the clip's length passes without the player being released,
        // so the next effect cannot have it.
        Time.TimeScale = 0f;
        _game.RunSeconds(first.Clip!.Length + 0.5f);
        var second = Audio.PlayEffect(EffectNames.Button)!;
        // Set back before the assertion, so that a failure there does not leave the static time
        // scale at zero.
        Time.TimeScale = 1f;
        Assert.NotSame(first, second);
    }

    /// <summary>
    /// With a clip of length L, the first sound starts at 0 and is stopped at once, and its player
    /// is reused at 0.5 L. The second run ends at 1.25 L: past L, where the first sound's release
    /// would fall, but before 1.5 L, where the second sound ends by itself.
    /// </summary>
    [Fact]
    public void A_late_release_of_a_stopped_sound_leaves_the_sound_that_reused_its_player_alone()
    {
        var first = Audio.PlayEffect(EffectNames.Start)!;
        Assert.True(Audio.StopEffect(EffectNames.Start));
        _game.RunSeconds(first.Clip!.Length / 2);
        var reused = Audio.PlayEffect(EffectNames.Start)!;
        Assert.Same(first, reused);

        _game.RunSeconds(first.Clip.Length * 0.75f);
        Assert.True(reused.GameObject.ActiveSelf, "the first sound's release cut the second one short");
        Assert.True(reused.IsPlaying);
    }

    /// <summary>
    /// StopEffect searches by name in pool order, and an idle player keeps the name of its last
    /// effect. Here it finds the finished one-shot and never reaches the loop behind it. True
    /// therefore means that a player of that name was found, not that a sound was stopped; false
    /// means no player has the name.
    /// </summary>
    [Fact]
    public void Stop_effect_takes_the_first_player_of_that_name_even_when_it_is_idle()
    {
        var oneShot = Audio.PlayEffect(EffectNames.Sun)!;
        var looping = Audio.PlayEffect(EffectNames.Sun, loop: true)!;
        _game.RunSeconds(oneShot.Clip!.Length + 0.1f);
        Assert.False(oneShot.GameObject.ActiveSelf);

        Assert.True(Audio.StopEffect(EffectNames.Sun));
        Assert.True(looping.IsPlaying);
        Assert.True(looping.GameObject.ActiveSelf);
        Assert.False(Audio.StopEffect(EffectNames.Jump));
    }

    [Fact]
    public void Stop_all_effect_and_voice_frees_every_player_and_the_music_goes_on()
    {
        var music = Audio.PlayBGM(MusicNames.Park)!;
        var loop = Audio.PlayEffect(EffectNames.Footsteps, loop: true)!;
        var shot = Audio.PlayEffect(EffectNames.Button)!;
        Audio.StopAllEffectAndVoice();
        Assert.False(loop.IsPlaying || loop.GameObject.ActiveSelf);
        Assert.False(shot.IsPlaying || shot.GameObject.ActiveSelf);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Muting_silences_playing_sounds_at_once_and_recovering_restores_every_player()
    {
        var music = Audio.PlayBGM(MusicNames.Park)!;
        var loop = Audio.PlayEffect(EffectNames.Footsteps, loop: true)!;
        var shot = Audio.PlayEffect(EffectNames.Button)!;
        Audio.MuteEffect();
        Audio.MuteBGM();
        Assert.Equal(0f, loop.Volume);
        Assert.Equal(0f, shot.Volume);
        Assert.Equal(0f, music.Volume);

        // The click methods flip the switch while the Mute methods turn it off, so one click after
        // a mute brings the sound back, at the default volumes of 1 and 0.4.
        Audio.OnClickEffect();
        Audio.OnClickBGM();
        Assert.Equal(1f, loop.Volume);
        Assert.Equal(1f, shot.Volume);
        Assert.Equal(0.4f, music.Volume);
        Assert.Equal(1f, _game.Settings.GetFloat("EffectVolume"));
    }

    [Fact]
    public void A_manager_that_keeps_voices_off_forever_cannot_be_switched_on()
    {
        // The running manager has to go first, because a second one gives way to it and the flag
        // would be lost with the copy.
        GameObject.Destroy(Audio.GameObject);
        _game.LoadTestScene(() => new GameObject("AudioManager").AddComponent<AudioManager>().muteVoiceForever = true, "voices off");
        Assert.True(Audio.muteVoiceForever);
        Assert.True(Audio.IsMuteVoice());
        // Clicked twice because a plain toggle would be on after one of the two clicks, whatever
        // state it began in.
        Audio.OnClickVoice();
        Assert.True(Audio.IsMuteVoice());
        Audio.OnClickVoice();
        Assert.True(Audio.IsMuteVoice());
    }

    [Fact]
    public void A_copy_in_a_later_scene_gives_way_to_the_running_manager()
    {
        var running = Audio;
        _game.LoadTestScene(() => new GameObject("AudioManager").AddComponent<AudioManager>(), "with copy");
        Assert.Same(running, Audio);
        Assert.Single(GameObject.FindObjectsOfType<AudioManager>());
    }

    /// <summary>
    /// These words are for Play and differ from those in Switches: "effect" here, "effects" there.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "music", "effect", "voice" };

    /// <summary>
    /// A failed lookup must not be remembered: the same name is asked for twice, and the second
    /// call has to find the file added in between.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_missing_clip_is_logged_and_looked_for_again_next_time(string kind)
    {
        var name = "missing-" + kind;
        Assert.Null(Play(kind, name));
        Assert.Contains(_game.LogLines, l => l.Contains("找不到音频文件" + name));

        var folder = kind switch { "music" => "Audio/BGM", "effect" => "Audio/Effect", _ => "Audio/Voice" };
        // TemporaryAsset writes only the file, and writing into a folder that does not exist would
        // throw.
        Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "assets", folder));
        // Borrows the bytes of a real effect so that the added file decodes.
        var real = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets/Audio/Effect", EffectNames.Button + ".ogg"));
        using var added = HarnessScenes.TemporaryAsset($"{folder}/{name}.ogg", real);
        Assert.NotNull(Play(kind, name));
    }

    private static AudioSource? Play(string kind, string name) => kind switch
    {
        "music" => Audio.PlayBGM(name),
        "effect" => Audio.PlayEffect(name),
        _ => Audio.PlayVoice(name),
    };

    [Fact]
    public void A_clip_that_does_not_decode_is_treated_as_missing()
    {
        // The content opens with the Ogg page marker but holds no valid stream, so the file is
        // found and fails in decoding. The caller sees the same null and log line as for a missing
        // file.
        using var broken = HarnessScenes.TemporaryAsset("Audio/Effect/broken.ogg", "OggS not really a vorbis stream"u8.ToArray());
        Assert.Null(Audio.PlayEffect("broken"));
        Assert.Contains(_game.LogLines, l => l.Contains("找不到音频文件broken"));
        Assert.Null(Audio.PlayEffect(""));
    }

    /// <summary>
    /// With a limit of N, the loop and the first N - 1 clicks fill the pool, and the other N + 1
    /// clicks must take busy players, since no frame runs in between. The loop is the oldest player
    /// of all and still survives, so looping players are passed over.
    /// </summary>
    [Fact]
    public void A_burst_of_effects_reuses_the_oldest_player_once_the_pool_is_full()
    {
        var sun = Audio.PlayEffect(EffectNames.Sun, loop: true)!;
        for (var i = 0; i < AudioManager.MaxPlayersPerPool * 2; i++) Audio.PlayEffect(EffectNames.Click);
        Assert.Equal(AudioManager.MaxPlayersPerPool, Audio.EffectPool.Count);
        Assert.True(sun.IsPlaying);
        Assert.True(sun.Loop);
    }
}
