/*
 * Checks how a DecodedClips store holds decoded sounds to a byte budget. Keep takes in a sound
 * with its size, Started marks it as playing and returns an action that ends that play, and the
 * static Of finds what is held for a clip. The sounds are plain strings here, so the release
 * callback can note them in _released, where their order shows what was dropped and when.
 */
using ParkDay.Desktop;
using ParkDay.Engine;

namespace ParkDay.Desktop.Tests;

public class DecodedClipsTests
{
    private const long Mb = 1024 * 1024;
    private readonly List<string> _released = new();

    private static AudioClip Clip(string name) => new(name, name + ".ogg", 1f);

    [Fact]
    public void Past_the_budget_the_clip_started_longest_ago_goes_but_never_one_that_plays()
    {
        var kept = new DecodedClips(8 * Mb, sound => _released.Add((string)sound));
        AudioClip a = Clip("a"), b = Clip("b"), c = Clip("c"), d = Clip("d");

        var stopA = kept.Started(kept.Keep(a, "a", 4 * Mb));
        var stopB = kept.Started(kept.Keep(b, "b", 4 * Mb));
        stopA();
        // A second stop of the same play must do no harm: a still goes first below.
        stopA();
        stopB();
        // a was started first: c pushes it out; b stays within the budget.
        var stopC = kept.Started(kept.Keep(c, "c", 4 * Mb));
        Assert.Equal(["a"], _released);
        Assert.Null(DecodedClips.Of(a));
        Assert.Equal("b", DecodedClips.Of(b)?.Sound);
        Assert.Equal(8 * Mb, kept.Bytes);

        // b is played again, so with c playing too nothing can go when d comes, until one of them stops.
        var stopB2 = kept.Started(DecodedClips.Of(b)!);
        var stopD = kept.Started(kept.Keep(d, "d", 4 * Mb));
        Assert.Equal(["a"], _released);
        Assert.Equal(12 * Mb, kept.Bytes);
        // Stopping trims too: c goes and 12 MB falls to the budget of 8, so the stops of b and d
        // release nothing more.
        stopC();
        Assert.Equal(["a", "c"], _released);
        stopB2();
        stopD();
        Assert.Equal(["a", "c"], _released);
        Assert.Equal(8 * Mb, kept.Bytes);
    }

    [Fact]
    public void A_clip_that_does_not_decode_stays_silent_and_costs_nothing()
    {
        var kept = new DecodedClips(1, sound => _released.Add((string)sound));
        var broken = Clip("broken");
        kept.Keep(broken, null, 4 * Mb);
        // 10 bytes exceed the budget of 1, so "other" is released once its only play stops,
        // leaving a total of 0.
        kept.Started(kept.Keep(Clip("other"), "other", 10))();
        Assert.Null(DecodedClips.Of(broken)?.Sound);
        Assert.NotNull(DecodedClips.Of(broken));
        Assert.Equal(["other"], _released);
        Assert.Equal(0, kept.Bytes);
    }
}
