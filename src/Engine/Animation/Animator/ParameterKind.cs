namespace Engine;

/// <summary>The kinds of animator parameters. A trigger is a flag that a transition clears when it uses it.</summary>
public enum ParameterKind { Float, Int, Bool, Trigger }
