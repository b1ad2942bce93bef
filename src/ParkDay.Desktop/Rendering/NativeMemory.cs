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

    /// <summary>Blocks this size and larger get memory of their own from the system, handed back the moment they are freed.</summary>
    public const int OwnMappingFrom = 256 * 1024;

    /// <summary>
    /// Called first thing at start. Lets the C library keep only one heap for the threads started
    /// from now on: each extra heap a thread gets keeps its own freed blocks, which for a
    /// picture-heavy program adds up to tens of megabytes. And gives every large block (a texture's
    /// pixels, a rasteriser's canvas) a mapping of its own: by default the library raises that limit
    /// each time such a block is freed, after which the next large blocks come from the heap and,
    /// freed, stay there between the small blocks around them.
    /// </summary>
    public static void LimitHeaps()
    {
        if (_unavailable) return;
        try
        {
            _ = MallOpt(ArenaMax, 1);
            _ = MallOpt(MmapThreshold, OwnMappingFrom);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    /// <summary>
    /// Collects the managed garbage (the rasteriser's and decoder's leftovers: parsed pictures,
    /// pixel copies), compacting the heap and handing back the space it held free. It pauses the
    /// program for a few milliseconds: for moments when nobody plays, such as the loading screen.
    /// </summary>
    public static void CollectGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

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

    /// <summary>Bytes the C library has handed out and not had back, and bytes it keeps free for reuse; null where it cannot say.</summary>
    public static (long InUse, long KeptFree)? CLibraryHeap()
    {
        if (_unavailable) return null;
        try
        {
            var info = MallInfo2();
            return ((long)(info.InUse + info.Mapped), (long)info.Free);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private const int ArenaMax = -8;
    private const int MmapThreshold = -3;

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena, FreeChunks, FastChunks, MappedChunks, Mapped, MaxTotal, FastFree, InUse, Free, Releasable;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallocInfo MallInfo2();

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
