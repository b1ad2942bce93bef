using System.Diagnostics;

namespace ParkDay.Desktop.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY when there is one, otherwise a private
/// Xvfb server started on a free display number and stopped on dispose, asked to end so that it
/// takes its lock file and socket with it (and they are removed if it could not).
/// </summary>
internal sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;
    private readonly int _number;

    private XvfbDisplay(string name, Process? server, int number = -1)
    {
        Name = name;
        _server = server;
        _number = number;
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
            SpinWait.SpinUntil(() => File.Exists(socket) || server.HasExited, TimeSpan.FromSeconds(10));
            if (File.Exists(socket) && !server.HasExited) return new XvfbDisplay($":{number}", server, number);
            Stop(server, number);
        }
        throw new InvalidOperationException("Xvfb is installed but did not start on any display from :90 to :139");
    }

    public void Dispose()
    {
        if (_server is not null) Stop(_server, _number);
    }

    /// <summary>Asks the server to end (it then removes its own lock and socket), kills it if it will not, and removes what it left.</summary>
    private static void Stop(Process server, int number)
    {
        if (!server.HasExited && AskToEnd(server.Id)) server.WaitForExit(5000);
        if (!server.HasExited) server.Kill();
        server.WaitForExit(5000);
        server.Dispose();
        foreach (var leftover in new[] { $"/tmp/.X{number}-lock", $"/tmp/.X11-unix/X{number}" })
            if (File.Exists(leftover)) File.Delete(leftover);
    }

    /// <summary>Sends the polite end signal (Process.Kill sends the one a server cannot clean up after).</summary>
    private static bool AskToEnd(int pid)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", $"-TERM {pid}") { UseShellExecute = false });
        if (kill is null) return false;
        kill.WaitForExit(5000);
        return kill.HasExited && kill.ExitCode == 0;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':')
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
