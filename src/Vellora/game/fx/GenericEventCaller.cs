using Engine;

/// <summary>Runs the calls wired to it in the scene; bound to buttons and animation events.</summary>
public class GenericEventCaller : Component
{
    /// <summary>The target-and-method calls, run in order; one that fails is logged and the rest still run.</summary>
    public UiEvent callEvents = new();

    public void CallLinkedEvents() => callEvents.Invoke();
}
