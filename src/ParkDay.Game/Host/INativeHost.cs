namespace ParkDay.Game.Host;

/// <summary>
/// The host around the game (on a phone, the app's activity; here, the desktop window or the
/// test harness). The game calls it by method name with at most one text argument and never
/// waits for an answer; the host answers, if at all, through <see cref="NativeBridge.SendCallback"/>.
/// </summary>
public interface INativeHost
{
    void Call(string method, string? argument);
}

/// <summary>A host that does nothing; calls are still logged by the bridge.</summary>
public sealed class NullNativeHost : INativeHost
{
    public void Call(string method, string? argument) { }
}
