/*
 * Checks that a label gets the font and material of the current language when its object is
 * enabled, with its text left alone. The constructor picks language 3 and adds the widget to a
 * switched-off holder; a test then sets the fields and switches the holder on.
 */
using Engine;

namespace Vellora.Tests.Localization;

public sealed class OnEnableUpdateFontTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject holder = new("Name");
    readonly WorldLabel world = new() { Text = "Foxy" };
    readonly Label screen = new() { Text = "Deane" };
    readonly OnEnableUpdateFont widget;

    public OnEnableUpdateFontTests()
    {
        LanguageWizard.Reset();
        LanguageWizard.setCurrentLangaugeByID(3);
        holder.SetActive(false);
        // Added while the holder is off, so enabling waits until the test has set the widget's
        // fields.
        widget = holder.AddComponent<OnEnableUpdateFont>();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData(true, "CHSimp2 Material")]
    [InlineData(false, "CHSimp Material")]
    public void EnablingGivesTheFontAndKeepsTheText(bool hasOutline, string material)
    {
        widget.Ulabel = screen;
        widget.hasOutline = hasOutline;

        holder.SetActive(true);

        Assert.Equal(("Deane", "CHSimp", material), (screen.Text, screen.Font?.Name, screen.FontMaterial?.Name));
    }

    [Fact]
    public void TheWorldLabelWinsAndNoLabelIsNoFault()
    {
        widget.label = world;
        widget.Ulabel = screen;
        holder.SetActive(true);
        Assert.Equal(("CHSimp", null), (world.Font?.Name, screen.Font));

        // Only a change from off to on enables the widget again; this second enabling passes if
        // nothing throws.
        holder.SetActive(false);
        widget.label = null;
        widget.Ulabel = null;
        holder.SetActive(true);
    }
}
