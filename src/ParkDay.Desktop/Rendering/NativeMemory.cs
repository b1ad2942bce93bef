using System.Runtime.InteropServices;

namespace ParkDay.Desktop;

/// <summary>
/// Gives memory freed by native code (pictures rasterised, textures let go) back to the system.
/// The C library keeps freed blocks for reuse, so without this a program that once held many
/// pictures keeps their size for the rest of the run. Only on Linux with the GNU C library; elsewhere nothing happens.
/// </summary>
internal static class NativeMemory
{
    private static bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Lets the C library keep only a couple of separate heaps for all threads: each extra heap a
    /// thread gets keeps its own freed blocks, which for a picture-heavy program adds up to tens
    /// of megabytes. Called first thing at start, before the worker threads exist.
    /// </summary>
    public static void LimitHeaps()
    {
        if (_unavailable) return;
        try
        {
            _ = MallOpt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    public static void GiveBack()
    {
        if (_unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    private const int ArenaMax = -8;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
