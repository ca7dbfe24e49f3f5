using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls wake once on first activation, enable and
/// disable as the component becomes live or stops being live, start before its first frame update,
/// then the frame and fixed-step updates. An exception thrown by a callback is logged and the loop
/// goes on with the other components.
/// Every component type keeps its methods and fields for reflection, also when the program is compiled
/// ahead of time: methods are called by name (invokes, animation events) and clones copy fields one by one.
/// </summary>
[DynamicallyAccessedMembers(ComponentMembers)]
public abstract class Component
{
    /// <summary>The members reflection reaches on every component type.</summary>
    internal const DynamicallyAccessedMemberTypes ComponentMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    bool enabled = true;
    bool live;
    internal List<Routine> Routines = new();

    public SceneObject Object { get; internal set; } = null!;
    public Transform Transform => Object.Transform;
    public RectTransform? RectTransform => Object.RectTransform;
    public string Name => Object.Name;

    internal bool Awakened { get; private set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Destroyed, or queued for destruction (itself or its object) at the end of this frame.</summary>
    internal bool IsBeingDestroyed => IsDestroyed || DestroyPending || Object.IsBeingDestroyed;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !Object.ActiveInHierarchy) return;
            if (value) Activate();
            else Deactivate();
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy: the component receives updates.</summary>
    public bool IsLive => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnPause(bool paused) { }
    protected virtual void OnFocus(bool focused) { }
    protected virtual void OnQuit() { }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(this, steps);
        if (SceneManager.Current is not { } manager)
        {
            Log.Error($"{GetType().Name} on {Object.Name}: a routine needs a running host");
            return routine;
        }
        if (IsDestroyed)
        {
            Log.Warning($"{GetType().Name} on {Object.Name}: routine not started because the component is destroyed");
            routine.Stop();
            return routine;
        }
        if (!Object.ActiveInHierarchy)
        {
            Log.Warning($"{GetType().Name} on {Object.Name}: routine not started because the object is inactive");
            routine.Stop();
            return routine;
        }
        Routines.Add(routine);
        manager.Routines.Start(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        Routines.Remove(routine);
    }

    public void StopAllRoutines()
    {
        foreach (var routine in Routines.ToList()) routine.Stop();
        Routines.Clear();
    }

    /// <summary>Calls a parameterless method of this component by name after a delay in game time.</summary>
    public void Invoke(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (method == null)
        {
            Log.Error($"{GetType().Name} has no method {methodName} to invoke");
            return;
        }
        SceneManager.Current?.Timers.Add(this, method, delaySeconds);
    }

    public void CancelInvoke() => SceneManager.Current?.Timers.Cancel(this);

    public bool IsInvoking(string methodName) => SceneManager.Current?.Timers.IsPending(this, methodName) ?? false;

    public override string ToString() => $"{Object?.Name} ({GetType().Name})";

    internal void Activate()
    {
        if (IsDestroyed) return;
        if (!Awakened)
        {
            Awakened = true;
            Call(Callback.Awake);
            if (IsDestroyed || !Object.ActiveInHierarchy) return;
        }
        if (enabled && !live)
        {
            live = true;
            Call(Callback.Enable);
        }
    }

    internal void Deactivate()
    {
        if (live)
        {
            live = false;
            Call(Callback.Disable);
        }
        if (!Object.ActiveInHierarchy || IsDestroyed) StopAllRoutines();
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed) return;
        if (live)
        {
            live = false;
            Call(Callback.Disable);
        }
        StopAllRoutines();
        SceneManager.Current?.Timers.Cancel(this);
        IsDestroyed = true;
        if (Awakened) Call(Callback.Destroy);
    }

    internal void ResetForClone()
    {
        Routines = new List<Routine>();
        enabled = true;
        live = false;
        Awakened = false;
        Started = false;
        IsDestroyed = false;
    }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    internal void SetEnabledSilently(bool value) => enabled = value;

    internal void Call(Callback callback, bool flag = false)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.Enable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.Update: Update(); break;
                case Callback.FixedUpdate: FixedUpdate(); break;
                case Callback.LateUpdate: LateUpdate(); break;
                case Callback.Disable: OnDisable(); break;
                case Callback.Destroy: OnDestroy(); break;
                case Callback.Pause: OnPause(flag); break;
                case Callback.Focus: OnFocus(flag); break;
                case Callback.Quit: OnQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{GetType().Name} on {Object?.Name}: {callback} failed");
        }
    }
}

internal enum Callback { Awake, Enable, Start, Update, FixedUpdate, LateUpdate, Disable, Destroy, Pause, Focus, Quit }
