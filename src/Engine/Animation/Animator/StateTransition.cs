namespace Engine;

/// <summary>
/// A move from one state (or from any state when From is null) to another, taken as soon as all
/// conditions hold and, with an exit time, once the state's normalized time has reached it.
/// </summary>
public sealed record StateTransition(string? From, string To, Condition[] Conditions, float? ExitTime);
