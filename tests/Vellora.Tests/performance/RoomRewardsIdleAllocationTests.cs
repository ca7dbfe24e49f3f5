/*
 * Measures the bytes allocated in each idle frame while the room's rewards are showing. The store
 * is filled before the scene is built, so the golem starts full and the golden item is due.
 * Warm-up frames then bring the rewards out, asserts confirm that they are, and only then does the
 * measuring begin.
 */
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>
/// Idle frames of the room with its rewards out (a full golem with its fill, the golden item, the advert
/// ghost) allocate nothing either: their checks, fades and labels reuse what they hold.
/// </summary>
public sealed class RoomRewardsIdleAllocationTests
{
    const int WarmUpFrames = 700;
    const int MeasuredFrames = 300;

    [Fact]
    public void Idle_frames_with_the_rewards_out_allocate_nothing()
    {
        // Installed before DateToString below, since stored dates are written in the process
        // culture.
        ProcessCulture.Install();
        var store = new MemoryPreferenceStore();
        store.SetInt(PoopGolem.poopKey, PoopGolem.FullValue);
        store.SetString("SavedTime_Key_0", GoldenIngredient.GoldenDateKey);
        // Slot 0 names the golden date and this key holds it, set six hours before the run's
        // start.
        store.SetString(GoldenIngredient.GoldenDateKey, DateEvents.DateToString(MainSceneRun.Start.AddHours(-6)));
        using var run = new MainSceneRun(store, withSdks: true);
        run.Host.GetSystem<DrawingSystem>()!.PaintUiWhenHeadless = true;
        for (int frame = 0; frame < WarmUpFrames; frame++) Step(run);
        Assert.True(SceneObject.FindAll<AdFairy>().Single().IsShown, "the ghost is not out");
        Assert.True(SceneObject.FindAll<GoldenIngredient>().Single().mRenderer!.Enabled, "the golden item is not out");
        Assert.Equal(ePoopState.shown, PoopGolem.instance!.currentState);

        var allocating = new List<string>();
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Step(run);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // The message is built after the bytes are read and before the next frame's starting
            // value, so its own allocation is not counted.
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} bytes");
        }
        Assert.Empty(allocating);
    }

    /// <summary>
    /// Moves the clock and the frame by the same step, so date-based checks and frame-based
    /// animation stay together.
    /// </summary>
    static void Step(MainSceneRun run)
    {
        run.Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.DefaultFrameDelta));
        run.Host.RunFrame(HeadlessHost.DefaultFrameDelta);
    }
}
