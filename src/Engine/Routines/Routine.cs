using System.Collections;

namespace Engine;

/// <summary>
/// A resumable routine: an iterator whose yields say when it goes on. Nested iterators run as
/// sub-routines, their first step at once; a yielded routine is waited for until it ends.
/// </summary>
public sealed class Routine : IWait
{
    readonly Stack<IEnumerator> stack = new();
    object? wait;
    float resumeAt;
    long resumeAfter;

    internal Routine(Component? owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Component? Owner { get; }
    public bool IsDone { get; private set; }
    bool IWait.KeepWaiting => !IsDone;

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    internal bool IsWaitingOn(Routine other) => ReferenceEquals(wait, other);

    internal enum Phase { Frame, FixedStep, EndOfFrame }

    /// <summary>Whether the routine's current wait is over in this phase.</summary>
    internal bool IsReady(Phase phase, RoutineClock clock) => wait switch
    {
        null => phase == Phase.Frame && clock.Frame > resumeAfter,
        WaitFixedStep => phase == Phase.FixedStep && clock.FixedStep > resumeAfter,
        WaitEndOfFrame => phase == Phase.EndOfFrame,
        WaitSeconds => phase == Phase.Frame && Time.Elapsed >= resumeAt,
        WaitRealSeconds => phase == Phase.Frame && Time.UnscaledElapsed >= resumeAt,
        IWait custom => phase == Phase.Frame && !KeepsWaiting(custom),
        _ => phase == Phase.Frame && clock.Frame > resumeAfter,
    };

    // A wait whose condition throws ends the routine, logged, rather than failing the frame every frame.
    bool KeepsWaiting(IWait custom)
    {
        try
        {
            return custom.KeepWaiting;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait of the routine of {Owner?.ToString() ?? "engine"} failed");
            Stop();
            return false;
        }
    }

    /// <summary>Runs steps until the routine yields a wait or ends.</summary>
    internal void Step(RoutineClock clock)
    {
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Routine of {Owner?.ToString() ?? "engine"} failed");
                Stop();
                return;
            }
            // The step may have stopped this routine (its object switched off, say).
            if (IsDone) return;
            if (!more)
            {
                stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            SetWait(yielded, clock);
            return;
        }
        IsDone = true;
    }

    void SetWait(object? yielded, RoutineClock clock)
    {
        wait = yielded;
        switch (yielded)
        {
            case WaitSeconds seconds: resumeAt = Time.Elapsed + seconds.Seconds; break;
            case WaitRealSeconds seconds: resumeAt = Time.UnscaledElapsed + seconds.Seconds; break;
            case WaitFixedStep: resumeAfter = clock.FixedStep; break;
            default: resumeAfter = clock.Frame; break;
        }
    }
}
