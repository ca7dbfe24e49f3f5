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

    // glibc's mallopt parameter for the most arenas the C heap may make.
    const int ArenaMax = -8;

    /// <summary>
    /// Every thread allocates from the C heap's one main arena. By default each thread gets an arena of its own,
    /// and what a worker freed (the pictures decoded while the window opens) stays in that arena's pages, which
    /// trimming does not hand back: about 5 MiB held at idle for nothing. The program's threads allocate little
    /// once it has started, so sharing one arena costs them no waiting. Called first thing in Main, before the
    /// program starts threads of its own.
    /// </summary>
    public static void UseOneArena()
    {
        if (unavailable) return;
        try
        {
            _ = MallOpt(ArenaMax, 1);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    /// <summary>The managed heap collected, compacted and its free memory decommitted; then the C heap trimmed.</summary>
    public static void GiveBackFreedMemory()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
    }

    static void TrimCHeap()
    {
        if (unavailable) return;
        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its heap gives memory back by itself, or not at all.
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
