namespace Engine;

/// <summary>
/// The states, parameters and transitions that animators play; built with
/// <see cref="ControllerBuilder"/> and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, AnimatorState> byName;

    internal AnimatorController(IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorState> states,
        AnimatorState? defaultState, IReadOnlyList<StateTransition> transitions)
    {
        Parameters = parameters;
        States = states;
        DefaultState = defaultState;
        Transitions = transitions;
        byName = states.ToDictionary(s => s.Name);
    }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }
    public IReadOnlyList<AnimatorState> States { get; }
    public AnimatorState? DefaultState { get; }
    public IReadOnlyList<StateTransition> Transitions { get; }

    public AnimatorState? FindState(string name) => byName.GetValueOrDefault(name);

    /// <summary>The transitions that may leave the state: those from any state first, then its own, in declaration order.</summary>
    public IEnumerable<StateTransition> TransitionsFrom(string state) =>
        Transitions.Where(t => t.From == null).Concat(Transitions.Where(t => t.From == state));
}
