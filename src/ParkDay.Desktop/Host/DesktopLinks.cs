using System.Diagnostics;
using System.Text.RegularExpressions;
using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Opens the links the game hands out (a program's page in the software centre, the maker's web
/// site) with the desktop's own handler, xdg-open. Only an AppStream id of plain reverse-domain
/// characters or an https address is passed on, as one argument without a shell; anything else,
/// or a desktop without xdg-open, is only logged.
/// </summary>
internal static partial class DesktopLinks
{
    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9_-]*(\.[A-Za-z0-9_-]+)+$")]
    private static partial Regex AppStreamId();

    /// <summary>The address for a software-centre page, or null when <paramref name="id"/> is not an AppStream id.</summary>
    public static string? StorePage(string? id) => id is not null && AppStreamId().IsMatch(id) ? "appstream:" + id : null;

    /// <summary>The address itself when it is an absolute https address, else null.</summary>
    public static string? WebPage(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !url!.Any(char.IsWhiteSpace) ? uri.AbsoluteUri : null;

    /// <summary>Hands the address to xdg-open; false (logged) when the desktop has none or it cannot start.</summary>
    public static bool XdgOpen(string address)
    {
        var opener = FindOnPath("xdg-open");
        if (opener is null)
        {
            Log.Info($"no desktop handler (xdg-open) to open {address}");
            return false;
        }
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using var process = Process.Start(start);
            Log.Info($"opened {address} with xdg-open");
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"xdg-open could not open {address}: {e.Message}");
            return false;
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program))
            .FirstOrDefault(File.Exists);
}
