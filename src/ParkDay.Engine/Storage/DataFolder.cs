namespace ParkDay.Engine;

/// <summary>
/// Where settings, progress and the log live: the folder given with --data, else PARKDAY_DATA,
/// else $XDG_DATA_HOME/parkday, else ~/.local/share/parkday.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "PARKDAY_DATA";

    public static string Resolve(string? overrideFolder = null)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "parkday");
    }
}
