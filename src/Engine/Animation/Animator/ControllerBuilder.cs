namespace Engine;

/// <summary>
/// Builds an animator controller top to bottom: parameters, then states (the first is the default
/// unless one is named), then transitions and behaviours. A transition without conditions or exit
/// time leaves at the end of its state's clip. Mistakes are logged and the faulty line dropped.
/// </summary>
public sealed class ControllerBuilder
{
    readonly List<AnimatorParameter> parameters = new();
    readonly List<(string name, AnimationClip? clip, float speed)> states = new();
    readonly List<StateTransition> transitions = new();
    readonly Dictionary<string, List<Func<StateBehaviour>>> behaviours = new();
    string? defaultState;

    public ControllerBuilder Float(string name, float value = 0f) => Parameter(name, ParameterKind.Float, value);
    public ControllerBuilder Int(string name, int value = 0) => Parameter(name, ParameterKind.Int, value);
    public ControllerBuilder Bool(string name, bool value = false) => Parameter(name, ParameterKind.Bool, value ? 1 : 0);
    public ControllerBuilder Trigger(string name) => Parameter(name, ParameterKind.Trigger, 0);

    public ControllerBuilder State(string name, AnimationClip? clip, float speed = 1f)
    {
        states.Add((name, clip, speed));
        return this;
    }

    public ControllerBuilder Default(string state)
    {
        defaultState = state;
        return this;
    }

    public ControllerBuilder Transition(string from, string to, params Condition[] conditions) =>
        AddTransition(new StateTransition(from, to, conditions, conditions.Length == 0 ? 1f : null));

    /// <summary>A transition that also waits until the state's normalized time reaches the exit time.</summary>
    public ControllerBuilder TransitionAfter(string from, string to, float exitTime, params Condition[] conditions) =>
        AddTransition(new StateTransition(from, to, conditions, exitTime));

    /// <summary>A transition from whatever state plays (never into the state it leaves).</summary>
    public ControllerBuilder AnyTransition(string to, params Condition[] conditions) =>
        AddTransition(new StateTransition(null, to, conditions, conditions.Length == 0 ? 1f : null));

    public ControllerBuilder Behaviour<T>(string state) where T : StateBehaviour, new()
    {
        if (!behaviours.TryGetValue(state, out var list)) behaviours[state] = list = new();
        list.Add(() => new T());
        return this;
    }

    // Plain loops rather than LINQ: every animated object builds its controller while the scene is built.
    public AnimatorController Build()
    {
        var built = new List<AnimatorState>();
        var names = new HashSet<string>();
        for (int i = 0; i < states.Count; i++)
        {
            // A state named twice is the last one given, in the place of the first.
            if (!names.Add(states[i].name)) continue;
            var chosen = states[i];
            for (int later = i + 1; later < states.Count; later++)
                if (states[later].name == chosen.name) chosen = states[later];
            built.Add(new AnimatorState(chosen.name, chosen.clip, chosen.speed, behaviours.GetValueOrDefault(chosen.name) ?? new()));
        }
        foreach (var state in behaviours.Keys)
            if (!names.Contains(state)) Log.Error($"Animator controller: behaviour for unknown state {state}");
        var valid = new List<StateTransition>();
        foreach (var transition in transitions)
            if (Known(transition, names)) valid.Add(transition);
        var first = defaultState != null ? Find(built, defaultState) : built.Count > 0 ? built[0] : null;
        if (defaultState != null && first == null) Log.Error($"Animator controller: unknown default state {defaultState}");
        return new AnimatorController(new List<AnimatorParameter>(parameters), built, first ?? (built.Count > 0 ? built[0] : null), valid);
    }

    static AnimatorState? Find(List<AnimatorState> states, string name)
    {
        foreach (var state in states)
            if (state.Name == name) return state;
        return null;
    }

    ControllerBuilder Parameter(string name, ParameterKind kind, float value)
    {
        parameters.RemoveAll(p => p.Name == name);
        parameters.Add(new AnimatorParameter(name, kind, value));
        return this;
    }

    ControllerBuilder AddTransition(StateTransition transition)
    {
        transitions.Add(transition);
        return this;
    }

    bool Known(StateTransition t, HashSet<string> names)
    {
        var unknown = new List<string>();
        if (t.From != null && !names.Contains(t.From)) unknown.Add(t.From);
        if (!names.Contains(t.To)) unknown.Add(t.To);
        foreach (var condition in t.Conditions)
            if (!HasParameter(condition.Parameter)) unknown.Add(condition.Parameter);
        if (unknown.Count == 0) return true;
        Log.Error($"Animator controller: transition {t.From ?? "any"} -> {t.To} dropped (unknown {string.Join(", ", unknown)})");
        return false;
    }

    bool HasParameter(string name)
    {
        foreach (var parameter in parameters)
            if (parameter.Name == name) return true;
        return false;
    }
}
