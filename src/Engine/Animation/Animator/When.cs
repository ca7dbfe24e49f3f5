namespace Engine;

/// <summary>The conditions of transitions, to read as data: When.Is("PotState", 1), When.Triggered("Pop").</summary>
public static class When
{
    public static Condition True(string boolean) => new(boolean, ConditionMode.True);
    public static Condition False(string boolean) => new(boolean, ConditionMode.False);
    /// <summary>A trigger that was set; taking the transition clears it.</summary>
    public static Condition Triggered(string trigger) => new(trigger, ConditionMode.True);
    public static Condition Is(string integer, int value) => new(integer, ConditionMode.Equal, value);
    public static Condition IsNot(string integer, int value) => new(integer, ConditionMode.NotEqual, value);
    public static Condition Above(string number, float threshold) => new(number, ConditionMode.Greater, threshold);
    public static Condition Below(string number, float threshold) => new(number, ConditionMode.Less, threshold);
}
