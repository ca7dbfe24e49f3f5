namespace Engine;

/// <summary>
/// A call made when a clip passes a time: the named method of every component on the animated
/// object that has it, with no argument or with the given one.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Method, object? Argument = null);
