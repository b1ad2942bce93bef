/*
 * Checks how the VoiceManager plays single lines and timed lists of lines through its one
 * AudioSource. PlayVoices with a name replaces whatever is playing; with an array it starts the
 * first line, moves on as time passes and sets IsFinishEffect after the last. Each test starts its
 * own game and steps it, reading the source's clip, time and mute state to see where the list
 * stands.
 */
using ParkDay.Engine;
using ParkDay.Game.Audio;
using ParkDay.Harness;

namespace ParkDay.Game.Tests.Audio;

public sealed class VoiceManagerTests : IDisposable
{
    private const float Frame = GameHarness.FrameTime;
    private readonly GameHarness _game = GameHarness.Start();

    public VoiceManagerTests() => _game.LoadTestScene(() => { });

    public void Dispose() => _game.Dispose();

    private static VoiceManager Voice => VoiceManager.Instance!;
    private static AudioSource Source => Voice.VoiceSource!;
    private static float Length(string line) => Voice.Clips[line].Length;

    [Fact]
    public void The_first_scenes_voice_lives_on_and_a_later_copy_gives_way()
    {
        var first = Voice;
        Assert.True(first.GameObject.IsPersistent);
        _game.LoadTestScene(() =>
        {
            var copy = new GameObject("VoiceManager");
            copy.AddComponent<AudioSource>();
            copy.AddComponent<VoiceManager>();
        }, "with copy");
        Assert.Same(first, Voice);
        Assert.Single(GameObject.FindObjectsOfType<VoiceManager>());
    }

    [Fact]
    public void A_new_line_cuts_off_the_one_before_and_an_unknown_line_is_ignored()
    {
        var first = Voice.PlayVoices(VoiceLines.Welcome);
        Assert.Equal(VoiceLines.Welcome, first!.Name);
        // Lets the first line run a few frames, so that a time near zero below can only come from
        // a fresh start.
        _game.Step(5);
        var second = Voice.PlayVoices(VoiceLines.Thanks)!;
        Assert.Same(second, Source.Clip);
        Assert.True(Source.IsPlaying);
        Assert.InRange(Source.Time, 0f, 0.001f);

        // An unknown name returns null, leaves the current line playing and logs nothing.
        Assert.Null(Voice.PlayVoices("没有这句话"));
        Assert.Same(second, Source.Clip);
        Assert.DoesNotContain(_game.LogLines, l => l.Contains("没有这句话"));
    }

    /// <summary>
    /// Muting sets the source's Mute flag and must not change the list's timing, so both cases
    /// share the same limits.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_list_reports_its_end_one_clip_length_after_its_last_line_started_muted_or_not(bool muted)
    {
        Voice.ChangeVoiceMuteState(muted);
        string[] lines = [VoiceLines.Welcome, VoiceLines.Thanks];
        Voice.PlayVoices(lines);
        Assert.Equal(VoiceLines.Welcome, Source.Clip!.Name);
        Assert.Equal(muted, Source.Mute);

        var lastStarted = _game.TimeWhen(() => Source.Clip?.Name == VoiceLines.Thanks);
        Assert.False(Voice.IsFinishEffect);
        var finished = _game.TimeWhen(() => Voice.IsFinishEffect);
        // The conditions are looked at once per frame, so the measured span may miss the clip
        // length by a part of a frame; the upper limit leaves one and a half frames.
        Assert.InRange(finished - lastStarted, Length(VoiceLines.Thanks) - Frame / 2, Length(VoiceLines.Thanks) + Frame * 1.5f);
        Assert.Null(Source.Clip);

        // Starting a list again must clear the finished flag at once, or a waiting caller would
        // see the old result.
        Voice.PlayVoices(lines);
        Assert.Equal(VoiceLines.Welcome, Source.Clip!.Name);
        Assert.False(Voice.IsFinishEffect);
    }

    /// <summary>
    /// The unknown name ends the list without an end signal: the third line never comes and the
    /// first clip stays on the silent source. Whoever waits for IsFinishEffect must pass only known
    /// lines.
    /// </summary>
    [Fact]
    public void A_list_with_an_unknown_second_line_plays_the_first_and_never_finishes()
    {
        Voice.PlayVoices([VoiceLines.Welcome, "没有这句话", VoiceLines.Thanks]);
        _game.RunSeconds(Length(VoiceLines.Welcome) + 3f);
        Assert.False(Voice.IsFinishEffect);
        Assert.Equal(VoiceLines.Welcome, Source.Clip!.Name);
        Assert.False(Source.IsPlaying);
    }

    [Fact]
    public void Stopping_the_list_silences_it_at_once_and_no_further_line_comes()
    {
        Voice.PlayVoices([VoiceLines.Welcome, VoiceLines.Thanks]);
        _game.Step(10);
        Voice.StopDelayCallVoices();
        Assert.False(Source.IsPlaying);
        // Runs past the length of both lines, so a call still pending would have shown itself.
        _game.RunSeconds(Length(VoiceLines.Welcome) + Length(VoiceLines.Thanks) + 1f);
        Assert.Null(Source.Clip);
        Assert.False(Voice.IsFinishEffect);
    }

    /// <summary>
    /// Unlike StopDelayCallVoices, StopVoice leaves the list's timing running, so the next line
    /// still comes.
    /// </summary>
    [Fact]
    public void Stop_voice_silences_the_line_but_the_list_goes_on_with_its_next_line()
    {
        Voice.PlayVoices([VoiceLines.Welcome, VoiceLines.Thanks]);
        _game.Step(10);
        Voice.StopVoice();
        Assert.False(Source.IsPlaying);
        _game.RunUntil(() => Source.Clip?.Name == VoiceLines.Thanks, Length(VoiceLines.Welcome) + 1f);
        Assert.True(Source.IsPlaying);
    }
}
