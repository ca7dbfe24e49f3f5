/*
 * Holds the live side of a controller for one animator: parameter values by name, and behaviour
 * instances paired with the name of their state. The constructor fills both, and the list of
 * behaviours does not change afterwards. Get and Set work on the values, Consume resets used
 * triggers, and Entered and Exited pass a state change to the matching behaviours through Notify.
 */
namespace Engine;

/// <summary>
/// What one animator keeps of its controller: the parameter values and the behaviour instances of
/// the states. Tied to its animator, so a copied animator makes its own (keeping the values).
/// </summary>
internal sealed class AnimatorRuntime
{
    readonly Dictionary<string, (ParameterKind kind, float value)> values = new();
    readonly List<(string state, StateBehaviour behaviour)> behaviours = new();
    readonly HashSet<string> warned = new();

    public AnimatorRuntime(Animator owner, AnimatorController? controller, AnimatorRuntime? previous)
    {
        Owner = owner;
        if (controller == null) return;
        foreach (var parameter in controller.Parameters)
        {
            // Values carry over by name alone, while the kind comes from the new controller: a
            // parameter with default 1 that had been set to 3 starts at 3.
            float value = previous != null && previous.values.TryGetValue(parameter.Name, out var kept) ? kept.value : parameter.Default;
            values[parameter.Name] = (parameter.Kind, value);
        }
        foreach (var state in controller.States)
            foreach (var make in state.Behaviours) behaviours.Add((state.Name, make()));
    }

    public Animator Owner { get; }

    public float Get(string name)
    {
        if (values.TryGetValue(name, out var entry)) return entry.value;
        WarnOnce($"Animator on {Owner.Object.Name}: no parameter {name}");
        return 0f;
    }

    public void Set(string name, float value)
    {
        // Setting keeps the declared kind, which Consume relies on to recognise triggers; an
        // unknown name is not added.
        if (values.TryGetValue(name, out var entry)) values[name] = (entry.kind, value);
        else WarnOnce($"Animator on {Owner.Object.Name}: no parameter {name}");
    }

    /// <summary>Clears the triggers a taken transition used.</summary>
    public void Consume(Condition[] conditions)
    {
        // Conditions on other kinds leave their value alone, so an Int tested for 1 is still 1
        // after the transition.
        foreach (var condition in conditions)
            if (values.TryGetValue(condition.Parameter, out var entry) && entry.kind == ParameterKind.Trigger)
                values[condition.Parameter] = (entry.kind, 0f);
    }

    public IEnumerable<T> Behaviours<T>() where T : StateBehaviour => behaviours.Select(b => b.behaviour).OfType<T>();

    public void Entered(string state) => Notify(state, (b, a) => b.OnStateEnter(a, state), "enter");

    public void Exited(string state) => Notify(state, (b, a) => b.OnStateExit(a, state), "exit");

    public void WarnOnce(string text)
    {
        // The whole text is the key, so each missing parameter gets its own warning.
        if (warned.Add(text)) Log.Warning(text);
    }

    void Notify(string state, Action<StateBehaviour, Animator> call, string what)
    {
        foreach (var (owner, behaviour) in behaviours.ToList())
        {
            if (owner != state) continue;
            // Caught per behaviour, so one that throws does not keep the rest of the state's
            // behaviours from being told.
            try
            {
                call(behaviour, Owner);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{behaviour.GetType().Name} of state {state} on {Owner.Object.Name}: {what} failed");
            }
        }
    }
}
