/*
 * Works the replay tool's panel the way a user does, with taps, drags and keys injected into a
 * headless host. The constructor builds the tool under a root object, runs a frame and has a cheat
 * section show it. The tests then find controls through Panel, turn their rectangles into screen
 * points with ScreenOf and check what is shown or recorded. Reader, recorder, macro memory, touch
 * and keyboard are reached through statics, so these are reset before the host is made and again
 * after it is disposed.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.OstraFramework.ReplayInputsSystem;
using Ostrafell.OstraFramework.ReplayInputsSystem.UI;

namespace Vellora.Tests.Devtools.Replay;

/// <summary>The replay tool as the framework builds it: shown from the cheats popup's section and worked with taps.</summary>
public sealed class ReplayPanelTests : IDisposable
{
    readonly HeadlessHost host;
    readonly SceneObject tool;

    /// <summary>
    /// The order matters: old statics go first, then the host is made, then the event system and
    /// the tool. The tool gets a frame before the section shows it, and two more pass before a test
    /// taps anything.
    /// </summary>
    public ReplayPanelTests()
    {
        Log.EchoToConsole = false;
        ProcessCulture.Install();
        Forget();
        host = new HeadlessHost();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        tool = ReplayTool.Build(new SceneObject("Ostra"));
        host.RunFrames(1);
        var section = new SceneObject("Section").AddComponent<ReplayToolCheatView>();
        section.ShowCanvas();
        host.RunFrames(2);
    }

    public void Dispose()
    {
        host.Dispose();
        Forget();
    }

    static void Forget()
    {
        ReadReplayInputs.ResetStatic();
        WriteReplayInputs.ResetStatic();
        SaveReplayInputs.ResetStatic();
        VirtualTouch.ResetStatic();
        Singleton<VirtualKeyBoard>.ResetStatic();
    }

    RecordInputsView Panel => tool.GetComponentInChildren<RecordInputsView>()!;
    WriteReplayInputs Recorder => WriteReplayInputs.Instance!;

    /// <summary>
    /// World rectangles have y upwards and screen points have it downwards: on a screen 1920 high,
    /// a centre at y 1800 is tapped at 120.
    /// </summary>
    static Vector2 ScreenOf(SceneObject ui)
    {
        var centre = ui.RectTransform!.WorldRect.Center;
        return new Vector2(centre.X, Screen.Height - centre.Y);
    }

    /// <summary>
    /// The check comes first so that a hidden control fails by name, and not later through a tap
    /// that did nothing.
    /// </summary>
    void Tap(SceneObject ui)
    {
        Assert.True(ui.ActiveInHierarchy, ui.Name + " is not shown");
        host.Tap(ScreenOf(ui));
    }

    [Fact]
    public void The_section_shows_and_hides_the_tool_whose_reader_and_recorder_are_always_there()
    {
        Assert.True(Panel.Object.ActiveInHierarchy);
        // A second section, not the one that showed the tool, hides it, so the view must find the
        // tool without having opened it. Hiding switches off the child named RootName, and reader
        // and recorder outlive that.
        new SceneObject("Section").AddComponent<ReplayToolCheatView>().HideCanvas();
        Assert.False(tool.FindChild(ReplayToolLayout.RootName)!.ActiveSelf);
        Assert.NotNull(ReadReplayInputs.Instance);
        Assert.NotNull(WriteReplayInputs.Instance);
        Assert.False(VirtualKeyBoard.Instance.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Record_and_stop_alternate_and_a_stop_offers_the_upload_form_until_cancelled()
    {
        Tap(Panel.recButton!.Object);
        Assert.False(Panel.recButton.Object.ActiveSelf);
        Assert.False(Panel.menuMacros!.ActiveSelf);
        Assert.True(Panel.stopRectButton!.Object.ActiveSelf);
        // Recording starts after a delay of one second, so 1.5 s leave 0.5 s on the timer, shown
        // as 0:00. Another 2 s make 2.5, shown as 0:02: part seconds are dropped.
        host.Advance(1.5f);
        Assert.True(Recorder.isWriting);
        Assert.Equal("0:00", Panel.timer!.Text);
        host.Advance(2f);
        Assert.Equal("0:02", Panel.timer.Text);

        Tap(Panel.stopRectButton.Object);
        Assert.False(Recorder.isWriting);
        Assert.True(Panel.recButton.Object.ActiveSelf);
        Assert.True(Panel.menuMacros.ActiveSelf);
        Assert.False(Panel.stopRectButton.Object.ActiveSelf);
        Assert.True(Panel.saveReplay!.ActiveSelf);
        // The stop's press came first, its click stopped the recording: only the size is written.
        Assert.Equal("Resolution 1080 x 1920 @ 60Hz\n", SaveReplayInputs.Instance!.GetReplayAsString);

        Tap(Panel.cancelMacroButton!.Object);
        Assert.False(Panel.saveReplay.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_panel_moves_it_within_the_screen_and_records_nothing()
    {
        Recorder.StartRecording();
        host.Advance(1.5f);
        var panel = Panel.Object;
        var before = panel.Transform.Position;
        // The drag goes left and up in screen pixels, far enough to push the panel against two
        // edges. It takes place while recording, yet the macro stays empty and writing is allowed
        // again afterwards.
        host.Drag(ScreenOf(Panel.topMenu!), new Vector2(-400, -300), steps: 6);
        host.RunFrames(1);

        Assert.True(SaveReplayInputs.Instance!.IsReplayMacroEmpty());
        Assert.True(Recorder.IsWriteAllowed);
        var rect = panel.RectTransform!.WorldRect;
        Assert.NotEqual(before, panel.Transform.Position);
        // The panel is held at the left edge, x 0, and at the top: with y upwards, its lower edge
        // is then the screen's height less its own.
        Assert.Equal((0f, Screen.Height - rect.Height), (rect.X, rect.Y));

        // A tap outside the panel is recorded as usual, with y turned round: 1920 - 1800 = 120.
        host.Tap(new Vector2(900, 1800));
        Assert.Contains("Tap 900 120", SaveReplayInputs.Instance.GetCurrentMacro());
    }

    [Fact]
    public void A_replay_hides_the_form_the_controls_and_the_top_menu_and_its_end_shows_them()
    {
        // The wait keeps the replay open long enough to see the controls hidden. Without one, the
        // macro would be over before the call returned.
        ReadReplayInputs.Instance!.StartReadingFile("Resolution 1080 x 1920 @ 60Hz\nWait 1\nTap 10 10");
        Assert.False(Panel.saveReplay!.ActiveSelf);
        Assert.False(Panel.recUI!.ActiveSelf);
        Assert.False(Panel.topMenu!.ActiveSelf);
        host.Advance(1.5f);
        Assert.False(ReadReplayInputs.Instance.IsReading);
        Assert.True(Panel.saveReplay.ActiveSelf);
        Assert.True(Panel.recUI.ActiveSelf);
        Assert.True(Panel.topMenu.ActiveSelf);
    }

    [Fact]
    public void Space_shows_one_three_word_name_per_press_however_long_it_is_held()
    {
        var label = tool.GetComponentInChildren<GetRandomFromTables>()!.text!;
        Assert.Equal(ReplayToolLayout.NamePrompt, label.Text);
        Input.ReportKey(Key.Space, true);
        host.RunFrames(1);
        var name = label.Text;
        // The key stays down for these frames, and a name picked per frame instead of per press
        // would have changed the label by now.
        host.RunFrames(30);
        Input.ReportKey(Key.Space, false);
        host.RunFrames(1);

        Assert.Equal(name, label.Text);
        // Splitting at single spaces turns a doubled or trailing space into an empty word, which
        // the count or the NotEmpty check catches.
        var words = name.Split(' ');
        Assert.Equal(3, words.Length);
        Assert.All(words, word => Assert.NotEmpty(word));
        host.PressKey(Key.Space);
        Assert.Equal(3, label.Text.Split(' ').Length);
    }

    [Fact]
    public void The_keyboard_types_into_its_line_and_its_case_key_changes_only_the_keys_shown()
    {
        var keyboard = VirtualKeyBoard.Instance;
        keyboard.Object.Parent!.SetActive(true);
        keyboard.ShowKeyBoard();
        var keys = keyboard.Object.GetComponentsInChildren<KeyboardButtonKey>(includeInactive: true);
        var q = keys.Single(key => key.Char == 'q');
        var one = keys.Single(key => key.Char == '1');
        // On the number page the case key sets Minus but leaves the letters alone. Back on the
        // letters, the next toggle still gives a small q and the one after it a capital.
        keyboard.EnableNumeric();
        keyboard.ToogleMayusMinusAllKeys();
        Assert.True(keyboard.Minus);
        Assert.Equal('q', q.Char);
        keyboard.EnableAlphabetic();
        keyboard.ToogleMayusMinusAllKeys();
        Assert.Equal('q', q.Char);
        keyboard.ToogleMayusMinusAllKeys();
        Assert.Equal('Q', q.Char);

        // Q and 1 are added, RemoveChar takes off the last one, 1, and x follows, which leaves
        // "Qx".
        keyboard.AddCharToInput(q.Char);
        keyboard.AddCharToInput(one.Char);
        keyboard.RemoveChar();
        keyboard.AddCharToInput('x');
        Assert.Equal("Qx", keyboard.InputFieldDisplay!.Text);
    }

    [Fact]
    public void Selecting_a_field_of_the_panel_opens_the_keyboard_on_it_and_its_ok_key_writes_the_line_back()
    {
        var keyboard = VirtualKeyBoard.Instance;
        Assert.False(keyboard.Object.ActiveInHierarchy);
        var field = Panel.macroId!;
        field.Text = "4";

        // Selecting the field copies its text into the keyboard's own line, so typing continues
        // after the "4". The field itself gets the result when the enter key is tapped.
        Tap(field.Object);
        host.RunFrames(1);

        Assert.True(keyboard.Object.ActiveInHierarchy);
        Assert.Same(field, keyboard.InputFieldSelected);
        Assert.Equal(new Vector3(keyboard.ScaleAnim, keyboard.ScaleAnim, keyboard.ScaleAnim), keyboard.Transform.LocalScale);
        Assert.True(keyboard.BackgroundPanel!.ActiveSelf);
        Assert.Equal("4", keyboard.InputFieldDisplay!.Text);

        // The search covers active keys and Single throws unless exactly one fits. The number page
        // therefore has to be opened, and a frame run, before the key for 2 is looked up.
        KeyboardButtonKey Key(Func<KeyboardButtonKey, bool> which) => keyboard.Object.GetComponentsInChildren<KeyboardButtonKey>().Single(which);
        Tap(Key(key => key.NumbersKey).Object);
        host.RunFrames(1);
        Tap(Key(key => key.Char == '2').Object);
        host.RunFrames(1);
        Tap(Key(key => key.EnterKey).Object);
        host.RunFrames(1);

        Assert.Equal("42", field.Text);
        // The keyboard closes by shrinking to a scale of zero, so its scale tells whether it is
        // open.
        Assert.Equal(Vector3.Zero, keyboard.Transform.LocalScale);
        Assert.False(keyboard.BackgroundPanel.ActiveSelf);
    }
}
