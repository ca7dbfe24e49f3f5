/*
 * Checks message dialogs, date and time pickers and toasts by pressing keys and tapping on a
 * headless host. Dialogs form a stack in which only the newest takes input, and callbacks write
 * into a shared list, so tests can see who answered and in what order. Button positions are taken
 * from the dialog objects, which lets a test tap without knowing the layout. Toasts queue up
 * separately and take no input.
 */
namespace Engine.Sdk.Tests;

/// <summary>The native dialog stand-ins: answering by key and by click, pickers, stacking and toasts.</summary>
public sealed class NativeDialogsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly NativeDialogs dialogs = new();
    readonly List<string> answers = new();

    public NativeDialogsTests()
    {
        Log.EchoToConsole = false;
        host.AddSystem(dialogs);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each answer starts with the title, which tells stacked dialogs apart in the list.
    /// </summary>
    MessageDialog Ask(string title = "Snapshot download") =>
        dialogs.ShowDialog(title, "Snapshot 12 downloaded successfully", () => answers.Add($"{title}: ok"), () => answers.Add($"{title}: cancel"));

    [Theory]
    [InlineData("key Enter", "ok")]
    [InlineData("key Escape", "cancel")]
    [InlineData("click OK", "ok")]
    [InlineData("click Cancel", "cancel")]
    public void DialogIsAnsweredOnceByKeyOrByClickOnItsDrawnButton(string how, string answer)
    {
        var dialog = Ask();
        // The frame is needed before the texts are checked, since they are recorded only when
        // something is drawn.
        host.RunFrames(1);
        Assert.True(dialogs.IsBlockingInput);
        var texts = ((HeadlessRenderer)Graphics.Renderer).TextsDrawn;
        Assert.Contains("Snapshot download", texts);
        Assert.Contains("OK", texts);

        // "click OK" splits into the kind "click" and the name "OK". For a key the name is parsed
        // as a Key value; for a click it is the button's label.
        var (kind, name) = (how.Split(' ')[0], how.Split(' ')[1]);
        if (kind == "key") host.PressKey(Enum.Parse<Key>(name));
        else host.Tap(dialog.Button(name).Center);
        // Comes after the dialog has been answered, so a second entry in the list would mean it
        // still listens.
        host.PressKey(Key.Enter);

        Assert.Equal(new[] { $"Snapshot download: {answer}" }, answers);
        Assert.Null(dialogs.OpenDialog);
        Assert.False(dialogs.IsBlockingInput);
    }

    [Fact]
    public void ClickOutsideTheButtonsOrBegunBeforeTheDialogOpenedAnswersNothing()
    {
        var ok = Ask().OkButton;
        host.Tap(new System.Numerics.Vector2(1, 1));
        Assert.Empty(answers);

        // Pressed on the first dialog's button and released after the second has opened. The
        // release must answer neither, so a click counts only if it began on the dialog that
        // receives it.
        host.Press(ok.Center);
        var second = Ask("second");
        host.Release();
        Assert.Empty(answers);

        host.Tap(second.OkButton.Center);
        Assert.Equal(new[] { "second: ok" }, answers);
    }

    [Fact]
    public void NewestDialogAnswersFirstAndTheOneBelowFollows()
    {
        Ask("first");
        Ask("second");
        // Escape reaches the second dialog only; once that is gone, Enter falls to the first.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Enter);
        Assert.Equal(new[] { "second: cancel", "first: ok" }, answers);
    }

    [Fact]
    public void SingleButtonDialogIsDismissedByTheBackKey()
    {
        // Without a cancel label there is no cancel button, yet Escape still runs the cancel
        // callback.
        var dialog = dialogs.ShowDialog("Server Message", "The Uploaded Macro ID is: 7", () => answers.Add("ok"), () => answers.Add("dismissed"), okLabel: "Ok", cancelLabel: null);
        Assert.Null(dialog.CancelButton);
        Assert.Equal(new[] { "Ok" }, dialog.Buttons.Select(b => b.Label));

        host.PressKey(Key.Escape);
        Assert.Equal(new[] { "dismissed" }, answers);
    }

    [Fact]
    public void DatePickerStepsWithinTheMonthAndKeepsTheTimeOfDay()
    {
        var start = new DateTime(2024, 1, 31, 14, 30, 15, DateTimeKind.Local);
        DateTime? picked = null;
        var picker = dialogs.ShowDatePicker(start, d => picked = d);
        var month = picker.Fields[1];

        // January 31 plus one month has no matching day, so it is cut to February 29, as 2024 is a
        // leap year.
        host.Tap(month.Increase.Center);
        Assert.Equal(new DateTime(2024, 2, 29), picker.Value.Date);
        // Right moves from the month to the day, and Up then wraps from 29 to 1 without touching
        // the month.
        host.PressKey(Key.Right);
        host.PressKey(Key.Up);
        Assert.Equal(new DateTime(2024, 2, 1), picker.Value.Date);
        // Tab goes on from the day, the last field, round to the year, which Down lowers to 2023.
        host.PressKey(Key.Tab);
        host.PressKey(Key.Down);
        host.PressKey(Key.Enter);

        Assert.Equal(new DateTime(2023, 2, 1, 14, 30, 15), picked);
        Assert.Equal(DateTimeKind.Local, picked!.Value.Kind);
    }

    [Fact]
    public void TimePickerWrapsItsStepsAndKeepsTheDate()
    {
        DateTime? picked = null;
        var picker = dialogs.ShowTimePicker(new DateTime(2024, 6, 1, 23, 59, 40), t => picked = t);
        // Hour 23 wraps to 00 and minute 59 to 00. Neither step carries over: the date stays June
        // 1 and the hour stays 00 when the minute wraps.
        host.Tap(picker.Fields[0].Increase.Center);
        host.Tap(picker.Fields[1].Increase.Center);
        Assert.Equal(new[] { "00", "00" }, picker.Fields.Select(f => f.Text));
        host.Tap(picker.OkButton.Center);

        // The 40 seconds of the starting time are dropped, while the date is kept.
        Assert.Equal(new DateTime(2024, 6, 1, 0, 0, 0), picked);
    }

    [Fact]
    public void DismissedPickerHandsNothingOver()
    {
        bool dismissed = false;
        DateTime? picked = null;
        var picker = dialogs.ShowDatePicker(new DateTime(2024, 1, 1), d => picked = d, () => dismissed = true);
        host.Tap(picker.Button("Cancel").Center);
        Assert.True(dismissed);
        Assert.Null(picked);
    }

    [Fact]
    public void ToastsFollowEachOtherInRealTimeWithoutTakingInput()
    {
        // With game time halted, the toasts can only run out if they are timed in real time.
        Time.TimeScale = 0;
        dialogs.ShowToast("Replay is playing");
        dialogs.ShowToast("Replay has ended / stopped", ToastDuration.Long);
        host.RunFrames(1);
        Assert.Equal("Replay is playing", dialogs.VisibleToast);
        Assert.False(dialogs.IsBlockingInput);
        Assert.Contains("Replay is playing", ((HeadlessRenderer)Graphics.Renderer).TextsDrawn);

        host.Advance(ToastDurations.ShortSeconds);
        Assert.Equal("Replay has ended / stopped", dialogs.VisibleToast);
        // Stops 0.1 second short of the long duration, then steps 0.2 over it, to pin the end from
        // both sides.
        host.Advance(ToastDurations.LongSeconds - 0.1f);
        Assert.NotNull(dialogs.VisibleToast);
        host.Advance(0.2f);
        Assert.Null(dialogs.VisibleToast);
    }
}
