/*
 * Checks the text that the recorder writes while fingers and typed text reach a headless stage. A
 * test starts a recording, injects input, advances frames of a quarter second and compares the
 * whole macro, so line order and wait times both count. The stage's Memory holds the macro while
 * its Recorder holds the timer and the writing state. One test plays a recorded macro back on a
 * smaller stage to close the circle.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Replay;

public sealed class WriteReplayInputsTests : IDisposable
{
    const string Resolution = "Resolution 1080 x 1920 @ 60Hz\n";

    readonly ReplayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Read afresh on each use, so it shows the macro as it stands at that moment, header line
    /// included.
    /// </summary>
    string Macro => stage.Memory.GetReplayAsString;

    /// <summary>A screen point from a point of the macro (origin bottom left).</summary>
    static Vector2 Screen(float x, float y) => new(x, Engine.Screen.Height - y);

    /// <summary>
    /// The wait runs up to the moment the line is written, not to the press: 8 frames of 0.25 make
    /// 2 seconds, and the Finger call adds the other 0.5. The timer drops the fraction and shows
    /// 0:02.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540, 960, "Tap 540 960")]
    // Both ends lie 500 pixels from the origin: the move is a tap where it ended.
    [InlineData(300, 400, 400, 300, "Tap 400 300")]
    [InlineData(100, 100, 700, 900, "Swipe 100 100 700 900")]
    public void A_finger_is_written_after_the_time_since_the_recording_began(float x0, float y0, float x1, float y1, string line)
    {
        stage.StartRecording();
        stage.Host.RunFrames(8, 0.25f);
        stage.Finger(Screen(x0, y0), Screen(x1, y1));
        Assert.Equal(Resolution + "Wait 2.5\n" + line + "\n", Macro);
        Assert.Equal("0:02", stage.Recorder.GetActualTimer());
    }

    /// <summary>
    /// Both fingers become one line, written once they are lifted: three frames give 0.75. The next
    /// wait starts from there: two frames give 0.5 and the Finger call 0.5, hence 1.
    /// </summary>
    [Fact]
    public void A_pinch_then_a_tap_a_second_later_writes_the_second_between_them()
    {
        stage.StartRecording();
        Input.InjectPress(1, Screen(400, 900));
        Input.InjectPress(2, Screen(600, 900));
        stage.Host.RunFrames(1, 0.25f);
        Input.InjectMove(1, Screen(100, 900));
        Input.InjectMove(2, Screen(900, 900));
        stage.Host.RunFrames(1, 0.25f);
        Input.InjectRelease(1);
        Input.InjectRelease(2);
        stage.Host.RunFrames(1, 0.25f);
        stage.Host.RunFrames(2, 0.25f);
        stage.Finger(Screen(540, 960), Screen(540, 960));

        Assert.Equal(Resolution + "Wait 0.75\nPinch 400 900 100 900 600 900 900 900\nWait 1\nTap 540 960\n", Macro);
    }

    [Fact]
    public void The_end_of_an_edit_in_a_tapped_field_writes_its_text_with_line_breaks_marked()
    {
        var field = stage.Field("Notes", Vector2.Zero);
        field.MultiLine = true;
        var kept = new List<string>();
        field.OnEndEdit.AddListener(kept.Add);
        stage.StartRecording();
        stage.Finger(Screen(540, 960), Screen(540, 960));
        Input.InjectText("a\nb");
        stage.Host.RunFrames(1, 0.25f);
        // Tapping outside the field ends the edit, so the Field line lands before this tap's own
        // Wait, which is 0.25 for the typing frame plus 0.5 for the finger.
        stage.Finger(Screen(100, 100), Screen(100, 100));

        Assert.Equal(Resolution + "Wait 0.5\nTap 540 960\nField a\\nb\nWait 0.75\nTap 100 100\n", Macro);
        // The field's own listener stays.
        Assert.Equal(new[] { "a\nb" }, kept);
    }

    [Fact]
    public void A_replay_during_a_recording_adds_no_line()
    {
        stage.StartRecording();
        stage.Play("Resolution 1080 x 1920 @ 60Hz", "Tap 540 960", "Wait 0.5", "Swipe 100 100 900 900", "");
        Assert.True(stage.Memory.IsReplayMacroEmpty());
    }

    [Fact]
    public void A_recorded_macro_replays_the_same_taps_on_another_screen()
    {
        stage.Button("Top", new Vector2(0, 600), new Vector2(200, 100));
        stage.Button("Bottom", new Vector2(0, -600), new Vector2(200, 100));
        stage.StartRecording();
        stage.Finger(ReplayStage.ScreenOf(new Vector2(0, 600)), ReplayStage.ScreenOf(new Vector2(0, 600)));
        stage.Finger(ReplayStage.ScreenOf(new Vector2(0, -600)), ReplayStage.ScreenOf(new Vector2(0, -600)));
        stage.Recorder.StopRecordingAndUpload();
        Assert.False(stage.Recorder.isWriting);
        Assert.Equal(new[] { "Top", "Bottom" }, stage.Journal);

        // The macro is fetched before the stage goes away. The stage is disposed here so that two
        // never live at once, and again by the class's Dispose, so ReplayStage.Dispose has to bear
        // a second call.
        var macro = stage.Memory.GetCurrentMacro();
        stage.Dispose();
        // Two thirds of the recorded 1080 x 1920, so the macro's points must be scaled to hit the
        // same buttons.
        using var small = new ReplayStage(720, 1280);
        small.Button("Top", new Vector2(0, 600), new Vector2(200, 100));
        small.Button("Bottom", new Vector2(0, -600), new Vector2(200, 100));
        small.Play(macro);
        Assert.Equal(new[] { "Top", "Bottom" }, small.Journal);
    }

    [Fact]
    public void A_stop_keeps_the_macro_until_the_next_recording_and_a_stop_while_counting_down_records_nothing()
    {
        stage.StartRecording();
        stage.Finger(Screen(540, 960), Screen(540, 960));
        stage.Recorder.StopRecording();
        stage.Finger(Screen(100, 100), Screen(100, 100));
        Assert.Equal(Resolution + "Wait 0.5\nTap 540 960\n", Macro);
        Assert.Equal("0:00", stage.Recorder.GetActualTimer());

        stage.Recorder.StartRecording();
        // Stopped before any frame has run. The 2 seconds that follow must not start the writing,
        // and the earlier macro must survive, so starting a countdown may not clear it.
        stage.Recorder.StopRecording();
        stage.Host.RunFrames(8, 0.25f);
        Assert.False(stage.Recorder.isWriting);
        Assert.Equal(Resolution + "Wait 0.5\nTap 540 960\n", Macro);
    }

    /// <summary>
    /// Seconds are cut, not rounded: 59.9 stays 0:59. Minutes run on past an hour: 3725 is 62 * 60
    /// + 5, shown as 62:05.
    /// </summary>
    [Theory]
    [InlineData(0f, "0:00")]
    [InlineData(59.9f, "0:59")]
    [InlineData(75.4f, "1:15")]
    [InlineData(3725f, "62:05")]
    public void The_timer_shows_whole_minutes_and_two_digit_seconds(float seconds, string shown)
    {
        stage.Recorder.timer = seconds;
        Assert.Equal(shown, stage.Recorder.GetActualTimer());
    }
}
