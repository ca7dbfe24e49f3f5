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

    public AnimatorController Build()
    {
        var built = states.GroupBy(s => s.name).Select(group => group.Last())
            .Select(s => new AnimatorState(s.name, s.clip, s.speed, behaviours.GetValueOrDefault(s.name) ?? new()))
            .ToList();
        var names = built.Select(s => s.Name).ToHashSet();
        foreach (var state in behaviours.Keys.Where(s => !names.Contains(s)))
            Log.Error($"Animator controller: behaviour for unknown state {state}");
        var valid = transitions.Where(t => Known(t, names)).ToList();
        var first = defaultState != null ? built.FirstOrDefault(s => s.Name == defaultState) : built.FirstOrDefault();
        if (defaultState != null && first == null) Log.Error($"Animator controller: unknown default state {defaultState}");
        return new AnimatorController(parameters.ToList(), built, first ?? built.FirstOrDefault(), valid);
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
        var unknown = new[] { t.From, t.To }.Where(n => n != null && !names.Contains(n)).ToList();
        var badParameters = t.Conditions.Where(c => parameters.All(p => p.Name != c.Parameter)).Select(c => c.Parameter).ToList();
        if (unknown.Count == 0 && badParameters.Count == 0) return true;
        Log.Error($"Animator controller: transition {t.From ?? "any"} -> {t.To} dropped (unknown {string.Join(", ", unknown.Concat(badParameters))})");
        return false;
    }
}
