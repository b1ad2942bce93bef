using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Makes sure the data folder can hold the settings, progress and log before the window opens,
/// and otherwise says why in words a parent understands.
/// </summary>
internal static class DataFolderCheck
{
    private const string ProbeName = ".parkday-write-check";

    /// <summary>True when the folder exists (or was made) and takes a file; otherwise <paramref name="why"/> says what is wrong.</summary>
    public static bool CanUse(string? option, out string folder, out string? why)
    {
        why = null;
        folder = option ?? "";
        try
        {
            folder = DataFolder.Resolve(option);
            if (File.Exists(folder))
            {
                why = "there is a file of that name, and it has to be a folder";
                return false;
            }
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ProbeName);
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            why = "the game is not allowed to write there";
        }
        catch (ArgumentException)
        {
            why = "that is not a name a folder can have";
        }
        catch (PathTooLongException)
        {
            why = "the name is too long";
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            why = $"no folder can be made there (the system says: {e.Message.TrimEnd('.')})";
        }
        catch (Exception e) when (e is IOException or NotSupportedException)
        {
            why = $"nothing can be written there (the system says: {e.Message.TrimEnd('.')})";
        }
        return false;
    }
}
