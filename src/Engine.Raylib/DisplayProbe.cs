using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Tells, before anything else starts, whether a display can be reached. Raylib's window system ends
/// the whole process when it finds no display, so the program asks first and explains instead.
/// </summary>
public sealed class DisplayProbe : IDisposable
{
    const string X11Library = "libX11.so.6";

    readonly IntPtr library, display;

    DisplayProbe(IntPtr library, IntPtr display)
    {
        this.library = library;
        this.display = display;
    }

    /// <summary>
    /// Connects to the display, to be handed to the window, which closes it once it is open; null, with
    /// the reason in <paramref name="problem"/>, when there is none. The connection stays open until then
    /// because an X server resets when its last client leaves, and a window opened during the reset fails.
    /// </summary>
    public static DisplayProbe? Connect(Func<string, string?> getVariable, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new DisplayProbe(IntPtr.Zero, IntPtr.Zero);
        var x11 = getVariable("DISPLAY");
        var wayland = getVariable("WAYLAND_DISPLAY");
        // The window system speaks X11 only: a Wayland session serves it through XWayland's DISPLAY.
        if (string.IsNullOrEmpty(x11))
        {
            problem = string.IsNullOrEmpty(wayland)
                ? "No display was found (neither DISPLAY nor WAYLAND_DISPLAY is set)"
                : "No X11 display was found (WAYLAND_DISPLAY is set but DISPLAY is not, and the window needs X11 or XWayland)";
            return null;
        }
        // The library stays loaded: the window system uses it too.
        if (!NativeLibrary.TryLoad(X11Library, out var library))
        {
            problem = $"The X11 library {X11Library} is not installed (Debian's libx11-6), so no window can open on DISPLAY {x11}";
            return null;
        }
        var display = Open(library, x11);
        if (display != IntPtr.Zero) return new DisplayProbe(library, display);
        problem = $"The display \"{x11}\" (DISPLAY) could not be opened";
        return null;
    }

    public unsafe void Dispose()
    {
        if (display == IntPtr.Zero) return;
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        close(display);
    }

    static unsafe IntPtr Open(IntPtr library, string name)
    {
        var open = (delegate* unmanaged<byte*, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return open((byte*)text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
