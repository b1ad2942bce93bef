using System.Text;

namespace ParkDay.Engine;

/// <summary>
/// The debug log: every line goes to the console and to the log file in the data folder (when one
/// is set), both with a time stamp, and to an in-memory list that tests read. Log lines never
/// change what the game does. The list keeps the newest lines only, and the file is rotated when
/// it grows past a megabyte (parkday.log, .1 and .2 are kept), so a long session never fills
/// memory or the disk.
/// </summary>
public static class Log
{
    /// <summary>Lines kept in memory; past this the oldest tenth is let go.</summary>
    public const int MaxLinesInMemory = 20_000;

    /// <summary>Size past which the log file is rotated.</summary>
    public const long MaxFileBytes = 1_000_000;

    /// <summary>Rotated files kept beside the current one.</summary>
    public const int KeptOldFiles = 2;

    private static readonly object Gate = new();
    private static readonly IWallClock Clock = new SystemWallClock();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static readonly RunLocal<List<string>> RunLines = new(() => new List<string>());

    /// <summary>When false the console stays quiet (tests); the file and the list still receive lines.</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Lines written during the current run.</summary>
    public static IReadOnlyList<string> Lines => RunLines.Value;

    /// <summary>Lines written during a given run, whichever run is current.</summary>
    public static IReadOnlyList<string> LinesOf(GameRuntime run) => RunLines.In(run);

    public static void Info(string message) => Write("INFO", message);
    public static void Warning(string message) => Write("WARN", message);
    public static void Error(string message) => Write("ERROR", message);
    public static void Exception(string context, Exception e) => Write("ERROR", $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>
    /// Opens (appending) the log file; the file already open stays as it is. A file that cannot
    /// be opened leaves the console log alone. A file left oversized by an earlier run is rotated first.
    /// </summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            if (_file is not null && _filePath == System.IO.Path.GetFullPath(path)) return;
            try
            {
                _file?.Dispose();
                _filePath = System.IO.Path.GetFullPath(path);
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                if (File.Exists(_filePath) && new FileInfo(_filePath).Length > MaxFileBytes) Rotate(_filePath);
                OpenForAppend(_filePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                _filePath = null;
                WriteConsole(Stamped($"[WARN] log file {path} cannot be opened: {e.Message}"));
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
            _filePath = null;
        }
    }

    private static void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            if (GameRuntime.HasCurrent) Keep(RunLines.Value, line);
            if (!EchoToConsole && _file is null) return;
            var stamped = Stamped(line);
            if (EchoToConsole) WriteConsole(stamped);
            WriteFile(stamped);
        }
    }

    private static void Keep(List<string> lines, string line)
    {
        if (lines.Count >= MaxLinesInMemory) lines.RemoveRange(0, MaxLinesInMemory / 10);
        lines.Add(line);
    }

    private static void WriteFile(string line)
    {
        if (_file is null || _filePath is null) return;
        try
        {
            _file.WriteLine(line);
            _fileBytes += Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes <= MaxFileBytes) return;
            _file.Dispose();
            Rotate(_filePath);
            OpenForAppend(_filePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _file = null;
            WriteConsole(Stamped($"[WARN] log file {_filePath} cannot be written any more: {e.Message}"));
        }
    }

    private static void OpenForAppend(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = stream.Length;
        _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    /// <summary>parkday.log becomes parkday.log.1, .1 becomes .2, and the oldest goes.</summary>
    private static void Rotate(string path)
    {
        for (var n = KeptOldFiles; n >= 1; n--)
        {
            var older = $"{path}.{n}";
            var newer = n == 1 ? path : $"{path}.{n - 1}";
            if (File.Exists(newer)) File.Move(newer, older, overwrite: true);
        }
    }

    /// <summary>The console and the file carry the device's date and time, so a report can be matched to when it happened.</summary>
    private static string Stamped(string line) => $"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";

#pragma warning disable RS0030 // the log is the one place that writes to the console
    private static void WriteConsole(string line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030
}
