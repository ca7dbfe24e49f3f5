using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The C heap that raylib and the GL driver allocate pictures from. On glibc, memory freed there stays
/// with the process for later allocations; after a batch of pictures is freed it is handed back, so
/// a closed window's pictures leave the resident memory. Elsewhere this does nothing.
/// </summary>
static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void ReturnFreedMemory()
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
