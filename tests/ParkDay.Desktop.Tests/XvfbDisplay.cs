using System.Diagnostics;

namespace ParkDay.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY when there is one, otherwise a private
/// Xvfb server started on a free display number and stopped on dispose.
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    private XvfbDisplay(string name, Process? server)
    {
        Name = name;
        _server = server;
    }

    /// <summary>The display name to put in DISPLAY, e.g. ":93".</summary>
    public string Name { get; }

    /// <summary>A display, or null (with the reason) when there is none and Xvfb is not installed.</summary>
    public static XvfbDisplay? Open(out string? whyNot)
    {
        whyNot = null;
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new XvfbDisplay(existing, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            whyNot = "Xvfb not installed and DISPLAY not set";
            return null;
        }
        for (var number = 90; number < 140; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var socket = $"/tmp/.X11-unix/X{number}";
            var waited = Stopwatch.StartNew();
            while (!File.Exists(socket) && !server.HasExited && waited.Elapsed < TimeSpan.FromSeconds(10))
                Thread.Sleep(50);
            if (File.Exists(socket) && !server.HasExited) return new XvfbDisplay($":{number}", server);
            Stop(server);
        }
        throw new InvalidOperationException("Xvfb is installed but did not start on any display from :90 to :139");
    }

    public void Dispose()
    {
        if (_server is not null) Stop(_server);
    }

    private static void Stop(Process server)
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':')
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
