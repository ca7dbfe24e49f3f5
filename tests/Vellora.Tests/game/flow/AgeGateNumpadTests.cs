/*
 * Drives an age pad built from bare scene objects, without the scene that normally holds it. The
 * constructor wires a label, ten digit keys, an erase key and an accept key; the tests then fire
 * click events and compare the shown text, the stored number and whether accepting is allowed. An
 * accepted age goes to the preferences and the gate object is switched off.
 */
using Engine;

namespace Vellora.Tests.Flow;

/// <summary>The age pad on its own: digits entering on the right, the erase key and the accept key.</summary>
public class AgeGateNumpadTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly AgeGateNumpad pad;
    readonly SceneObject gate;

    public AgeGateNumpadTests()
    {
        gate = new SceneObject("Age gate");
        // The gate stays inactive until its label and keys are assigned, so the pad first becomes
        // active with them in place.
        gate.SetActive(false);
        pad = gate.AddComponent<AgeGateNumpad>();
        pad.ageText = new SceneObject("Age", gate, isUi: true).AddComponent<Label>();
        // Each digit key sits at the index equal to its digit, which Press relies on.
        for (int digit = 0; digit <= 9; digit++) pad.numPadButtons.Add(Key(digit.ToString()));
        pad.backButton = Key("erase");
        pad.okButton = Key("ok");
        gate.SetActive(true);
    }

    public void Dispose() => host.Dispose();

    Button Key(string caption)
    {
        // The caption lives in a child label, as the pad takes a key's digit from its caption.
        var key = new SceneObject("Key " + caption, gate, isUi: true);
        new SceneObject("Caption", key, isUi: true).AddComponent<Label>().Text = caption;
        return key.AddComponent<Button>();
    }

    /// <summary>Presses the keys in turn ("<" erases, "ok" accepts), noting the shown age after each.</summary>
    string Press(params string[] keys)
    {
        var shown = new List<string>();
        foreach (var key in keys)
        {
            if (key == "<") pad.backButton!.OnClick.Invoke();
            else if (key == "ok") pad.okButton!.OnClick.Invoke();
            else pad.numPadButtons[int.Parse(key)].OnClick.Invoke();
            shown.Add(pad.ageText!.Text);
        }
        return string.Join(" | ", shown);
    }

    /// <summary>
    /// A third digit pushes out the leftmost: 2, 3, 4 shows 34. Erasing drops the rightmost, so 10
    /// becomes 1 and then empty. A leading 0 leaves the pad empty, shown as "- -" with age 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0" }, "- -", 0, false)]
    [InlineData(new[] { "0", "7" }, "- - | 7", 7, true)]
    [InlineData(new[] { "2", "3", "4" }, "2 | 23 | 34", 34, true)]
    [InlineData(new[] { "1", "5", "7" }, "1 | 15 | 57", 57, true)]
    [InlineData(new[] { "1", "0", "<" }, "1 | 10 | 1", 1, true)]
    [InlineData(new[] { "1", "0", "<", "<" }, "1 | 10 | 1 | - -", 0, false)]
    [InlineData(new[] { "<" }, "- -", 0, false)]
    public void Keys_show_the_age_and_allow_accepting_only_from_one_to_ninety_nine(string[] keys, string shown, int age, bool acceptable)
    {
        Assert.Equal("- -", pad.ageText!.Text);
        Assert.Equal(shown, Press(keys));
        Assert.Equal((age, acceptable), (pad.ageInt, pad.okButton!.Interactable));
    }

    [Fact]
    public void Accepting_stores_the_age_and_hides_the_gate_while_no_age_accepts_nothing()
    {
        // With no age entered, the click stores nothing and leaves the gate open.
        Press("ok");
        Assert.False(Prefs.HasKey(CCPA.PlayerAgeKey));
        Assert.True(gate.ActiveSelf);

        Press("2", "3", "4", "ok");
        Assert.Equal(34, Prefs.GetInt(CCPA.PlayerAgeKey));
        Assert.False(gate.ActiveSelf);
    }

    [Fact]
    public void A_key_whose_caption_is_not_a_digit_changes_nothing()
    {
        using var lines = Log.Capture();
        var stray = Key("x");
        // This key isn't in numPadButtons, so it is handed to the handler directly.
        pad.OnNumberTap(stray);
        Assert.Equal((0, "- -"), (pad.ageInt, pad.ageText!.Text));
        Assert.Contains(lines.Lines, line => line.Level == LogLevel.Warning);
    }
}
