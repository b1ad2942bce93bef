using System.Diagnostics;

namespace ParkDay.Bench;

/// <summary>
/// What the program holds after a child has been everywhere (run it under Xvfb): the real program,
/// in its window of the default size, with its own runtime settings and sound (into OpenAL's null
/// device), takes a tour of every scene (--tour), each reached through the loading screen and shown
/// for a few seconds, and reports its memory as the system counts it. PARKDAY_PROGRAM names the
/// packaged program (tools/package/build.sh) to measure instead of the build output;
/// PARKDAY_MEMORY_TRACE=1 prints the report after every scene. Target: the process under 250 MB.
/// </summary>
public static class MemoryBenchmark
{
    private const double SecondsPerScene = 3;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public static void Run()
    {
        if (BenchMode.Short || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Report.Line("memory: needs a display and runs only in the full mode (xvfb-run ... bench/ParkDay.Bench memory)");
            return;
        }
        var trace = Environment.GetEnvironmentVariable("PARKDAY_MEMORY_TRACE") is { Length: > 0 };
        var work = Directory.CreateTempSubdirectory("parkday-memory-bench-").FullName;
        try
        {
            var start = RealProgram.Start("--tour", SecondsPerScene.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data", Path.Combine(work, "data"));
            string? result = null;
            using var process = Process.Start(start.Info)!;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not { } line) return;
                var at = line.IndexOf("tour: ", StringComparison.Ordinal);
                if (at < 0) return;
                if (line.Contains("tour: after visiting", StringComparison.Ordinal)) Volatile.Write(ref result, line[(at + 6)..]);
                else if (trace || line.Contains("[WARN]", StringComparison.Ordinal)) Report.Line("  " + line[(at + 6)..]);
            };
            process.OutputDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            if (!process.WaitForExit(Limit)) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Report.Line(Volatile.Read(ref result) is { } report
                ? $"memory ({start.Name}): {report} (target: the process under 250 MB)"
                : $"memory ({start.Name}): the program ended (code {process.ExitCode}) without finishing its tour within {Limit.TotalMinutes:0} min");
        }
        finally
        {
            Directory.Delete(work, true);
        }
    }
}
