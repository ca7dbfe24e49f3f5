namespace Engine;

/// <summary>
/// Runs the current event system once per frame, after input is read and before components update. While
/// an overlay covers the window its pointers are the overlay's: presses in progress are dropped and none
/// reach the game, so closing an advert never taps what lies beneath it.
/// </summary>
sealed class EventSystemStep : IFrameSystem
{
    public static void EnsureRegistered()
    {
        if (Host.Current is { } host && host.GetSystem<EventSystemStep>() == null) host.AddSystem(new EventSystemStep());
    }

    public void EarlyUpdate()
    {
        if (EventSystem.Current is not { } current) return;
        if (Host.Current?.IsInputBlocked == true)
        {
            current.Module.CancelAll();
            return;
        }
        current.Process();
    }
}
