/*
 * Defines two small cheat classes and uses them to test the popup section that lists cheat
 * classes, opens their methods and runs them with typed parameters. A test opens a class row, then
 * a method row, fills the parameter editors and presses Apply; the cheat that runs adds a line to
 * SectionCheats.Calls, which the test compares. That list is static and shared by both cheat
 * classes, so the constructor empties it before each test. Method rows can be reached only after a
 * class is opened or a filter is typed.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using static UiKit;

namespace Vellora.Tests.Devtools;

/// <summary>Cheats for the methods section's tests: each call is written to <see cref="Calls"/>.</summary>
[CheatClass("5E7C0000-0000-4000-8000-000000000001", "Section test cheats")]
public sealed class SectionCheats : CheatDefinition
{
    /// <summary>
    /// Static because the cheat methods are static and have no instance to write to; entries stay
    /// until the test class's constructor clears them.
    /// </summary>
    public static readonly List<string> Calls = new();

    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A1", "Adds coins", false)]
    public static void AddCoins(int amount) => Calls.Add($"AddCoins {amount}");

    /// <summary>
    /// Pairs a text with a bool, so one row needs both kinds of editor: "Ann" with the toggle on
    /// gives "Rename Ann True".
    /// </summary>
    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A2", "Names the player", false)]
    public static void Rename(string name, bool loud) => Calls.Add($"Rename {name} {loud}");

    /// <summary>
    /// Formats with the invariant culture, so 1.5 is written "1.5" and not "1,5" on a machine with
    /// another locale.
    /// </summary>
    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A3", "Scales", false)]
    public static void Scale(float by, double twice) => Calls.Add(FormattableString.Invariant($"Scale {by} {twice}"));

    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A4", "Resets everything", false)]
    public static void ResetAll() => Calls.Add("ResetAll");

    /// <summary>
    /// The fixed date format leaves out the time, which keeps the expected text independent of the
    /// machine's locale.
    /// </summary>
    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A5", "Moves the clock", false)]
    public static void MoveTo(DateTime when) => Calls.Add($"MoveTo {when:yyyy-MM-dd}");

    [CheatMethod("5E7C0000-0000-4000-8000-0000000000A6", "Fails", false)]
    public static void Fail() => throw new InvalidOperationException("cheat failed");
}

/// <summary>
/// A second class lets the tests see that an opened class leaves out the methods of others. Its
/// call goes into the first class's list, so one list holds the calls of both.
/// </summary>
[CheatClass("5E7C0000-0000-4000-8000-000000000002", "Second test cheats")]
public sealed class SecondSectionCheats : CheatDefinition
{
    [CheatMethod("5E7C0000-0000-4000-8000-0000000000B1", "Opens a door", false)]
    public static void OpenDoor() => SectionCheats.Calls.Add("OpenDoor");
}

/// <summary>The methods section: classes, a class's methods, their parameter editors and Apply.</summary>
public sealed class GodModeMethodsTests : IDisposable
{
    readonly CheatsPopupFixture tools = new();
    readonly GodModeMethodsCheatsUISection section;

    /// <summary>
    /// Calls and LastPressed are static and would carry over from an earlier test, so they are
    /// reset before the popup opens. The section is looked up afterwards, because Open creates the
    /// controller that holds it.
    /// </summary>
    public GodModeMethodsTests()
    {
        SectionCheats.Calls.Clear();
        MethodUIElement.LastPressed = null;
        tools.Open();
        section = tools.Controller!.Sections.OfType<GodModeMethodsCheatsUISection>().Single();
    }

    public void Dispose() => tools.Dispose();

    /// <summary>
    /// Reads the content anew at each use, because opening a class, returning and filtering change
    /// which rows it holds.
    /// </summary>
    List<SceneObject> Rows => UiKit.Rows(section.methodsContent!);

    /// <summary>
    /// Useful only while the rows are methods, that is inside a class or under a filter; the class
    /// list has rows of another kind.
    /// </summary>
    List<MethodUIElement> Methods => Rows.Select(row => row.GetComponent<MethodUIElement>()!).ToList();

    /// <summary>
    /// Works only from the class list, where captions are class names. Single makes a missing or
    /// doubled name fail here, and the frame lets the class's rows settle.
    /// </summary>
    void OpenClass(string name)
    {
        Rows.Single(row => Caption(row)!.Text == name).GetComponent<Button>()!.OnClick.Invoke();
        tools.Host.RunFrames(1);
    }

    /// <summary>
    /// Presses the row, which toggles its panel: a call on a row that is already open would close
    /// it. The returned row gives access to its editors and its Apply button.
    /// </summary>
    MethodUIElement OpenMethod(string name)
    {
        var row = Methods.Single(method => method.title!.Text == name);
        row.GetComponent<Button>()!.OnClick.Invoke();
        return row;
    }

    [Fact]
    public void The_list_shows_each_class_once_and_a_class_shows_only_its_methods_under_its_name()
    {
        // No section was chosen in the dropdown: this is the one the popup shows on opening.
        Assert.True(section.Object.ActiveSelf);
        var names = Rows.Select(row => Caption(row)!.Text).ToList();
        // Equal only if removing duplicates removes nothing, so a class listed twice fails.
        Assert.Equal(names.Distinct(), names);
        Assert.Contains(nameof(SectionCheats), names);

        OpenClass(nameof(SecondSectionCheats));
        Assert.Equal("< Return from \"SecondSectionCheats\"", Caption(section.returnFromClass!.Object)!.Text);
        Assert.True(section.returnFromClass.Interactable);
        Assert.Equal(new[] { "OpenDoor" }, Methods.Select(method => method.title!.Text));

        // Going back comes first, since OpenClass finds its row only in the class list.
        section.returnFromClass.OnClick.Invoke();
        OpenClass(nameof(SectionCheats));
        Assert.Equal(new[] { "AddCoins", "Rename", "Scale", "ResetAll", "MoveTo", "Fail" }, Methods.Select(method => method.title!.Text));
        Assert.Equal("Adds coins", Methods[0].description!.Text);
    }

    [Fact]
    public void Apply_runs_the_method_with_the_typed_values_and_resets_the_editors()
    {
        OpenClass(nameof(SectionCheats));
        var add = OpenMethod("AddCoins");
        var amount = add.Parameters.Single();
        Assert.Equal(("amount", "0", InputContentType.IntegerNumber), (amount.title!.Text, amount.noBoolParameter!.Text, amount.noBoolParameter.ContentType));
        // The editors stand before Apply, in parameter order.
        Assert.Equal(add.Apply!.Object.Parent, add.MethodsContainer!.Children[^1]);

        amount.noBoolParameter.Text = "12";
        add.Apply.OnClick.Invoke();
        Assert.Equal(new[] { "AddCoins 12" }, SectionCheats.Calls);
        Assert.Equal("0", amount.noBoolParameter.Text);

        var rename = OpenMethod("Rename");
        // Opening Rename closed the panel of AddCoins.
        Assert.False(add.ExtraPanel!.ActiveSelf);
        Assert.Equal(new[] { "name", "loud" }, rename.Parameters.Select(parameter => parameter.title!.Text));
        // A bool parameter shows the toggle and hides the text field.
        Assert.Equal((true, false), (rename.Parameters[1].boolParameter!.Object.ActiveSelf, rename.Parameters[1].noBoolParameter!.Object.ActiveSelf));
        rename.Parameters[0].noBoolParameter!.Text = "Ann";
        rename.Parameters[1].boolParameter!.IsOn = true;
        rename.Apply!.OnClick.Invoke();
        Assert.Equal("Rename Ann True", SectionCheats.Calls[^1]);
        Assert.Equal(("", false), (rename.Parameters[0].noBoolParameter!.Text, rename.Parameters[1].boolParameter!.IsOn));

        OpenMethod("ResetAll").Apply!.OnClick.Invoke();
        Assert.Equal("ResetAll", SectionCheats.Calls[^1]);
    }

    /// <summary>
    /// Types through the host's keyboard rather than setting Text, so the field's starting "0" is
    /// in play: "250" must give 250, not 0250 or 2500. Parameters that are not typed into keep
    /// their defaults, hence the trailing 0 of Scale and False of Rename.
    /// </summary>
    [Theory]
    [InlineData("AddCoins", "250", "AddCoins 250")]
    [InlineData("AddCoins", "-5", "AddCoins -5")]
    [InlineData("Scale", "-0.5", "Scale -0.5 0")]
    [InlineData("Rename", "Resolution 1080 x 1920 @ 60Hz\nWait 1\nTap 540 960", "Rename Resolution 1080 x 1920 @ 60Hz\nWait 1\nTap 540 960 False")]
    public void A_number_typed_into_a_field_replaces_its_zero_and_a_text_keeps_its_lines(string method, string typed, string call)
    {
        OpenClass(nameof(SectionCheats));
        var row = OpenMethod(method);
        tools.Host.RunFrames(1);
        // The field needs the focus before the host types, or the keys would not reach it.
        row.Parameters[0].noBoolParameter!.ActivateInputField();
        tools.Host.Type(typed);
        row.Apply!.OnClick.Invoke();
        Assert.Equal(new[] { call }, SectionCheats.Calls);
    }

    /// <summary>
    /// A null call means that Apply must refuse. An empty typed text has two meanings: with an
    /// expected call the field keeps its default, so Scale runs with 0 and 0; with null the field
    /// is emptied, so AddCoins has no number to read.
    /// </summary>
    [Theory]
    [InlineData("Scale", "", "Scale 0 0")]
    [InlineData("Scale", "1.5", "Scale 1.5 0")]
    [InlineData("AddCoins", "-", null)]
    [InlineData("AddCoins", "", null)]
    [InlineData("MoveTo", "2026-12-18", "MoveTo 2026-12-18")]
    [InlineData("MoveTo", "soon", null)]
    public void A_field_that_does_not_read_as_its_type_stops_apply_and_keeps_its_text(string method, string typed, string? call)
    {
        OpenClass(nameof(SectionCheats));
        var row = OpenMethod(method);
        if (typed.Length > 0) row.Parameters[0].noBoolParameter!.Text = typed;
        else if (call == null) row.Parameters[0].noBoolParameter!.Text = "";
        row.Apply!.OnClick.Invoke();

        Assert.Equal(call == null ? Array.Empty<string>() : new[] { call }, SectionCheats.Calls);
        // A refused text stays in the field, whereas a successful Apply resets it.
        if (call == null) Assert.Equal(typed, row.Parameters[0].noBoolParameter!.Text);
        // A refusal says which field did not read.
        var name = row.Parameters[0].title!.Text;
        // The refused cases use only MoveTo and AddCoins, so the type is DateTime or Int32. Typing
        // "-" for AddCoins ends the line with: amount: "-" does not read as Int32.
        if (call == null) Assert.Equal($"{CheatsController.ResultPrefix}{name}: \"{typed}\" does not read as {(method == "MoveTo" ? "DateTime" : "Int32")}", tools.Controller!.resultText!.Text);
    }

    [LogsErrors("a cheat fails on purpose")]
    [Fact]
    public void Reopening_a_row_starts_from_the_reset_values_and_a_failing_cheat_is_logged_once()
    {
        OpenClass(nameof(SectionCheats));
        var add = OpenMethod("AddCoins");
        add.Parameters[0].noBoolParameter!.Text = "5";
        // The second press closes the row and the third reopens it; the typed 5 was never applied
        // and is gone.
        add.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(add.ExtraPanel!.ActiveSelf);
        add.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal("0", add.Parameters[0].noBoolParameter!.Text);

        var log = Log.Capture();
        // The cheat's exception must not leave Invoke, or the test would end here; it shows up as
        // a single error line instead.
        OpenMethod("Fail").Apply!.OnClick.Invoke();
        Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void The_filter_finds_methods_by_name_or_description_and_clearing_it_shows_the_list_again()
    {
        // The filter is typed with no class open, so it searches across classes. "coins" occurs in
        // the description "Adds coins", while neither OpenDoor nor "Opens a door" contains it.
        section.filterText!.Text = "coins";
        Assert.True(section.filterClear!.Object.ActiveSelf);
        Assert.Contains("AddCoins", Methods.Select(method => method.title!.Text));
        Assert.DoesNotContain("OpenDoor", Methods.Select(method => method.title!.Text));

        section.filterClear.OnClick.Invoke();
        Assert.False(section.filterClear.Object.ActiveSelf);
        Assert.Contains(nameof(SectionCheats), Rows.Select(row => Caption(row)!.Text));
    }
}
