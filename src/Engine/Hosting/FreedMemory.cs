namespace Engine;

/// <summary>
/// Memory let go of in bulk (a scene built or unloaded, a window closed and its pictures released)
/// goes back to the system at the start of the next frame, once for every request of a frame, so the
/// frame that shows the change is not held up by it. How it goes back is the back end's: the desktop
/// collects the managed heap and trims the C heap; without a back end that sets it (headless), nothing
/// happens.
/// </summary>
public static class FreedMemory
{
    static bool requested;

    static FreedMemory() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        requested = false;
        GiveBack = null;
    }

    /// <summary>Hands freed memory back to the system; null keeps it with the process.</summary>
    public static Action? GiveBack { get; set; }

    /// <summary>Asks for the memory freed so far to go back to the system at the next frame's start.</summary>
    public static void Request() => requested = true;

    internal static void GiveBackWhenRequested()
    {
        if (!requested) return;
        requested = false;
        GiveBack?.Invoke();
    }
}
