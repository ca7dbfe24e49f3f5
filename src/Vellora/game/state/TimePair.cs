/// <summary>One cook delay: a number of seconds, minutes or hours. Schedule entries are shared, so the fields are read-only.</summary>
public sealed class TimePair
{
    public readonly eDelayType type;
    public readonly int Count;

    public TimePair(eDelayType delayType, int iCount)
    {
        type = delayType;
        Count = iCount;
    }

    /// <summary>The delay as a time span, for adding to the clock's now.</summary>
    public TimeSpan Span => type switch
    {
        eDelayType.minutes => TimeSpan.FromMinutes(Count),
        eDelayType.hours => TimeSpan.FromHours(Count),
        _ => TimeSpan.FromSeconds(Count),
    };

    public override string ToString() => $"{Count} {type}";
}
