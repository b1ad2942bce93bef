using ParkDay.Game.Host;

namespace ParkDay.Harness;

/// <summary>The host of a headless run: it keeps every call so that tests can read what the game asked for.</summary>
public sealed class RecordingNativeHost : INativeHost
{
    private readonly List<(string Method, string? Argument)> _calls = new();

    public IReadOnlyList<(string Method, string? Argument)> Calls => _calls;

    public void Call(string method, string? argument) => _calls.Add((method, argument));

    public int Count(string method) => _calls.Count(c => c.Method == method);
}
