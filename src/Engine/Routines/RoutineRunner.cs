namespace Engine;

/// <summary>The counters routines wait on: frames and fixed steps done so far.</summary>
internal sealed class RoutineClock
{
    public long Frame;
    public long FixedStep;
}

/// <summary>Runs every started routine in start order, each in the loop phase its wait names.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> running = new();
    readonly List<Routine> batch = new();

    public RoutineRunner(RoutineClock clock) => Clock = clock;

    public RoutineClock Clock { get; }
    public int Count => running.Count;

    public void Start(Routine routine)
    {
        routine.Step(Clock);
        if (!routine.IsDone) running.Add(routine);
        else routine.Owner?.Routines.Remove(routine);
    }

    /// <summary>Starts a routine that belongs to no component (engine services).</summary>
    public Routine StartDetached(System.Collections.IEnumerator steps)
    {
        var routine = new Routine(null, steps);
        Start(routine);
        return routine;
    }

    public void Run(Routine.Phase phase)
    {
        batch.Clear();
        batch.AddRange(running);
        foreach (var routine in batch)
        {
            // A routine whose owner is going away at the end of this frame does not run again.
            if (routine.IsDone || routine.Owner is { IsBeingDestroyed: true } || !routine.IsReady(phase, Clock)) continue;
            StepAndWake(routine);
        }
        // A routine stopped through its handle is let go by its owner here.
        foreach (var routine in running)
            if (routine.IsDone) routine.Owner?.Routines.Remove(routine);
        running.RemoveAll(routine => routine.IsDone);
    }

    // A routine that waits on another goes on in the same frame the other one ends.
    void StepAndWake(Routine routine)
    {
        routine.Step(Clock);
        if (!routine.IsDone) return;
        routine.Owner?.Routines.Remove(routine);
        foreach (var waiter in running.ToList())
            if (!waiter.IsDone && waiter.Owner is not { IsBeingDestroyed: true } && waiter.IsWaitingOn(routine)) StepAndWake(waiter);
    }

    public void Clear()
    {
        foreach (var routine in running) routine.Stop();
        running.Clear();
    }
}
