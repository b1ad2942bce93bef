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
}
