/*
 * Checks the registry that puts static fields back to their starting values. The nested classes
 * register a reset callback in their static constructors, which run when a test first touches one
 * of their members. Tests change the values, call ResetPlay or ResetAll, and read them back. The
 * registry and the values belong to the process, so they outlive a single test.
 */
namespace Engine.Tests.Core;

public sealed class StaticStateTests : IDisposable
{
    readonly LogCapture log = Log.Capture();

    public StaticStateTests() => Log.EchoToConsole = false;

    public void Dispose() => log.Dispose();

    static class Counter
    {
        public static int Value;

        static Counter() => StaticState.Register(Reset);

        static void Reset() => Value = 0;
    }

    static class Score
    {
        public static int Value;

        static Score() => StaticState.Register(Reset, StaticScope.Play);

        static void Reset() => Value = 0;
    }

    // Fails once when armed, so the resets of later tests run clean.
    static class Broken
    {
        public static bool Armed;

        static Broken() => StaticState.Register(Reset);

        static void Reset()
        {
            if (!Armed) return;
            // Disarmed before the throw; otherwise the next ResetAll of another test would fail
            // here again.
            Armed = false;
            throw new InvalidOperationException("no way back");
        }
    }

    // Its reset touches a class that registers only then.
    static class First
    {
        public static int Value;

        static First() => StaticState.Register(Reset);

        static void Reset()
        {
            Value = 0;
            // Adding 0 changes nothing, but the access runs Late's static constructor, so Late
            // registers while ResetAll is still going through the callbacks.
            Late.Value += 0;
        }
    }

    static class Late
    {
        public static int Value = 3;

        static Late() => StaticState.Register(Reset);

        static void Reset() => Value = 3;
    }

    [Fact]
    public void A_class_registers_when_first_touched_and_is_listed_as_the_owner()
    {
        Counter.Value = 5;
        Assert.Contains(typeof(Counter), StaticState.Owners);
        StaticState.ResetAll();
        Assert.Equal(0, Counter.Value);
    }

    [Fact]
    public void The_reset_of_play_leaves_the_process_state_and_the_full_reset_takes_both()
    {
        (Counter.Value, Score.Value) = (5, 7);
        // Only Score registered with the Play scope, so (5, 7) becomes (5, 0).
        StaticState.ResetPlay();
        Assert.Equal((5, 0), (Counter.Value, Score.Value));

        Score.Value = 7;
        StaticState.ResetAll();
        Assert.Equal((0, 0), (Counter.Value, Score.Value));
    }

    [Fact]
    [LogsErrors("the failing reset is logged as an error")]
    public void A_failing_reset_is_logged_once_with_its_owner_and_the_others_still_run()
    {
        (Broken.Armed, Counter.Value) = (true, 5);
        StaticState.ResetAll();
        Assert.Equal(0, Counter.Value);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains(nameof(Broken)));
    }

    [Fact]
    public void A_class_first_touched_by_another_reset_registers_during_the_reset_and_is_reset_too()
    {
        First.Value = 2;
        StaticState.ResetAll();
        Assert.Equal(0, First.Value);
        // This must come before Late.Value is read. typeof does not run a static constructor,
        // whereas reading the field would register Late and hide a reset that had not reached it.
        Assert.Contains(typeof(Late), StaticState.Owners);
        Assert.Equal(3, Late.Value);
    }
}
