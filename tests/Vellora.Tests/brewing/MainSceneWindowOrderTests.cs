using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The room's canvas as the program starts it, splash first, and again after a restart on the same save: what
/// draws over what, bottom to top, and the order in which the back key closes its windows when all are open.
/// </summary>
public sealed class MainSceneWindowOrderTests
{

    static readonly string[] DrawingOrder =
    {
        "CurrencyUI", "MenuUI", "Merge", "Collect", "Timer", "Tips button", "Advert banner", "Alchemists button", "Cauldrons button",
        "Present", "Daily button", "New-item badges", "Settings button", "Advert button", "Offerwall button", "Promo codes", "MenuDialog",
        "Menu", "Settings", "Privacy", "Daily", "Alchemists", "Cauldrons", "Catalogue", "Creations", "Log", "Item detail", "Shop",
        "Offerwall success", "Out of app", "Question box", "Book fade", "Rate prompt", "Tips", "Window share logo",
    };

    static readonly string[] BackKeyOrder =
    {
        "Out of app", "Offerwall success", "Privacy", "Settings", "Shop", "Daily", "Item detail", "Log", "Catalogue", "Creations",
        "Alchemists", "Cauldrons", "Menu", "Tips",
    };

    /// <summary>Plays the story on the program's start and on a restart of it with the same save.</summary>
    static void TwiceThroughTheStart(Action<MainSceneRun> story)
    {
        var store = new MemoryPreferenceStore();
        for (var start = 0; start < 2; start++)
        {
            using var run = MainSceneRun.ThroughTheSplash(store);
            story(run);
        }
    }

    [Fact]
    public void The_canvas_draws_its_controls_beneath_its_windows_in_one_fixed_order() =>
        TwiceThroughTheStart(run => Assert.Equal(DrawingOrder, run.Canvas.Object.Children.Select(child => child.Name)));

    [Fact]
    public void With_every_window_open_each_press_of_the_back_key_closes_the_next_one_of_the_chain() => TwiceThroughTheStart(run =>
    {
        var windows = BackKeyOrder.Select(name => run.Canvas.Object.FindChild(name)!).ToArray();
        foreach (var window in windows) window.SetActive(true);
        run.Host.RunFrames(2);

        var closed = new List<string>();
        foreach (var _ in windows)
        {
            var open = windows.Where(window => window.ActiveSelf).ToList();
            run.Host.PressKey(Key.Escape);
            run.Host.RunFrames(2);
            closed.AddRange(open.Where(window => !window.ActiveSelf).Select(window => window.Name));
        }

        Assert.Equal(BackKeyOrder, closed);
        Assert.True(run.Canvas.TomesNode!.ActiveSelf, "closing the shop did not show the book tiles again");
    });

    [Fact]
    public void Every_window_lets_go_of_its_pictures_while_it_is_hidden()
    {
        using var run = new MainSceneRun(asTheProgram: true);
        var windows = DrawingOrder.SkipWhile(name => name != "Menu").TakeWhile(name => name != "Window share logo");
        Assert.All(windows, name => Assert.NotNull(run.Canvas.Object.FindChild(name)!.GetComponent<ReleasePicturesWhenHidden>()));
    }
}
