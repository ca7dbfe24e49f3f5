using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The OpenGL renderer string of the current context (GL_RENDERER), read straight from the system's
/// GL library, and whether it names a software rasteriser rather than a GPU.
/// </summary>
public static class GlRenderer
{
    const uint GlRendererName = 0x1F01;

    static readonly string[] Libraries = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
        : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
        : new[] { "libGL.so.1", "libGL.so" };

    // Mesa's llvmpipe, softpipe and swrast, Windows' fallback, and the common CPU implementations.
    static readonly string[] SoftwareNames = { "llvmpipe", "softpipe", "swrast", "software", "gdi generic", "basic render", "swiftshader" };

    /// <summary>The renderer string, or null when the GL library or its answer is not there.</summary>
    public static unsafe string? Name()
    {
        foreach (var library in Libraries)
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (!NativeLibrary.TryGetExport(handle, "glGetString", out var export)) continue;
            var getString = (delegate* unmanaged<uint, byte*>)export;
            var text = getString(GlRendererName);
            return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
        }
        return null;
    }

    /// <summary>
    /// Whether drawing will be in software, guessed before any context exists: Mesa is told so, or
    /// (on Linux) there is no GPU device to reach. The renderer string settles it once the window is open.
    /// </summary>
    public static bool ExpectSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return true;
        if (!OperatingSystem.IsLinux()) return false;
        return !HasEntry("/dev/dri", "renderD*") && !HasEntry("/dev", "nvidia*");
    }

    static bool HasEntry(string folder, string pattern)
    {
        try
        {
            return Directory.Exists(folder) && Directory.EnumerateFileSystemEntries(folder, pattern).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
