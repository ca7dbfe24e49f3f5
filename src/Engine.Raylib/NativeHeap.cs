using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Hands freed memory back to the system. The managed heap keeps what it freed for the allocations to
/// come, and so does the C heap that raylib and the GL driver allocate pictures from (on glibc); after
/// a scene is built or a window is closed both let it go, so what they dropped leaves the resident memory.
/// </summary>
static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
