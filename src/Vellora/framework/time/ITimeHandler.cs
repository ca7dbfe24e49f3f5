namespace Ostrafell.TimeManager;

/// <summary>Receives a scheduled callback when its time is up.</summary>
public interface ITimeHandler
{
    void OnTimeUp(Action callback);
}
