namespace Ostrafell.TimeManager;

/// <summary>Scheduled tasks: callbacks run on the main loop at a given date of the framework's time.</summary>
public sealed partial class NTimeManager
{
    /// <summary>The first scheduler of each callback; later schedulings of the same callback are not registered.</summary>
    readonly Dictionary<Action, TimeScheduler> tasks = new();

    /// <summary>Runs the callback at the date: at once when it is less than a second away, else in the first frame after it.</summary>
    public void ScheduleNewTask(Action callback, DateTime date)
    {
        double seconds = Math.Truncate((date - CurrentTime).TotalSeconds);
        if (seconds <= 0)
        {
            callback();
            return;
        }
        var scheduler = new TimeScheduler();
        scheduler.Execute(callback, this, (int)Math.Min(seconds, int.MaxValue));
        tasks.TryAdd(callback, scheduler);
    }

    /// <summary>Revokes the scheduler registered for the callback; the entry stays.</summary>
    public void RemoveActiveTask(Action callback)
    {
        if (tasks.TryGetValue(callback, out var scheduler)) scheduler.Revoke();
    }
}
