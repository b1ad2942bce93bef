namespace ParkDay.Engine;

/// <summary>
/// The device's local date and time. Game time never comes from here; only the few rules that
/// are defined on the device clock (the ad pacing gate, the ad switch cut-off) read it, and tests
/// set it by hand.
/// </summary>
public interface IWallClock
{
    DateTime Now { get; }
}

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one sanctioned reading of the device clock
    public DateTime Now => DateTime.Now;
#pragma warning restore RS0030
}

/// <summary>A wall clock that moves only when told to.</summary>
public sealed class ManualWallClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
}
