/*
 * Checks the tips pager: which page it shows, the "n/total" counter, the sounds and the switching
 * of each page's pictures. The constructor builds a closed window with the pager in it, a test
 * hands over its pages with UsePages, and Open then switches the window on, which shows the
 * current page. Sounds are caught by replacing the static playSound hook, which Dispose puts back.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Localization;

public sealed class UserManualTests : IDisposable
{
    static readonly Game.rowIds[] Tips = { Game.rowIds.tips_tricks_1, Game.rowIds.tips_tricks_2, Game.rowIds.tips_tricks_3, Game.rowIds.tips_tricks_4, Game.rowIds.tips_tricks_5 };

    readonly HeadlessHost host = new();
    readonly SceneObject window;
    readonly UserManual pager;
    readonly Label label = new();
    readonly Label count = new();
    readonly List<SceneObject> pictures = new();
    readonly List<string> sounds = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the hook as it was before
    /// the tests replace it.
    /// </summary>
    readonly Action<string> previousSound = UserManual.playSound;

    public UserManualTests()
    {
        Log.EchoToConsole = false;
        LanguageWizard.Reset();
        LanguageWizard.setCurrentLangaugeByID(0);
        UserManual.playSound = sounds.Add;
        window = new SceneObject("Tips");
        // The window is off before the pager is added, so that nothing is shown until UsePages has
        // filled the page list.
        window.SetActive(false);
        for (int i = 0; i < Tips.Length; i++) pictures.Add(new SceneObject("Picture" + i));
        pager = window.AddComponent<UserManual>();
        pager.label = label;
        pager.countLabel = count;
    }

    public void Dispose()
    {
        host.Dispose();
        UserManual.playSound = previousSound;
    }

    // Page i shows picture i; pages 1 and 2 also share the last picture.
    void UsePages(int pageCount)
    {
        // At most five pages can be built, one for each entry of Tips.
        pager.manualPages = Enumerable.Range(0, pageCount).Select(i => new ManualPage
        {
            textID = Tips[i],
            objectsForPage = i is 1 or 2 ? new SceneObject?[] { pictures[i], pictures[^1] } : new SceneObject?[] { pictures[i] },
        }).ToArray();
    }

    void Open()
    {
        window.SetActive(true);
        host.RunFrames(1);
    }

    void AssertShows(int page)
    {
        Assert.Equal(LanguageWizard.GetGameText(Tips[page]), label.Text);
        Assert.Equal($"{page + 1}/{pager.manualPages.Length}", count.Text);
        Assert.Equal(page, pager.currentPage);
    }

    [Fact]
    public void OpeningShowsTheCurrentPageWithItsCounterAndSound()
    {
        UsePages(5);
        // With the pictures off beforehand, an active first picture proves that the page switched
        // it on.
        foreach (var picture in pictures) picture.SetActive(false);

        Open();

        AssertShows(0);
        Assert.True(pictures[0].ActiveSelf);
        Assert.False(pictures[1].ActiveSelf);
        Assert.Equal(new[] { "SFX_Page turn2" }, sounds);
    }

    [Fact]
    public void PagesTurnInARingBothWays()
    {
        UsePages(5);
        Open();

        // Four turns go from page 0 to 4, the fifth wraps to 0, and one step back wraps to 4
        // again.
        for (int i = 0; i < 4; i++) pager.SetNextPage();
        AssertShows(4);
        pager.SetNextPage();
        AssertShows(0);
        pager.SetPreviousPage();
        AssertShows(4);
    }

    [Fact]
    public void EachTurnPlaysThePopThenThePageSound()
    {
        UsePages(5);
        Open();
        // Opening has already played a page sound, so the list is emptied to leave only those of
        // the turn.
        sounds.Clear();

        pager.SetNextPage();

        Assert.Equal(new[] { "SFX_Pop bubble 2", "SFX_Page turn2" }, sounds);
    }

    [Fact]
    public void TurningHidesTheOldPagesObjectsBeforeShowingTheNewOnes()
    {
        UsePages(5);
        Open();

        // The turns go 0, 1, 2, and pages 1 and 2 share the last picture. Were the old page hidden
        // after the new one is shown, that picture would end up off.
        pager.SetNextPage();
        pager.SetNextPage();

        Assert.False(pictures[0].ActiveSelf);
        Assert.False(pictures[1].ActiveSelf);
        Assert.True(pictures[2].ActiveSelf);
        Assert.True(pictures[^1].ActiveSelf);
    }

    [Fact]
    public void ReopeningShowsThePageLastSeen()
    {
        UsePages(5);
        Open();
        // One step back from page 0 leads to page 4, which must survive the closing of the window.
        pager.SetPreviousPage();
        window.SetActive(false);

        Open();

        AssertShows(4);
    }

    [Fact]
    public void APageOutsideTheListIsBroughtBackIntoIt()
    {
        UsePages(3);
        // The index wraps by the page count: 7 with 3 pages becomes 7 % 3 = 1.
        pager.currentPage = 7;

        Open();

        AssertShows(1);
    }

    [Fact]
    public void WithoutPagesNothingIsShownOrTurned()
    {
        using var log = Log.Capture();

        Open();
        pager.SetNextPage();
        pager.SetPreviousPage();

        Assert.Equal(("", ""), (label.Text, count.Text));
        Assert.Empty(sounds);
        Assert.True(window.ActiveSelf);
        Assert.True(log.Contains(LogLevel.Warning, "The tips pager Tips has no pages to show"));
    }
}
