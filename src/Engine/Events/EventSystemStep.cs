namespace Engine;

/// <summary>Runs the current event system once per frame, after input is read and before components update.</summary>
sealed class EventSystemStep : IFrameSystem
{
    public static void EnsureRegistered()
    {
        if (Host.Current is { } host && host.GetSystem<EventSystemStep>() == null) host.AddSystem(new EventSystemStep());
    }

    public void EarlyUpdate() => EventSystem.Current?.Process();
}
