/*
 * Checks when routines resume, what stops them, and how their errors are handled. A bare Runner
 * component owns the routines, and Steps is the usual body: it yields the given waits and notes in
 * the journal the frame in which each one ended. StartRoutine runs a routine up to its first yield
 * at once, and frames run by the host carry it further. Tests then compare the journal or ask the
 * returned handle whether it is done.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class RoutineTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Runner runner;
    readonly List<string> journal = new();

    public RoutineTests() => runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    public sealed class Runner : Component { }

    /// <summary>
    /// An iterator's body does not start until it is first advanced, so "step0" shows that a
    /// routine has really begun. With two null waits the journal ends as step0, step1@1, step2@2.
    /// </summary>
    IEnumerator Steps(params object?[] waits)
    {
        journal.Add("step0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            journal.Add($"step{i + 1}@{Time.FrameCount}");
        }
    }

    [Fact]
    public void First_step_runs_at_once_and_null_waits_one_frame()
    {
        runner.StartRoutine(Steps(null, null));
        Assert.Equal(new[] { "step0" }, journal);
        host.RunFrames(2);
        Assert.Equal(new[] { "step0", "step1@1", "step2@2" }, journal);
    }

    public static TheoryData<string, float> GameTimeWaits => new()
    {
        { "seconds", 0.5f },
        { "fixed", 0.02f },
    };

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void A_routine_whose_owner_is_queued_for_destruction_does_not_run_again(string destroyed)
    {
        var parent = new SceneObject("parent");
        runner.Object.SetParent(parent);
        var routine = runner.StartRoutine(Steps(null, null));
        // Destruction is still only queued here, yet the routine must not take another step in the
        // frame that carries it out, whether the component, its object or a parent was destroyed.
        if (destroyed == "object") SceneObject.Destroy(runner.Object);
        else if (destroyed == "parent") SceneObject.Destroy(parent);
        else SceneObject.Destroy(runner);

        host.RunFrames(2);

        Assert.Equal(new[] { "step0" }, journal);
        Assert.True(routine.IsDone);
    }

    [Theory]
    [MemberData(nameof(GameTimeWaits))]
    public void Game_time_waits_stand_still_at_time_scale_zero(string kind, float seconds)
    {
        object wait = kind == "seconds" ? Wait.Seconds(seconds) : Wait.FixedStep;
        var routine = runner.StartRoutine(Steps(wait));
        Time.TimeScale = 0;
        host.Advance(2f);
        Assert.False(routine.IsDone);
        // Shows that frames did run, so it was the game time that stood still and not the host.
        Assert.True(Time.FrameCount > 100);

        Time.TimeScale = 1;
        // The extra 0.05 s leaves room for the frame in which the wait ends.
        host.Advance(seconds + 0.05f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Real_time_waits_go_on_at_time_scale_zero()
    {
        var routine = runner.StartRoutine(Steps(Wait.RealSeconds(0.5f)));
        Time.TimeScale = 0;
        host.Advance(0.6f);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Seconds_wait_resumes_on_the_first_frame_past_its_time()
    {
        runner.StartRoutine(Steps(Wait.Seconds(0.1f)));
        // Five frames of 0.02 s add up to the 0.1 s waited for, but the routine resumes on the
        // sixth.
        host.RunFrames(5, 0.02f);
        Assert.Equal(new[] { "step0" }, journal);
        host.RunFrames(1, 0.02f);
        Assert.Equal("step1@6", journal[1]);
    }

    [Fact]
    public void Nested_routines_run_inline_and_yielded_routines_are_awaited()
    {
        IEnumerator Inner()
        {
            journal.Add("inner-start");
            yield return null;
            journal.Add("inner-end");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            journal.Add("after-inner");
            // Started in frame 1, right after the inner routine ends, so its three waits end in
            // frames 2, 3 and 4. The outer routine goes on in frame 4 too, without losing a frame.
            var other = runner.StartRoutine(Steps(null, null, null));
            yield return other;
            journal.Add($"after-other@{Time.FrameCount}");
        }
        runner.StartRoutine(Outer());
        Assert.Equal(new[] { "inner-start" }, journal);
        host.RunFrames(5);
        Assert.Equal(new[] { "inner-start", "inner-end", "after-inner", "step0", "step1@2", "step2@3", "step3@4", "after-other@4" }, journal);
    }

    [Fact]
    public void WaitUntil_and_end_of_frame()
    {
        bool go = false;
        runner.StartRoutine(Steps(Wait.Until(() => go), Wait.EndOfFrame));
        host.RunFrames(3);
        Assert.Single(journal);
        go = true;
        host.RunFrames(1);
        // The condition is met in frame 4, and the end-of-frame wait that follows ends within that
        // same frame.
        Assert.Equal(new[] { "step0", "step1@4", "step2@4" }, journal);
    }

    [Fact]
    public void Routines_stop_on_stop_deactivation_and_destroy_but_not_on_disable()
    {
        var first = runner.StartRoutine(Steps(null, null, null));
        runner.StopRoutine(first);
        Assert.True(first.IsDone);

        // Four waits, so that the routine cannot have finished by itself by the time the object is
        // switched off.
        var survives = runner.StartRoutine(Steps(null, null, null, null));
        runner.Enabled = false;
        host.RunFrames(1);
        Assert.False(survives.IsDone);

        runner.Object.SetActive(false);
        Assert.True(survives.IsDone);
        runner.Object.SetActive(true);

        var doomed = runner.StartRoutine(Steps(null, null));
        SceneObject.Destroy(runner.Object);
        host.RunFrames(1);
        Assert.True(doomed.IsDone);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_routine_that_switches_its_own_object_off_stops_cleanly(bool endsInTheSameStep)
    {
        IEnumerator HideSelf()
        {
            yield return null;
            // This stops the routine from inside its own running step, which must neither throw
            // nor log an error.
            runner.Object.SetActive(false);
            if (!endsInTheSameStep) yield return null;
            journal.Add("after hide");
        }
        using var capture = Log.Capture();
        var routine = runner.StartRoutine(HideSelf());
        host.RunFrames(3);
        Assert.True(routine.IsDone);
        // The step that hid the object runs on to its next yield; nothing after that yield runs.
        Assert.Equal(endsInTheSameStep, journal.Contains("after hide"));
        Assert.Empty(capture.Lines);
    }

    [LogsErrors("the routine throws on purpose")]
    [Fact]
    public void A_failing_routine_is_logged_and_stopped()
    {
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }
        using var capture = Log.Capture();
        var routine = runner.StartRoutine(Failing());
        // Started after the failing one, so its three journal lines show that the failure does not
        // hold up other routines.
        runner.StartRoutine(Steps(null, null));
        host.RunFrames(2);
        Assert.True(routine.IsDone);
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("routine broke"));
        Assert.Equal(3, journal.Count);
    }

    [Fact]
    public void Fixed_steps_follow_the_configured_rate()
    {
        var fixedCounter = new SceneObject("f").AddComponent<FixedCounter>();
        Time.FixedDeltaTime = 0.01f;
        // One second at 0.01 s a step makes 100 steps, two for each frame of 0.02 s; the range
        // allows one either way for rounding.
        host.Advance(1f, 0.02f);
        Assert.InRange(fixedCounter.Steps, 99, 101);
    }

    public sealed class FixedCounter : Component
    {
        public int Steps;
        protected override void FixedUpdate() => Steps++;
    }

    public sealed class LastWords : Component
    {
        public Func<IEnumerator>? OnDestroyed;
        public Routine? Begun;
        /// <summary>
        /// OnDestroyed has to be set before the object is destroyed, since it is called here
        /// without a null check.
        /// </summary>
        protected override void OnDestroy() => Begun = StartRoutine(OnDestroyed!());
    }

    [Fact]
    public void A_routine_started_from_OnDestroy_does_not_run_on()
    {
        var dying = new SceneObject("dying").AddComponent<LastWords>();
        dying.OnDestroyed = () => Steps(null, null, null);
        SceneObject.Destroy(dying.Object);
        host.RunFrames(4);
        Assert.True(dying.Begun!.IsDone);
        // Not even "step0" is there: the routine is done without its body having been entered.
        Assert.Empty(journal);
    }

    [LogsErrors("the wait condition throws on purpose")]
    [Fact]
    public void A_failing_wait_condition_is_logged_and_stops_its_routine()
    {
        using var capture = Log.Capture();
        var routine = runner.StartRoutine(Steps(Wait.Until(() => throw new InvalidOperationException("condition broke"))));
        host.RunFrames(3);
        Assert.True(routine.IsDone);
        // One error over three frames, so the condition is not asked again after it has thrown.
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("condition broke"));
    }

    [Fact]
    public void A_routine_stopped_through_its_handle_is_let_go_by_its_owner()
    {
        var routine = runner.StartRoutine(Steps(null, null));
        routine.Stop();
        host.RunFrames(1);
        // Stopping by the handle goes past the owner, whose list must still drop the routine
        // within a frame, or stopped routines would pile up there.
        Assert.Empty(runner.Routines);
    }
}
