using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// The decoded samples of the short clips that were played, kept on the clip so that a clip played
/// again starts at once. Past <see cref="BudgetBytes"/> the clips played longest ago that are not
/// playing now are let go, and decoded again when next played: a long session does not keep every
/// sound of every scene it has visited. A clip that failed to decode keeps its empty entry, so it
/// stays silent without being tried (and reported) again.
/// </summary>
internal sealed class DecodedClips
{
    internal sealed class Entry(AudioClip clip, object? sound, long bytes)
    {
        public AudioClip Clip { get; } = clip;
        public object? Sound { get; } = sound;
        public long Bytes { get; } = bytes;
        public int Playing;
        public long LastStarted;
    }

    private readonly List<Entry> _entries = new();
    private readonly Action<object> _release;
    private long _starts;

    public DecodedClips(long budgetBytes, Action<object> release)
    {
        BudgetBytes = budgetBytes;
        _release = release;
    }

    public long BudgetBytes { get; }

    /// <summary>Bytes of decoded samples kept now.</summary>
    public long Bytes { get; private set; }

    /// <summary>What is kept for a clip, or null when it has not been decoded (or was let go).</summary>
    public static Entry? Of(AudioClip clip) => clip.BackendData as Entry;

    /// <summary>Keeps a clip's decoded sound (null: it cannot be decoded) of <paramref name="bytes"/> bytes.</summary>
    public Entry Keep(AudioClip clip, object? sound, long bytes)
    {
        var entry = new Entry(clip, sound, sound is null ? 0 : bytes);
        clip.BackendData = entry;
        _entries.Add(entry);
        Bytes += entry.Bytes;
        return entry;
    }

    /// <summary>A voice of the clip starts; returns the call to make when it stops.</summary>
    public Action Started(Entry entry)
    {
        entry.Playing++;
        entry.LastStarted = ++_starts;
        LetGoPastBudget();
        var stopped = false;
        return () =>
        {
            if (stopped) return;
            stopped = true;
            entry.Playing--;
            LetGoPastBudget();
        };
    }

    private void LetGoPastBudget()
    {
        while (Bytes > BudgetBytes)
        {
            Entry? oldest = null;
            foreach (var e in _entries)
                if (e is { Playing: 0, Bytes: > 0 } && (oldest is null || e.LastStarted < oldest.LastStarted)) oldest = e;
            if (oldest is null) return;
            _entries.Remove(oldest);
            Bytes -= oldest.Bytes;
            oldest.Clip.BackendData = null;
            _release(oldest.Sound!);
        }
    }
}
