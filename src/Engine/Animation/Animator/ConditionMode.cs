namespace Engine;

/// <summary>How a transition condition compares a parameter with its threshold.</summary>
public enum ConditionMode { True, False, Equal, NotEqual, Greater, Less }
