namespace Engine;

/// <summary>
/// Plays a controller's states on its object: each frame, after the updates, it takes the first
/// transition whose conditions hold, moves the state's clip on by game time times its speed,
/// samples it onto the object and its children and sends the clip's events. Each time it is
/// enabled it starts over in the default state (or in the state played while it was not live),
/// unless it keeps its state; parameter values are kept across enables.
/// </summary>
public sealed class Animator : Component
{
    readonly List<AnimationEvent> due = new();
    AnimatorController? controller;
    AnimatorRuntime? runtime;
    ClipBindings? bindings;
    AnimatorState? state;
    AnimatorState? pending;
    ClipPlayhead playhead;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            runtime = new AnimatorRuntime(this, value, runtime);
            state = pending = null;
            if (IsLive) EnterFirstState();
        }
    }

    /// <summary>Multiplies the playing speed of every state; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>When set, disabling keeps the state and its time for the next enable.</summary>
    public bool KeepStateOnDisable { get; set; }
    /// <summary>When set, plays in real time, also while the time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    public string? CurrentState => state?.Name;
    public float NormalizedTime => playhead.NormalizedTime;
    public bool IsInState(string name) => state?.Name == name;

    public void SetFloat(string name, float value) => Runtime.Set(name, value);
    public void SetInteger(string name, int value) => Runtime.Set(name, value);
    public void SetBool(string name, bool value) => Runtime.Set(name, value ? 1 : 0);
    public void SetTrigger(string name) => Runtime.Set(name, 1);
    public void ResetTrigger(string name) => Runtime.Set(name, 0);
    public float GetFloat(string name) => Runtime.Get(name);
    public int GetInteger(string name) => (int)Runtime.Get(name);
    public bool GetBool(string name) => Runtime.Get(name) != 0;

    /// <summary>Goes to the state at once, from the given normalized time; while not live, at the next enable.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var target = controller?.FindState(stateName);
        if (target == null)
        {
            Runtime.WarnOnce($"Animator on {Object.Name}: no state {stateName}");
            return;
        }
        if (!IsLive)
        {
            pending = target;
            state = null;
            return;
        }
        SwitchTo(target, normalizedTime);
    }

    /// <summary>This animator's own instances of the behaviours of its controller's states.</summary>
    public List<T> GetBehaviours<T>() where T : StateBehaviour => Runtime.Behaviours<T>().ToList();

    protected override void OnEnable()
    {
        if (state == null || !KeepStateOnDisable) EnterFirstState();
    }

    protected override void OnDisable()
    {
        if (!KeepStateOnDisable) state = null;
    }

    protected override void LateUpdate()
    {
        if (state == null) return;
        float delta = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Math.Max(0f, Speed);
        TakeTransition();
        if (state == null) return;
        playhead.Advance(delta * state.Speed, due);
        bindings = ClipBindings.For(Object, bindings);
        playhead.Sample(bindings);
        SendEvents();
    }

    AnimatorRuntime Runtime =>
        runtime != null && runtime.Owner == this ? runtime : runtime = new AnimatorRuntime(this, controller, runtime);

    void EnterFirstState()
    {
        var first = pending ?? controller?.DefaultState;
        pending = null;
        state = null;
        if (first != null) SwitchTo(first, 0f);
    }

    // As the controller lists them: those from any state first, then the state's own. Indexed
    // loops rather than a query, which would allocate each frame.
    void TakeTransition()
    {
        var transitions = controller!.Transitions;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < transitions.Count; i++)
            {
                var transition = transitions[i];
                if (pass == 0 ? transition.From != null : transition.From != state!.Name) continue;
                if (transition.From == null && transition.To == state!.Name) continue;
                if (!Holds(transition)) continue;
                Runtime.Consume(transition.Conditions);
                SwitchTo(controller.FindState(transition.To)!, 0f);
                return;
            }
        }
    }

    bool Holds(StateTransition transition)
    {
        if (transition.ExitTime is { } exit && playhead.NormalizedTime < exit) return false;
        var conditions = transition.Conditions;
        for (int i = 0; i < conditions.Length; i++)
            if (!conditions[i].Holds(Runtime.Get(conditions[i].Parameter))) return false;
        return true;
    }

    // The old state's exit runs first; when an exit callback plays another state, that one stands.
    void SwitchTo(AnimatorState next, float normalizedTime)
    {
        var previous = state;
        state = null;
        if (previous != null) Runtime.Exited(previous.Name);
        if (state != null) return;
        state = next;
        playhead.Start(next.Clip, normalizedTime * (next.Clip?.Length ?? 0f));
        Runtime.Entered(next.Name);
    }

    void SendEvents()
    {
        if (due.Count == 0) return;
        var events = due.ToList();
        due.Clear();
        foreach (var e in events)
            if (!AnimationEventSender.Send(Object, e))
                Runtime.WarnOnce($"Animator on {Object.Name}: no component has {e.Method} for an event of {playhead.Clip?.Name}");
    }
}
