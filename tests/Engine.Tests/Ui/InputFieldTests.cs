/*
 * Drives an input field the way a player does, with taps, typed text and key presses, and checks
 * its text, caret and events. The constructor builds the field with its two labels and records
 * each change and each end of edit in lists. Typing reaches the field only while it has the focus,
 * so tests call Focus first. Options such as the content type or the limit are set before that.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class InputFieldTests : IDisposable
{
    readonly UiScene ui = new();
    readonly InputField field;
    readonly Label text;
    readonly Label placeholder;
    readonly List<string> changes = new();
    readonly List<string> endings = new();

    public InputFieldTests()
    {
        var node = ui.Panel("promo code", Vector2.Zero, new Vector2(600, 100)).Object;
        field = node.AddComponent<InputField>();
        text = Text(node, "Text", "");
        placeholder = Text(node, "Placeholder", "Enter a code");
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(endings.Add);
        // The clipboard is static, so each case starts with one of its own and sees nothing that
        // another case copied.
        App.Clipboard = new MemoryClipboard();
    }

    public void Dispose() => ui.Dispose();

    static Label Text(SceneObject parent, string name, string value)
    {
        var node = new SceneObject(name, parent, isUi: true);
        node.RectTransform!.Stretch(10);
        var label = node.AddComponent<Label>();
        label.Font = new FontAsset("Test", "test-font.ttf");
        label.Text = value;
        // The labels lie over the field; if they took taps, the tap meant for the field would land
        // on them.
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// The field is centred on zero and is 600 by 100, so this tap lands inside it.
    /// </summary>
    void Focus() => ui.Tap(Vector2.Zero);

    [Fact]
    public void A_tap_focuses_the_field_and_typed_text_goes_in()
    {
        ui.Host.Type("ignored");
        Focus();
        Assert.True(field.IsFocused);
        ui.Host.Type("gift");
        ui.Host.Type("2024");

        Assert.Equal("gift2024", field.Text);
        Assert.Equal("gift2024", text.Text);
        // The change event is raised for each character, not for each call to Type: 4 + 4 = 8.
        Assert.Equal(8, changes.Count);
        Assert.Equal("gift2024", changes[^1]);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Taking_the_focus_raises_the_select_event_once_with_the_text()
    {
        var selections = new List<string>();
        field.OnSelected.AddListener(selections.Add);
        field.SetTextWithoutNotify("ab");

        Focus();
        // A tap on a field that already has the focus must not raise the event again.
        Focus();
        ui.Host.Type("c");
        Assert.Equal(new[] { "ab" }, selections);

        field.DeactivateInputField();
        Focus();
        Assert.Equal(new[] { "ab", "abc" }, selections);
    }

    [Fact]
    public void Backspace_from_the_key_or_the_typed_text_removes_the_character_before_the_caret()
    {
        Focus();
        // A backspace may also arrive as a character within the typed text, and it has to erase
        // just as the key does.
        ui.Host.Type("Mixx\b");
        Assert.Equal("Mix", field.Text);
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("Mi", field.Text);
        ui.Host.PressKey(Key.Home);
        ui.Host.PressKey(Key.Delete);
        // The caret is at the start after Home, and Delete removed the M after it, so this
        // Backspace has nothing to erase.
        ui.Host.PressKey(Key.Backspace);
        Assert.Equal("i", field.Text);
        Assert.Equal(0, field.CaretPosition);
    }

    /// <summary>
    /// A limit of 0 means no limit, so "more" is still added after the paste. With 5, the paste is
    /// cut to "abc12" and later typing is refused.
    /// </summary>
    [Theory]
    [InlineData(0, "abc123xyz")]
    [InlineData(5, "abc12")]
    public void Control_v_pastes_the_clipboard_within_the_character_limit_without_line_breaks(int limit, string expected)
    {
        field.CharacterLimit = limit;
        App.Clipboard.Text = "abc123\nxyz";
        Focus();
        // Control is reported as held around the key press, because PressKey alone sends a plain
        // V.
        Engine.Input.ReportKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.V);
        Engine.Input.ReportKey(Key.LeftControl, false);
        ui.Host.Type("more");
        Assert.Equal(limit == 0 ? expected + "more" : expected, field.Text);
    }

    /// <summary>
    /// Refused characters are skipped one at a time and the rest goes in. A minus is kept only at
    /// the start, and a second decimal point is dropped while the digits after it stay.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.5.2x", "1.52")]
    [InlineData(InputContentType.Alphanumeric, "ab-c 9!", "abc9")]
    public void The_content_type_filters_what_is_typed(InputContentType type, string typed, string expected)
    {
        field.ContentType = type;
        Focus();
        ui.Host.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    /// <summary>
    /// A refused "x" leaves the selected "0" in place, and Backspace erases the whole selection.
    /// End drops the selection and moves the caret behind the "0", so "7" gives "07". The minus of
    /// "-5" is accepted because it replaces the "0" and so stands first.
    /// </summary>
    [Theory]
    [InlineData("250", null, "250")]
    [InlineData("-5", null, "-5")]
    [InlineData("x", null, "0")]
    [InlineData("", Key.Backspace, "")]
    [InlineData("7", Key.End, "07")]
    public void A_text_selected_at_focus_is_replaced_by_the_first_typing_or_erasure(string typed, Key? first, string expected)
    {
        field.ContentType = InputContentType.IntegerNumber;
        field.SelectAllOnFocus = true;
        field.Text = "0";
        Focus();
        if (first is { } key) ui.Host.PressKey(key);
        ui.Host.Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void On_several_lines_enter_breaks_the_line_and_typed_breaks_are_kept()
    {
        field.MultiLine = true;
        Focus();
        ui.Host.Type("Wait 1");
        ui.Host.PressKey(Key.Enter);
        ui.Host.Type("Tap 1 2\nEnd");
        Assert.True(field.IsFocused);
        Assert.Equal("Wait 1\nTap 1 2\nEnd", field.Text);
    }

    [Fact]
    public void Enter_submits_and_ends_the_edit_and_a_tap_elsewhere_ends_it_too()
    {
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        Focus();
        ui.Host.Type("code");
        ui.Host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "code" }, submitted);
        Assert.Equal(new[] { "code" }, endings);

        Focus();
        // The text outlives the end of an edit, and the new one goes on from "code".
        ui.Host.Type("s");
        // The field reaches only 50 above and below its centre, so this tap is outside it.
        ui.Tap(new Vector2(0, 500));
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "code", "codes" }, endings);
        ui.Host.Type("lost");
        Assert.Equal("codes", field.Text);
    }

    [Fact]
    public void The_caret_shows_while_focused_and_blinks()
    {
        Focus();
        ui.Host.Type("ab");
        Assert.True(text.CaretVisible);
        Assert.Equal(2, text.CaretIndex);
        // The caret is drawn as a thin quad without a texture, which sets it apart from the other
        // quads.
        Assert.Contains(ui.Renderer.Quads, quad => quad.Texture == null && quad.Bounds.Width < 5);

        // Both frame counts hang on the blink rate: if that changes, these checks may fall in the
        // other half of the blink.
        ui.Host.RunFrames(35);
        Assert.False(text.CaretVisible);
        ui.Host.RunFrames(30);
        Assert.True(text.CaretVisible);
    }

    [Fact]
    public void A_password_shows_stars_and_is_not_copied()
    {
        field.ContentType = InputContentType.Password;
        App.Clipboard.Text = "before";
        Focus();
        ui.Host.Type("s3cret");
        Engine.Input.ReportKey(Key.LeftControl, true);
        ui.Host.PressKey(Key.C);
        // The stars exist only in the label; the field keeps the real text.
        Assert.Equal("******", text.Text);
        Assert.Equal("s3cret", field.Text);
        Assert.Equal("before", App.Clipboard.Text);
    }
}
