using System.Text;

namespace ParkDay.Engine;

/// <summary>
/// The debug log: every line goes to the console and to the log file in the data folder (when one
/// is set), both with a time stamp, and to an in-memory list that tests read. Log lines never
/// change what the game does.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly IWallClock Clock = new SystemWallClock();
    private static StreamWriter? _file;
    private static string? _filePath;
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
    /// be opened leaves the console log alone.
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
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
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
            if (GameRuntime.HasCurrent) RunLines.Value.Add(line);
            if (!EchoToConsole && _file is null) return;
            var stamped = Stamped(line);
            if (EchoToConsole) WriteConsole(stamped);
            _file?.WriteLine(stamped);
        }
    }

    /// <summary>The console and the file carry the device's date and time, so a report can be matched to when it happened.</summary>
    private static string Stamped(string line) => $"{Clock.Now:yyyy-MM-dd HH:mm:ss.fff} {line}";

#pragma warning disable RS0030 // the log is the one place that writes to the console
    private static void WriteConsole(string line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030
}
