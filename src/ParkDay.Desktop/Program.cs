using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;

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
        if (!CanUseDataFolder(options.DataFolder, out var folder, out var why))
        {
            Terminal.Error($"ParkDay: the data folder {folder} cannot be used: {why}");
            return 2;
        }
        try
        {
            using var window = new ParkDayWindow(options, sinceStart);
            window.Run();
            return window.ExitCode;
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            Log.Error($"no window can be opened: {e.Message}");
            return 1;
        }
    }

    private static bool CanUseDataFolder(string? option, out string folder, out string? why)
    {
        why = null;
        folder = option ?? "";
        try
        {
            folder = DataFolder.Resolve(option);
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message;
            return false;
        }
    }
}
