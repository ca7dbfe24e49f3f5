/*
 * Plays touch macros through ReadReplayInputs and checks which buttons they click, when, and where
 * a bad line stops them. Two buttons on a ReplayStage write "A" or "B" into its journal, so the
 * journal's order is the order in which taps were carried out. The stage also collects the
 * OnReading events, and a run that starts and ends gives true, then false. Play runs frames until
 * the reader stops, while tests of timing call StartReadingFile and step the frames themselves.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Replay;

public sealed class ReadReplayInputsTests : IDisposable
{
    const string Resolution = "Resolution 1080 x 1920 @ 60Hz";
    // Canvas (0, 300) and (0, -300): macro points (540, 1260) and (540, 660).
    const string TapA = "Tap 540 1260";
    const string TapB = "Tap 540 660";

    readonly ReplayStage stage = new();

    /// <summary>
    /// Macro points count y upwards from the bottom edge, so A, 300 above the centre, is tapped at
    /// 960 + 300 = 1260. Each button is 100 high, which keeps the two well apart.
    /// </summary>
    public ReadReplayInputsTests()
    {
        stage.Button("A", new Vector2(0, 300), new Vector2(200, 100));
        stage.Button("B", new Vector2(0, -300), new Vector2(200, 100));
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The count is the number of repeats after the first pass: "While 2" taps A three times and
    /// "While 0" taps it once.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 1)]
    public void A_while_block_runs_its_count_plus_one_times_then_the_lines_after_it_once(int count, int taps)
    {
        stage.Play(Resolution, "While " + count, TapA, "End", TapB, "");
        Assert.Equal(Enumerable.Repeat("A", taps).Append("B"), stage.Journal);
        Assert.False(stage.Reader.IsReading);
        Assert.Equal(new[] { true, false }, stage.Readings);
    }

    /// <summary>
    /// The tap that follows the bad line in a row would click A if the reader skipped that line and
    /// went on, so an empty journal proves that it stopped. The row without an end is refused at
    /// the While line itself, before its body runs once.
    /// </summary>
    public static TheoryData<string, string[]> Refused => new()
    {
        { "a while line without an end", new[] { Resolution, "While 2", TapA, "" } },
        { "a tap before any resolution", new[] { TapA, Resolution, TapA } },
        { "a line that begins with a space", new[] { Resolution, " " + TapA, TapA } },
        { "a word that is no keyword", new[] { Resolution, "Tapp 540 1260", TapA } },
        { "an empty line of a file with CR LF line ends", new[] { Resolution + "\r", "\r", TapA } },
        { "an operand that is no number", new[] { Resolution, "Tap 540 top", TapA } },
        { "a missing operand", new[] { Resolution, "Tap 540", TapA } },
        { "a size of nothing", new[] { "Resolution 0 x 0 @ 60Hz", TapA } },
        { "a negative size", new[] { "Resolution -1080 x 1920 @ 60Hz", TapA } },
        { "an absurd size", new[] { "Resolution 99999 x 1920 @ 60Hz", TapA } },
        { "a count that is no integer", new[] { Resolution, "While two", TapA, "End", "" } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_line_that_cannot_be_carried_out_stops_the_replay_there(string why, string[] macro)
    {
        stage.Play(macro);
        Assert.True(stage.Journal.Count == 0, why);
        Assert.False(stage.Reader.IsReading);
        Assert.Equal(new[] { true, false }, stage.Readings);
        // A refused macro leaves the index at 0, so nothing of its position carries over to the
        // next one.
        Assert.Equal(0, stage.Reader.Index);
    }

    [Fact]
    public void A_macro_without_waits_runs_to_its_end_within_the_frame_it_starts()
    {
        // No frame is run after the start, so the clicks must all happen inside StartReadingFile.
        // The macro's 502 lines therefore have to fit in what the reader does in one go.
        var lines = new[] { Resolution }.Concat(Enumerable.Repeat(TapA, 500)).Append(TapB);
        stage.Reader.StartReadingFile(string.Join("\n", lines));
        Assert.Equal(501, stage.Journal.Count);
        Assert.Equal("B", stage.Journal[^1]);
        Assert.Equal(new[] { true, false }, stage.Readings);
    }

    [Fact]
    public void A_long_loop_of_instant_lines_goes_on_over_frames_instead_of_freezing_one()
    {
        // "While 2999" makes 3000 passes, and "Wait 0" does not end the frame by itself. What
        // breaks the loop up is the StepsPerFrame limit: the first call returns with the reader
        // still busy and at most that many taps done.
        stage.Reader.StartReadingFile(string.Join("\n", Resolution, "While 2999", TapA, "Wait 0", "End", TapB, ""));
        Assert.True(stage.Reader.IsReading);
        Assert.InRange(stage.Journal.Count, 1, ReadReplayInputs.StepsPerFrame);

        stage.Host.RunUntil(() => !stage.Reader.IsReading, maxFrames: 100);
        Assert.Equal(Enumerable.Repeat("A", 3000).Append("B"), stage.Journal);
        Assert.Equal(new[] { true, false }, stage.Readings);
    }

    [Theory]
    [InlineData("a line", new[] { Resolution, TapA, "Wait 1", TapA, TapA })]
    [InlineData("a loop", new[] { Resolution, "While 3", TapA, "Wait 1", "End", TapA })]
    public void A_macro_started_while_another_runs_begins_at_its_first_line(string midway, string[] first)
    {
        // Both macros tap A at once and then sit in "Wait 1", so after a single frame of 0.25 s
        // the old run is still in its wait when the new one starts.
        stage.Reader.StartReadingFile(string.Join("\n", first));
        stage.Host.RunFrames(1, 0.25f);
        Assert.True(stage.Reader.IsReading, midway);

        stage.Play(Resolution, TapB, TapB);
        Assert.Equal(new[] { "A", "B", "B" }, stage.Journal);
        // Eight frames of 0.25 s make 2 s, longer than the old macro's wait. A leftover wait or
        // loop of the first run would add another A in that time.
        stage.Host.RunFrames(8, 0.25f);
        Assert.Equal(new[] { "A", "B", "B" }, stage.Journal);
    }

    [Fact]
    public void Waits_are_game_time_and_a_stop_during_one_ends_the_run()
    {
        // The comma is a decimal separator here. Five frames give 1.25 s, short of 1.5, and two
        // more give 1.75 s, so the tap falls between the two checks. The stop then comes during
        // "Wait 1", and 2 s more must not bring the B.
        stage.Reader.StartReadingFile(string.Join("\n", Resolution, "Wait 1,5", TapA, "Wait 1", TapB));
        stage.Host.RunFrames(5, 0.25f);
        Assert.Empty(stage.Journal);
        stage.Host.RunFrames(2, 0.25f);
        Assert.Equal(new[] { "A" }, stage.Journal);
        stage.Reader.StopReadingFile();
        stage.Host.RunFrames(8, 0.25f);
        Assert.Equal(new[] { "A" }, stage.Journal);

        // The next replay starts at its first line.
        stage.Play(Resolution, TapB);
        Assert.Equal(new[] { "A", "B" }, stage.Journal);
    }

    [Fact]
    public void Points_are_scaled_to_the_screen_without_a_change_of_a_screen_of_the_same_shape()
    {
        // Screen is static, so the stage made for the class is closed before the small one sets
        // its own size. Dispose of the class closes that stage a second time.
        stage.Dispose();
        using var small = new ReplayStage(720, 1280);
        bool asked = false;
        Screen.ResolutionRequested = (_, _, _) => asked = true;
        small.Play("Resolution 1080 x 1920 @ 60Hz", "Tap 540 960");
        // 1080 x 1920 and 720 x 1280 have the same shape, so the point shrinks by two thirds: 540
        // becomes 360 and 960 becomes 640, and no new resolution is asked for.
        Assert.Equal(new Vector2(360, 640), small.Reader.virtualTouch!.pointersData[0]!.Position);
        Assert.False(asked);

        // A screen of another shape takes the recorded size, so the points need no scaling.
        small.Play("Resolution 1920 x 1080 @ 60Hz", "Tap 12,5 1080");
        Assert.True(asked);
        // Macro y 1080 on a screen 1080 high is the top edge, which is 0 in screen pixels because
        // those count downwards. The x stays at 12.5, unscaled.
        Assert.Equal(new Vector2(12.5f, 0), small.Reader.virtualTouch.pointersData[0]!.Position);
        Assert.True(Screen.FullScreen);
    }

    [Theory]
    [InlineData("Field The Start", "The Start", 1)]
    [InlineData("Field two  spaces\\nand a line", "two  spaces\nand a line", 1)]
    // Once a While line is reached, a Field line holding "End" is a loop marker, and "The" is no count.
    [InlineData("Field The End", "", 0)]
    public void A_field_line_types_into_the_field_a_tap_selected(string line, string text, int taps)
    {
        // The field lies at the canvas centre, where "Tap 540 960" lands and selects it. In the
        // row with "End" the replay already stops at the While line, so neither the tap on A nor
        // the typing happens.
        var field = stage.Field("Name", new Vector2(0, 0));
        stage.Play(Resolution, "While 0", TapA, "End", "Tap 540 960", line, "");
        Assert.Equal(text, field.Text);
        Assert.Equal(taps, stage.Journal.Count);
    }

    [Fact]
    public void The_macro_in_memory_plays_and_an_empty_memory_is_refused_to_the_caller()
    {
        // The refusal is thrown to the caller before a run begins, which is why no OnReading event
        // has been noted.
        var refused = Assert.Throws<InvalidOperationException>(() => stage.Reader.ReadCurrentMacro());
        Assert.Equal(SaveReplayInputs.EmptyMacro, refused.Message);
        Assert.Empty(stage.Readings);

        stage.Memory.WriteReplayMacroAsString(Resolution + "\n" + TapB + "\n");
        stage.Reader.ReadCurrentMacro();
        Assert.Equal(new[] { "B" }, stage.Journal);
    }

    [Fact]
    public void Keyword_handlers_are_registered_by_class_name_without_state()
    {
        Assert.Equal(new[] { "End", "Field", "Pinch", "Resolution", "Swipe", "Tap", "Wait", "While" },
            stage.Reader.statesWithId.Keys.Order(StringComparer.Ordinal));
    }

    // The handlers are listed by hand; a handler class left out of the list would leave its keyword unknown.
    [Fact]
    public void Every_handler_class_of_the_tools_has_its_keyword()
    {
        // Interfaces and abstract classes are left out because they cannot be instances in the
        // table. Neither side removes duplicates, so a handler registered twice fails the
        // comparison as well as a missing one.
        var classes = typeof(IActionState).Assembly.GetTypes()
            .Where(type => typeof(IActionState).IsAssignableFrom(type) && !type.IsInterface && !type.IsAbstract);
        Assert.Equal(classes.Select(type => type.Name).Order(StringComparer.Ordinal),
            stage.Reader.statesWithId.Values.Select(handler => handler.GetType().Name).Order(StringComparer.Ordinal));
    }
}
