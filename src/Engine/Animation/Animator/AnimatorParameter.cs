namespace Engine;

/// <summary>A named parameter of an animator controller with its starting value (booleans and triggers: 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, ParameterKind Kind, float Default = 0f);
