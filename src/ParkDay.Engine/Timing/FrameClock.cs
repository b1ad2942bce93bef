namespace ParkDay.Engine;

/// <summary>
/// The engine's clock. Time advances only when the frame loop says so, by the frame time it is
/// given (the desktop's real frame time, or the harness's fixed 1/60 s). Scaled time follows the
/// time scale; unscaled time does not.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double TimeExact { get; private set; }
    public double UnscaledTimeExact { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>True while the fixed-step part of the frame runs, so DeltaTime reads the fixed step.</summary>
    internal bool InFixedStep { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        TimeExact += DeltaTime;
        UnscaledTimeExact += UnscaledDeltaTime;
        FrameCount++;
    }
}

/// <summary>The current run's clock, as game code reads it.</summary>
public static class Time
{
    private static FrameClock Clock => GameRuntime.Current.Clock;

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime * (Clock.TimeScale > 0 ? 1 : 0) : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float TimeSinceStart => (float)Clock.TimeExact;
    public static float UnscaledTime => (float)Clock.UnscaledTimeExact;
    public static long FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Seconds per physics step (0.02 by default; at least 0.001).</summary>
    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = Math.Max(0.001f, value);
    }
}
