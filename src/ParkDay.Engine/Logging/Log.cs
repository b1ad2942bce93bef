using System.Text;

namespace ParkDay.Engine;

/// <summary>
/// The debug log: every line goes to the console, to the log file in the data folder (when one is
/// set) and to an in-memory list that tests read. Log lines never change what the game does.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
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

    /// <summary>Opens (appending) the log file; a file that cannot be opened leaves the console log alone.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                WriteConsole($"[WARN] log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private static void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (Gate)
        {
            if (GameRuntime.HasCurrent) RunLines.Value.Add(line);
            if (EchoToConsole) WriteConsole(line);
            _file?.WriteLine(line);
        }
    }

#pragma warning disable RS0030 // the log is the one place that writes to the console
    private static void WriteConsole(string line) => Console.Error.WriteLine(line);
#pragma warning restore RS0030
}
