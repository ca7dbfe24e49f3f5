using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>
/// Idle frames of the real main scene (nothing touched, the pot empty, the clocks running, the canvases painted)
/// allocate nothing on the collector's heap: the loop, drawing system, canvases, cameras, layout,
/// animators and event system reuse what they hold, so a long session never makes the collector
/// run. The one exception is the frame in which a shelf slot starts its periodic wobble (a new
/// tween every few seconds).
/// </summary>
public sealed class IdleFrameAllocationTests
{
    const int WarmUpFrames = 240;
    // Long enough for every shelf slot to wobble at least once.
    const int MeasuredFrames = 600;

    [Fact]
    public void Idle_main_scene_frames_allocate_nothing_but_a_wobble_start()
    {
        using var run = new MainSceneRun();
        // The platform's stand-ins run each frame too, as in the desktop program.
        SdkStandIns.Install(run.Host);
        run.Host.GetSystem<DrawingSystem>()!.PaintUiWhenHeadless = true;
        for (int frame = 0; frame < WarmUpFrames; frame++)
        {
            run.Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.DefaultFrameDelta));
            run.Host.RunFrame(HeadlessHost.DefaultFrameDelta);
        }
        var slots = SceneObject.FindAll<ScreenIngredient>().Select(slot => slot.Transform).ToArray();

        var allocating = new List<string>();
        int wobbles = 0;
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            var wobbling = slots.Select(Tweens.IsTweening).ToArray();
            long before = GC.GetAllocatedBytesForCurrentThread();
            run.Clock.Advance(TimeSpan.FromSeconds(HeadlessHost.DefaultFrameDelta));
            run.Host.RunFrame(HeadlessHost.DefaultFrameDelta);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            bool wobbleStarted = slots.Where((slot, i) => !wobbling[i] && Tweens.IsTweening(slot)).Any();
            if (wobbleStarted) wobbles++;
            else if (bytes != 0) allocating.Add($"frame {frame}: {bytes} bytes");
        }

        Assert.True(wobbles > 0, "no shelf slot wobbled while measured");
        Assert.Empty(allocating);
    }
}
