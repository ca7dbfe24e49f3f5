namespace Engine;

/// <summary>
/// One key of an animation curve: its value at a time, with the slopes the curve has arriving
/// (in) and leaving (out). An infinite slope holds the value flat until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
