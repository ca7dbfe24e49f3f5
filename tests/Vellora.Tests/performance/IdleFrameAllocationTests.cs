using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>
/// Idle frames of the real main scene (nothing touched, the pot empty, the clocks running, the canvases painted)
/// allocate nothing on the collector's heap: the loop, drawing system, canvases, cameras, layout,
/// animators, tweens, platform stand-ins, event system and the framework's kept-alive services reuse what they hold, so a long session
/// never makes the collector run. The frames measured include the shelf slots' periodic wobbles.
/// </summary>
public sealed class IdleFrameAllocationTests
{
    // Past every shelf slot's first wobble, so that the lists of running tweens have grown to size.
    const int WarmUpFrames = 400;
    // Long enough for every shelf slot to wobble at least once.
    const int MeasuredFrames = 600;

    [Fact]
    public void Idle_main_scene_frames_allocate_nothing()
    {
        using var run = new MainSceneRun(asTheProgram: true);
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
            if (bytes != 0) allocating.Add($"frame {frame}: {bytes} bytes");
        }

        Assert.True(wobbles > 0, "no shelf slot wobbled while measured");
        Assert.Empty(allocating);
    }
}
