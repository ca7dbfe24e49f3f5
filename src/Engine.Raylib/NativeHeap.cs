using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Keeps the process's heaps small. The managed heap keeps what it freed for the allocations to
/// come, and so does the C heap that raylib and the GL driver allocate pictures from (on glibc); after
/// a scene is built or a window is closed both let it go, so what they dropped leaves the resident memory.
/// </summary>
public static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    // glibc's mallopt parameters: the size from which a block is mapped on its own, and the most arenas.
    const int MmapThreshold = -3;
    const int ArenaMax = -8;
    const int OwnMappingFrom = 128 * 1024;

    /// <summary>
    /// Sets the C heap up to hand big blocks back. Left alone, glibc raises the size from which a block gets a
    /// mapping of its own each time such a block is freed, so after the first pictures (decoded while the window
    /// opens) the next ones come from a thread's arena, whose freed top trimming does not shrink: about 5 MiB held
    /// at idle for nothing. With the size fixed, every picture-sized block goes back to the system when freed; and
    /// all threads share the main arena, as they allocate little once the program has started. Called first thing
    /// in Main.
    /// </summary>
    public static void HandBackBigBlocks() => IntoGlibc(() =>
    {
        _ = MallOpt(MmapThreshold, OwnMappingFrom);
        _ = MallOpt(ArenaMax, 1);
    });

    /// <summary>The managed heap collected, compacted and its free memory decommitted; then the C heap trimmed.</summary>
    public static void GiveBackFreedMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        IntoGlibc(() => _ = MallocTrim(0));
    }

    // A call into glibc's heap. On another C library (musl, say), whose heap gives memory back by itself or not
    // at all, it is not made, nor tried again.
    static void IntoGlibc(Action call)
    {
        if (unavailable) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
