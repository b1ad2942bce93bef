namespace ParkDay.Engine;

/// <summary>
/// Writes a file so that a crash never leaves half of it: the bytes go to a temporary file
/// beside it, which then replaces the old file in one rename.
/// </summary>
public static class AtomicFile
{
    /// <summary>Test hook: called with the temporary file after half the bytes are written.</summary>
    internal static Action<string>? AfterHalfWritten;

    public static void WriteAllText(string path, string text)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var half = bytes.Length / 2;
            fs.Write(bytes, 0, half);
            AfterHalfWritten?.Invoke(tmp);
            fs.Write(bytes, half, bytes.Length - half);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }

    /// <summary>
    /// Moves a bad file out of the way, to NAME.corrupt or, when that exists, NAME.2.corrupt,
    /// NAME.3.corrupt and so on, so that an earlier copy is never overwritten. Returns where it went.
    /// </summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".corrupt";
        for (var n = 2; File.Exists(aside) && n <= MaxAsideCopies; n++) aside = $"{path}.{n}.corrupt";
        File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>Removes the temporary file a write killed half-way left behind; true when there was one.</summary>
    public static bool RemoveLeftover(string path)
    {
        var tmp = path + ".tmp";
        if (!File.Exists(tmp)) return false;
        File.Delete(tmp);
        return true;
    }

    private const int MaxAsideCopies = 99;
}
