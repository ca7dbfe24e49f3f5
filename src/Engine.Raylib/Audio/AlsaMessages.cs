using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// ALSA, through which the sound device opens on Linux, prints its complaints straight to standard error:
/// some forty lines while it looks for a card on a machine that has none. While the device opens, its lines
/// go to the log file instead (whether the device opened is reported on its own); what ALSA says later,
/// from playback, still reaches the terminal.
/// </summary>
static class AlsaMessages
{
    const string Library = "libasound.so.2";
    // Sets this thread's handler, which ALSA's default error handler hands each message to; returns the one before.
    const string SetLocalHandler = "snd_lib_error_set_local";

    /// <summary>Runs the device's opening with ALSA's messages of this thread sent to the log.</summary>
    public static unsafe void WhileOpening(Action open)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, SetLocalHandler, out var export))
        {
            open();
            return;
        }
        var setLocal = (delegate* unmanaged<IntPtr, IntPtr>)export;
        var previous = setLocal((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, IntPtr, void>)&Write);
        try
        {
            open();
        }
        finally
        {
            setLocal(previous);
        }
    }

    // ALSA's local handler: source file, line, function, error code, printf format and its argument list.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Write(sbyte* file, int line, sbyte* function, int error, sbyte* format, IntPtr arguments)
    {
        try
        {
            var text = Logging.GetLogMessage((IntPtr)format, arguments);
            var code = error == 0 ? "" : $" (error {error})";
            Log.Info($"ALSA {Marshal.PtrToStringUTF8((IntPtr)function)}: {text}{code}");
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback.
            Log.Info($"ALSA: a message could not be read: {e.Message}");
        }
    }
}
