/*
 * Drives the tips window of a running main scene by taps and the Escape key, and compares what it
 * shows with the layout's page list and the language table. Each test starts its own MainSceneRun
 * first, because the static lookups search the live scene afresh at each use. Open taps the button
 * on the canvas, Control finds a button inside the window's panel, and AssertPage checks counter,
 * text and picture together.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The tips-and-tricks window on the real main scene: opened from its button, its six pages turn round.</summary>
public class MainSceneTipsTests
{
    /// <summary>
    /// Inactive objects are included because the window is also looked up while closed; Single
    /// throws unless the scene holds exactly one UserManual.
    /// </summary>
    static SceneObject Window => SceneObject.FindAll<UserManual>(includeInactive: true).Single().Object;

    static UserManual Pager => Window.GetComponent<UserManual>()!;

    static SceneObject Control(string name) => Window.FindChild("Panel")!.FindChild(name)!;

    static void Open(MainSceneRun run) => run.Tap(run.Canvas.Object.FindChild("Tips button")!);

    static void AssertPage(int page)
    {
        Assert.Equal($"{page}/6", Pager.countLabel!.Text);
        // Pages count from 1 on screen but from 0 in TipsPages, so page 6 reads entry 5.
        Assert.Equal(LanguageWizard.GetGameText(MainSceneLayout.TipsPages[page - 1].text), Pager.label!.Text);
        // Single throws unless a page has exactly one picture object. For page 3 the flags must
        // read false, false, true, false, false, false.
        var pictures = Pager.manualPages.Select(shown => shown.objectsForPage.Single()!.ActiveSelf).ToArray();
        Assert.Equal(Enumerable.Range(1, 6).Select(number => number == page).ToArray(), pictures);
    }

    [Fact]
    public void Its_pages_turn_round_both_ways_and_the_page_last_seen_shows_again_when_it_reopens()
    {
        using var run = new MainSceneRun();
        Open(run);
        Assert.True(Window.ActiveSelf);
        AssertPage(1);
        run.Tap(Control("Previous"));
        AssertPage(6);
        run.Tap(Control("Next"));
        AssertPage(1);
        for (var turn = 0; turn < 6; turn++) run.Tap(Control("Next"));
        AssertPage(1);
        run.Tap(Control("Next"));
        run.Tap(Control("Next"));
        AssertPage(3);

        run.Host.PressKey(Key.Escape);
        run.Host.RunFrames(2);
        Assert.False(Window.ActiveSelf);
        Open(run);
        // Closing keeps the page: two taps on Next from page 1 led to 3, and reopening must not go
        // back to 1.
        AssertPage(3);
        Assert.Equal(LanguageWizard.GetGameText(Game.rowIds.str_tips_tricks), Window.FindChild("Panel")!.FindChild("Title")!.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void The_tips_button_and_the_advert_banner_lie_beneath_every_window_of_the_canvas()
    {
        using var run = new MainSceneRun();
        var canvas = run.Canvas.Object;
        var beneath = new[] { canvas.FindChild("Tips button")!, canvas.FindChild("Advert banner")! };
        var windows = new[] { Window, run.Canvas.settingsView!, run.Canvas.ShopNode!, run.Canvas.questionBox!.Object, SceneObject.FindAll<PopupsWizard>().Single().rateUsObject! };
        foreach (var control in beneath)
            Assert.All(windows, window => Assert.True(control.SiblingIndex < window.SiblingIndex, $"{control.Name} draws over {window.Name}"));
    }

    [Fact]
    public void Its_pages_speak_the_players_language()
    {
        using var run = new MainSceneRun();
        LanguageWizard.UseLanguageForRun(SystemLanguage.ChineseSimplified);
        Open(run);
        Assert.Equal(LanguageWizard.GetGameText(Game.rowIds.tips_tricks_1), Pager.label!.Text);
    }
}
