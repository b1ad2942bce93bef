using System.Diagnostics;

namespace ParkDay.Bench;

/// <summary>
/// How a benchmark starts the real program: the packaged, self-contained ReadyToRun program that
/// PARKDAY_PROGRAM names (tools/package/build.sh), else the build output beside the benchmarks,
/// with the sound going to OpenAL's null device.
/// </summary>
internal static class RealProgram
{
    public static (ProcessStartInfo Info, string Name) Start(params string[] args)
    {
        var packaged = Environment.GetEnvironmentVariable("PARKDAY_PROGRAM");
        var program = string.IsNullOrEmpty(packaged) ? Path.Combine(AppContext.BaseDirectory, "ParkDay.dll") : packaged;
        var info = new ProcessStartInfo(string.IsNullOrEmpty(packaged) ? "dotnet" : packaged) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (string.IsNullOrEmpty(packaged)) info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        return (info, Path.GetFileName(program));
    }
}
