using System.Diagnostics;

namespace ParkDay.Desktop;

/// <summary>
/// What the program holds in memory, in one line: the whole process as the system counts it (and
/// its peak), split where the system can say so into the program's own memory and mapped files
/// (code and libraries, shared with other programs), then the parts the program knows of itself.
/// </summary>
internal static class MemoryReport
{
    public static string Describe(long pictureBytes, long glyphBytes)
    {
        using var self = Process.GetCurrentProcess();
        var line = $"the process holds {Mb(self.WorkingSet64)} (peak {Mb(self.PeakWorkingSet64)}";
        if (ReadStatus() is { } status)
            line += $"; its own {Mb(status.GetValueOrDefault("RssAnon"))}, mapped files {Mb(status.GetValueOrDefault("RssFile"))}, shared {Mb(status.GetValueOrDefault("RssShmem"))}";
        line += $"), textures {Mb(pictureBytes)} of pictures and {Mb(glyphBytes)} of letters, managed heap {Mb(GC.GetTotalMemory(false))} ({Mb(GC.GetGCMemoryInfo().TotalCommittedBytes)} committed at the last collection)";
        if (NativeMemory.CLibraryHeap() is { } heap) line += $", C heap {Mb(heap.InUse)} in use and {Mb(heap.KeptFree)} kept free";
        return line;
    }

    private static string Mb(long bytes) => $"{bytes / 1048576.0:0} MB";

    /// <summary>The memory lines of /proc/self/status in bytes, or null where there is no such file.</summary>
    private static Dictionary<string, long>? ReadStatus()
    {
        try
        {
            var values = new Dictionary<string, long>(StringComparer.Ordinal);
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                var parts = line.Split(':', 2);
                if (parts.Length == 2 && parts[1].Trim().Split(' ') is [var kb, "kB"] && long.TryParse(kb, out var v)) values[parts[0]] = v * 1024;
            }
            return values;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }
}
