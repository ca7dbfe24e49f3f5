/*
 * Records a brew on the main scene as a macro, then plays that macro in a second scene run and
 * expects the same result. The macro text is the one thing handed from the first run to the
 * second. Each run makes its scene, calls Forget to drop the tools' static instances and then
 * BuildFramework to create new ones.
 */
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.OstraFramework.ReplayInputsSystem;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Devtools.Replay;

/// <summary>The touch-macro tool on the real main scene: a brew recorded by tapping, played back after a restart on a fresh save.</summary>
public sealed class ReplayStoryTests
{
    const int FireBlood = 0, WeedLips = 1, FairyWater = 3;

    /// <summary>
    /// Templates and popup navigation are static, so they are cleared before the popups and tools
    /// are registered. The root is built last, from what has been registered.
    /// </summary>
    static void BuildFramework()
    {
        Templates.Clear();
        Ostrafell.CentrilizedManager.PopupNavigationController.ResetStatic();
        FrameworkPopups.Register();
        DevTools.Install();
        FrameworkRoot.Build();
    }

    static void Forget()
    {
        Templates.Clear();
        ReadReplayInputs.ResetStatic();
        WriteReplayInputs.ResetStatic();
        SaveReplayInputs.ResetStatic();
        VirtualTouch.ResetStatic();
        Singleton<VirtualKeyBoard>.ResetStatic();
    }

    [Fact]
    public void A_brew_recorded_with_taps_replays_after_a_restart_on_a_fresh_save()
    {
        string macro;
        using (var first = new MainSceneRun())
        {
            Forget();
            BuildFramework();
            var recorder = WriteReplayInputs.Instance!;
            recorder.StartRecording();
            // The recorder needs one second before it writes, so a tap made earlier would be
            // missing from the macro.
            first.Host.Advance(1.2f);
            first.Host.Tap(MainSceneRun.ScreenOf(first.SlotOf(FireBlood)!.Transform.Position));
            first.Host.Advance(2f);
            first.Host.Tap(MainSceneRun.ScreenOf(first.SlotOf(WeedLips)!.Transform.Position));
            first.Host.Advance(2f);
            first.TapMerge();
            Assert.Equal(ePotState.cooking, PotManager.state);
            recorder.StopRecording();
            // The text is taken before Forget drops the instance that holds it.
            macro = SaveReplayInputs.Instance!.GetCurrentMacro();
            Forget();
        }
        Assert.Equal(3, macro.Split('\n').Count(line => line.StartsWith("Tap ")));

        using var second = new MainSceneRun();
        Forget();
        BuildFramework();
        var reader = ReadReplayInputs.Instance!;
        var readings = new List<bool>();
        ReadReplayInputs.OnReading += readings.Add;
        // An empty pot shows that nothing of the first brew was carried over, so the cooking state
        // below comes from the replay.
        Assert.Equal(ePotState.empty, PotManager.state);
        reader.StartReadingFile(macro);
        Assert.True(second.Host.RunUntil(() => !reader.IsReading, maxFrames: 1200));
        second.Host.RunFrames(2);

        Assert.Equal(new[] { true, false }, readings);
        Assert.Equal(ePotState.cooking, PotManager.state);
        Assert.Equal(FairyWater, Prefs.GetInt(PotManager.ingredienttounlockkey));
        Forget();
    }
}
