/*
 * Checks that one manual page writes its text in the chosen language column to a label and
 * switches its scene objects on and off. The constructor clears the language choice before each
 * case, and Dispose closes the host.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Localization;

public sealed class ManualPageTests : IDisposable
{
    readonly HeadlessHost host = new();

    public ManualPageTests() => LanguageWizard.Reset();

    public void Dispose()
    {
        host.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void APageWritesItsTextAndSwitchesItsObjects(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);
        var picture = new SceneObject("Picture");
        picture.SetActive(false);
        // The null entry stands for an empty place in the list, which both switching methods have
        // to skip.
        var page = new ManualPage { textID = Game.rowIds.tips_tricks_3, objectsForPage = new SceneObject?[] { picture, null } };
        var label = new Label();

        page.EnablePage(label);
        Assert.Equal(Game.Instance.GetRow(Game.rowIds.tips_tricks_3)!.GetStringDataByIndex(column), label.Text);
        Assert.True(picture.ActiveSelf);

        page.DisableObjects();
        Assert.False(picture.ActiveSelf);
        page.SetObjects(true);
        Assert.True(picture.ActiveSelf);
    }
}
