using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Sends raylib's own messages (warnings and errors; its info lines are many and tell little) to the engine's log at their levels.</summary>
static class RaylibTraceLog
{
    public static unsafe void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static unsafe void Write(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            var text = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)arguments);
            if (level >= (int)TraceLogLevel.Error) Log.Error(text);
            else if (level == (int)TraceLogLevel.Warning) Log.Warning(text);
            else Log.Info(text);
        }
        catch (Exception e)
        {
            // Nothing may leave a native callback.
            Log.Info($"raylib: a message could not be read: {e.Message}");
        }
    }
}
