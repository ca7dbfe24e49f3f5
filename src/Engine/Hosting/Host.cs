namespace Engine;

/// <summary>
/// Runs the loop. One frame: scene loads at the safe point, time, input, fixed steps, early
/// systems, start and update of components, delayed calls, routines, late update, drawing,
/// end-of-frame routines and systems, then the destruction of objects destroyed in the frame.
/// The desktop and the headless hosts run this same loop.
/// </summary>
public class Host : IDisposable
{
    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot spiral.</summary>
    const int MaxFixedStepsPerFrame = 10;

    readonly List<IFrameSystem> systems = new();
    readonly List<Component> updateList = new();
    readonly List<SceneObject> liveObjects = new();

    public Host()
    {
        Current?.Dispose();
        Current = this;
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Graphics.RegisterLoaders();
        World = new SceneManager();
        SceneManager.Current = World;
        AddSystem(new DrawingSystem());
    }

    public static Host? Current { get; private set; }
    public SceneManager World { get; }
    public bool IsPaused { get; private set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; private set; }

    public void AddSystem(IFrameSystem system) => systems.Add(system);
    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var system in systems)
            if (system is T match) return match;
        return null;
    }

    /// <summary>True while a system covers the window (see <see cref="IInputBlocker"/>): the game's pointers wait.</summary>
    public bool IsInputBlocked
    {
        get
        {
            foreach (var system in systems)
                if (system is IInputBlocker { IsBlockingInput: true }) return true;
            return false;
        }
    }

    /// <summary>Starts a routine that belongs to no component, such as a service's download.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator steps) => World.Routines.StartDetached(steps);

    public void RunFrame(float deltaSeconds, Action? draw = null)
    {
        FreedMemory.GiveBackWhenRequested();
        World.ProcessLoads();
        Time.BeginFrame(deltaSeconds);
        World.Routines.Clock.Frame = Time.FrameCount;
        Input.BeginFrame();

        for (int step = 0; step < MaxFixedStepsPerFrame && Time.TryBeginFixedStep(); step++)
        {
            CollectLive();
            StartNew();
            foreach (var component in updateList)
                if (component.IsLive && component.Started) component.Call(Callback.FixedUpdate);
            World.Routines.Clock.FixedStep++;
            World.Routines.Run(Routine.Phase.FixedStep);
            Time.EndFixedStep();
        }
        RunSystems(SystemPhase.EarlyUpdate);

        CollectLive();
        StartNew();
        foreach (var component in updateList)
            if (component.IsLive && component.Started) component.Call(Callback.Update);
        World.Timers.RunDue();
        World.Routines.Run(Routine.Phase.Frame);

        CollectLive();
        foreach (var component in updateList)
            if (component.IsLive && component.Started) component.Call(Callback.LateUpdate);
        RunSystems(SystemPhase.LateUpdate);

        if (draw != null) Guard(draw, this, "drawing");
        RunSystems(SystemPhase.Draw);
        World.Routines.Run(Routine.Phase.EndOfFrame);
        RunSystems(SystemPhase.EndOfFrame);
        World.ProcessDestroys();
    }

    /// <summary>The application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Broadcast(Callback.Pause, paused);
    }

    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Broadcast(Callback.Focus, focused);
    }

    /// <summary>Runs the quit callbacks once; the back end then closes.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Broadcast(Callback.Quit, false);
    }

    public virtual void Dispose()
    {
        if (Current != this) return;
        World.DestroyAll();
        SceneManager.Current = null;
        Current = null;
        GC.SuppressFinalize(this);
    }

    // Start runs once, before a component's first fixed step or frame update.
    void StartNew()
    {
        foreach (var component in updateList)
        {
            if (!component.IsLive || component.Started) continue;
            component.Started = true;
            component.Call(Callback.Start);
        }
    }

    // Its own list, as pause, focus and quit may be asked from a callback while the frame walks the update list.
    void Broadcast(Callback callback, bool flag)
    {
        var receivers = new List<Component>();
        CollectLive(receivers);
        foreach (var component in receivers)
            if (component.IsLive) component.Call(callback, flag);
    }

    void CollectLive() => CollectLive(updateList);

    // The live components of all scenes in scene order: scene by scene, depth first.
    void CollectLive(List<Component> into)
    {
        into.Clear();
        World.CollectObjects(liveObjects, includeInactive: false);
        foreach (var node in liveObjects)
            foreach (var component in node.Components)
                if (component.IsLive) into.Add(component);
        liveObjects.Clear();
    }

    enum SystemPhase { EarlyUpdate, LateUpdate, Draw, EndOfFrame }

    // A switch rather than a delegate per system and phase, which would allocate every frame.
    void RunSystems(SystemPhase phase)
    {
        foreach (var system in systems)
        {
            try
            {
                switch (phase)
                {
                    case SystemPhase.EarlyUpdate: system.EarlyUpdate(); break;
                    case SystemPhase.LateUpdate: system.LateUpdate(); break;
                    case SystemPhase.Draw: system.Draw(); break;
                    default: system.EndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{system.GetType().Name}: {PhaseName(phase)} failed");
            }
        }
    }

    static string PhaseName(SystemPhase phase) => phase switch
    {
        SystemPhase.EarlyUpdate => "early update",
        SystemPhase.LateUpdate => "late update",
        SystemPhase.Draw => "drawing",
        _ => "end of frame",
    };

    static void Guard(Action action, object owner, string what)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{owner.GetType().Name}: {what} failed");
        }
    }
}
