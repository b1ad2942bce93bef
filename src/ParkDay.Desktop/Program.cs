/*
 * Checks the command line and data folder before opening anything, then blocks in the window's
 * game loop and turns the outcome into an exit code: 2 for refused input, 1 for no usable graphics
 * device or an unsaved screenshot, otherwise 0.
 */
using System.Diagnostics;
using Microsoft.Xna.Framework.Graphics;
using ParkDay.Engine;
using ParkDay.Game;

namespace ParkDay.Desktop;

/// <summary>The desktop program: reads the command line, then opens the game's window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Started before other work because the window logs its first-frame times against this
        // clock.
        var sinceStart = Stopwatch.StartNew();
        NativeMemory.LimitHeaps();
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Terminal.Error($"ParkDay: {error}\n\n{HostOptions.Usage}");
            return 2;
        }
        // Tested ahead of the scene and folder checks, so help still prints when either of those
        // would be refused.
        if (options.ShowHelp)
        {
            Terminal.Print(HostOptions.Usage + "\n\n" + SceneList());
            return 0;
        }
        if (options.Scene is { } scene && !ParkDayGame.StartScenes.Contains(scene))
        {
            Terminal.Error($"ParkDay: there is no scene \"{scene}\".\n\n{SceneList()}");
            return 2;
        }
        if (!DataFolderCheck.CanUse(options.DataFolder, out var folder, out var why))
        {
            Terminal.Error($"ParkDay: the data folder {folder} cannot be used: {why}. Choose another one with --data DIR.");
            return 2;
        }
        // Placed after the checks, so a refused start returns without this work.
        SvgRasterizer.WarmUp();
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

    private static string SceneList() =>
        "Scenes for --scene:\n" + string.Concat(ParkDayGame.StartScenes.Select(n => $"  {n}\n"));
}
