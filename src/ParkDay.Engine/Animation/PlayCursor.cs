namespace ParkDay.Engine;

/// <summary>
/// Where a counted play stands: the time played so far, the length of one play and the number of
/// plays (0 = forever). Armatures and clip players share it so "once", "n times" and "forever"
/// mean the same everywhere.
/// </summary>
internal struct PlayCursor
{
    // Frame times summed in single precision drift by a few microseconds; a play this close to its end counts as ended.
    private const float EndTolerance = 1e-5f;

    public float Elapsed;
    public float Duration;
    public int Times;
    public bool Running;

    public void Begin(float duration, int times)
    {
        Duration = MathF.Max(0f, duration);
        Times = Math.Max(0, times);
        Elapsed = 0f;
        Running = true;
    }

    /// <summary>Stands still at <paramref name="elapsed"/> seconds into the plays.</summary>
    public void Seek(float duration, int times, float elapsed)
    {
        Begin(duration, times);
        Running = false;
        Elapsed = MathF.Max(0f, elapsed);
        if (Times > 0) Elapsed = MathF.Min(Elapsed, Duration * Times);
        else WrapEndless();
    }

    /// <summary>Moves on by <paramref name="delta"/> seconds; true exactly when a counted play has just ended.</summary>
    public bool Advance(float delta)
    {
        if (!Running || delta <= 0f) return false;
        Elapsed += delta;
        if (Times > 0)
        {
            var total = Duration * Times;
            if (Elapsed + EndTolerance < total) return false;
            Elapsed = total;
            Running = false;
            return true;
        }
        WrapEndless();
        return false;
    }

    /// <summary>Seconds into the current pass; a finished counted play rests on its last frame.</summary>
    public readonly float LocalTime
    {
        get
        {
            if (Duration <= 0f) return 0f;
            if (Times > 0 && Elapsed >= Duration * Times) return Duration;
            return Elapsed % Duration;
        }
    }

    // An endless play keeps its time within one pass so that hours of looping lose no precision.
    private void WrapEndless()
    {
        if (Duration > 0f && Elapsed >= Duration) Elapsed %= Duration;
    }
}
