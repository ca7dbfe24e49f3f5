/*
 * Checks what LocalizedGameText writes to its label when its object is enabled. The constructor
 * adds the widget to an inactive holder, so a test can set labels, flags and language before
 * Enable triggers it. The text, font and material are then compared with the table and
 * LanguageWizard. Later language changes have no effect until the next enabling.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Localization;

public sealed class LocalizedGameTextTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject holder = new("Title");
    readonly WorldLabel world = new();
    readonly Label screen = new();
    readonly LocalizedGameText widget;

    public LocalizedGameTextTests()
    {
        Log.EchoToConsole = false;
        LanguageWizard.Reset();
        holder.SetActive(false);
        widget = holder.AddComponent<LocalizedGameText>();
        widget.ids = Game.rowIds.str_settings;
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>
    /// Switching off first makes the activation a real change, so the widget is triggered again
    /// even if the holder was already active.
    /// </summary>
    void Enable()
    {
        holder.SetActive(false);
        holder.SetActive(true);
    }

    static string Settings(int column) => Game.Instance.GetRow(Game.rowIds.str_settings)!.GetStringDataByIndex(column);

    [Theory]
    [InlineData(0, "FinkHeavy SDF")]
    [InlineData(3, "CHSimp")]
    [InlineData(4, "CHSimp")]
    [InlineData(5, "Cyr")]
    public void EnablingPutsTheTextAndFontOfTheCurrentLanguage(int column, string font)
    {
        LanguageWizard.setCurrentLangaugeByID(column);
        widget.Ulabel = screen;

        Enable();

        Assert.Equal(Settings(column), screen.Text);
        Assert.Equal(font, screen.Font?.Name);
    }

    [Theory]
    [InlineData(true, "Cyr2 Material")]
    [InlineData(false, "Cyr Material")]
    public void TheOutlineChoiceDecidesTheMaterial(bool hasOutline, string material)
    {
        LanguageWizard.setCurrentLangaugeByID(5);
        widget.Ulabel = screen;
        widget.hasOutline = hasOutline;

        Enable();

        Assert.Equal(material, screen.FontMaterial?.Name);
        // With an outline the label uses the wizard's shared material, without one the font's own.
        // Both are compared by reference, so an equal copy would fail.
        Assert.Same(hasOutline ? LanguageWizard.CyrMat : LanguageWizard.CyrillicFont!.Material, screen.FontMaterial);
    }

    [Fact]
    public void WithBothLabelsOnlyTheWorldLabelChanges()
    {
        widget.label = world;
        widget.Ulabel = screen;

        Enable();

        Assert.Equal(Settings(0), world.Text);
        // The world label takes precedence. The screen label keeps the empty text and null font it
        // was created with.
        Assert.Equal(("", null), (screen.Text, screen.Font));
    }

    [Fact]
    public void ABookTextAndAWidgetWithoutLabelsAreLeftAlone()
    {
        widget.Ulabel = screen;
        widget.isBookText = true;
        Enable();
        Assert.Equal("", screen.Text);

        widget.Ulabel = null;
        widget.isBookText = false;
        // Nothing is asserted here: enabling a widget with neither label only has to complete.
        Enable();
    }

    [Fact]
    public void AnEnabledLabelKeepsItsTextUntilItIsEnabledAgain()
    {
        widget.Ulabel = screen;
        Enable();

        LanguageWizard.setCurrentLangaugeByID(1);
        host.RunFrames(2);
        // The two frames show that the widget does not poll the language. The English text stays
        // although Spanish is already current.
        Assert.Equal(Settings(0), screen.Text);

        Enable();
        Assert.Equal(Settings(1), screen.Text);
    }
}
