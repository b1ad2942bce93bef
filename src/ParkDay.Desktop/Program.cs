using System.Diagnostics;

namespace ParkDay.Desktop;

/// <summary>The desktop program: reads the command line, then opens the game's window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var sinceStart = Stopwatch.StartNew();
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Terminal.Error($"ParkDay: {error}\n\n{HostOptions.Usage}");
            return 2;
        }
        if (options.ShowHelp)
        {
            Terminal.Print(HostOptions.Usage);
            return 0;
        }
        using var window = new ParkDayWindow(options, sinceStart);
        window.Run();
        return window.ExitCode;
    }
}
