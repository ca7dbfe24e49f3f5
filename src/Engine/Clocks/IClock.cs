namespace Engine;

/// <summary>A source of the current date and time.</summary>
public interface IClock
{
    DateTime Now { get; }
}
