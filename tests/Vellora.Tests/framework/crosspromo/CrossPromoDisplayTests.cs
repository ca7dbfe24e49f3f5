/*
 * Drives CrossPromoManager from a configuration and PNG files stored before it is built, so a
 * promotion can be picked and shown without a download. Most tests call Start, which fills the
 * image cache and the stored reply and then builds the manager, ask for a show, and read the
 * result from the item in the scene, the preferences and the captured log. Clock, screen size,
 * preferences and link opener are shared static state that tests change as they go, so the order
 * of those changes around Start matters. Log capture begins after Start where the exact list of
 * lines is compared.
 */
using Engine;
using OstrafellCrossPromo;
using Vellora.Tests.Web;
using static Vellora.Tests.Framework.CrossPromoFixture;

namespace Vellora.Tests.Framework;

/// <summary>Choosing and showing one promotion from a cached configuration and cached images.</summary>
public sealed class CrossPromoDisplayTests : IDisposable
{
    readonly CrossPromoFixture promo = new();

    public void Dispose() => promo.Dispose();

    /// <summary>
    /// Images and reply must be in place before Build, since the tests ask for a show right after
    /// it. The reply is stored as 10 seconds old, and no configuration request follows: the
    /// impression test finds its own request alone on the server.
    /// </summary>
    CrossPromoManager Start(int spacing, params Promoted[] apps)
    {
        foreach (var app in apps)
        foreach (var media in app.Media)
            PutInCache(app.Id, media.File);
        promo.Cached(promo.Reply(spacing, apps), 10);
        return promo.Build();
    }

    /// <summary>
    /// The one image takes Media's default size, Portrait, so ShowFullscreen can use it on a
    /// portrait or square screen. Id "a" gives the file "a.png" and, through Promoted.Json, the
    /// package "invalid.example.a".
    /// </summary>
    static Promoted Portraited(string id, int weight = 1, string clickUrl = "", string impressionUrl = "") =>
        new(id, weight, ClickUrl: clickUrl, ImpressionUrl: impressionUrl, Media: [new(id + ".png")]);

    /// <summary>
    /// Inactive items count because templates start inactive and a hidden item stays in the scene.
    /// Assert.Single also fails if a further show leaves a second item behind.
    /// </summary>
    static CrossPromoItem Shown() => Assert.Single(SceneObject.FindAll<CrossPromoItem>(includeInactive: true));

    /// <summary>
    /// The limit is inclusive: with a spacing of 600, a show 599 seconds later is refused and one
    /// at 600 is granted. A spacing of 0 grants a second show in the same second.
    /// </summary>
    [Theory]
    [InlineData(600, 599, false)]
    [InlineData(600, 600, true)]
    [InlineData(0, 0, true)]
    public void Promotions_keep_the_configured_spacing(int spacing, int secondsLater, bool granted)
    {
        var manager = Start(spacing, Portraited("a"));
        Assert.True(manager.ShowFullscreen());
        Shown().HideItem();
        // Taken before the clock moves, so that a refused show can be proved to leave the stamp of
        // the first one untouched.
        string firstStamp = Prefs.GetString(CrossPromoManager.PlayPrefsLastImpressionTimeKey);
        promo.Framework.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        using var log = Log.Capture();

        Assert.Equal(granted, manager.ShowFullscreen());
        Assert.Equal(granted, Shown().Object.ActiveSelf);
        Assert.Equal(granted ? CrossPromoManager.UnixNow().ToString() : firstStamp, Prefs.GetString(CrossPromoManager.PlayPrefsLastImpressionTimeKey));
        // The refusal text can hold a literal 599 because just one row is refused.
        string expected = granted
            ? "[CrossPromo] showing ad of size InterstitialPortrait for a"
            : "[CrossPromo] too early to show new ad, seconds since last impression: 599 (waiting: 600)";
        Assert.Contains(expected, log.Texts);
    }

    [Fact]
    public void Apps_are_drawn_by_weight_and_installed_ones_are_left_out()
    {
        var manager = Start(0, Portraited("a", weight: 3), Portraited("b", weight: 1));
        // Each draw gets its own millisecond, 0 to 999 past noon, so the sample does not hang on
        // the real time. ToList makes the draws once, while no package query has been set by this
        // test.
        var draws = Enumerable.Range(0, 1000).Select(ms =>
        {
            promo.Framework.Clock.Now = new DateTime(2024, 3, 1, 12, 0, 0).AddMilliseconds(ms);
            return manager.ChooseAppForAd()!.id;
        }).ToList();
        // Weights 3 and 1 give "a" an expected share of 3 / (3 + 1) = 0.75, so 700 to 800 of the
        // 1000 draws pass.
        Assert.InRange(draws.Count(id => id == "a") / 1000.0, 0.7, 0.8);

        // The query is given the googleId, which Promoted.Json builds as "invalid.example." plus
        // the id, so "a" counts as installed and every draw must fall on "b".
        InstalledPackages.Query = package => package == "invalid.example.a";
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("b", manager.ChooseAppForAd()!.id));

        InstalledPackages.Query = _ => true;
        using var log = Log.Capture();
        Assert.False(manager.ShowFullscreen());
        Assert.Equal(["[CrossPromo] app a won't be advertised as already installed", "[CrossPromo] app b won't be advertised as already installed",
            "[CrossPromo] no more apps to advertise"], log.Texts);
        // A show that finds no app must not start the spacing, or the next real chance would be
        // refused as too early.
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsLastImpressionTimeKey));
    }

    [Fact]
    public void A_huge_weight_is_drawn_without_building_a_pool()
    {
        // The weights add up to 2,000,000,000, still below int.MaxValue (2,147,483,647). A list
        // with one entry per unit of weight would need that many entries.
        var manager = Start(0, Portraited("a", weight: 1_000_000_000), Portraited("b", weight: 1_000_000_000));
        // An unmeasured first draw takes the one-time allocations, so the difference below belongs
        // to a single repeated draw.
        manager.ChooseAppForAd();
        long before = GC.GetAllocatedBytesForCurrentThread();

        Assert.NotNull(manager.ChooseAppForAd());
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000);
    }

    [Fact]
    public void Only_enabled_cached_images_of_the_asked_size_are_shown_and_a_square_screen_counts_as_portrait()
    {
        var manager = Start(0, new Promoted("a", Media: [new("off.png", Enabled: false), new("wide.png", Landscape)]));
        // Start has just written both files. Removing wide.png leaves off.png as the one file
        // present, and that image is disabled, so neither can be shown.
        File.Delete(Path.Combine(Cache, "a", "wide.png"));
        Screen.Width = Screen.Height = 1000;
        using var log = Log.Capture();

        Assert.False(manager.ShowFullscreen());
        Assert.Contains("[CrossPromo] there are no images of size InterstitialPortrait for a", log.Texts);
        Assert.Contains("[CrossPromo] image isn't ready yet: " + Path.Combine(Cache, "a", "wide.png"), log.Texts);
        // The item is created from the template even when no image fits, but it stays inactive.
        Assert.Equal("FullscreenPortrait(Clone)", Shown().Name);
        Assert.False(Shown().Object.ActiveSelf);

        // One pixel more in width than height turns the request to landscape, which wide.png, now
        // back in the cache, can serve.
        Screen.Width = 1001;
        PutInCache("a", "wide.png");
        Assert.True(manager.ShowFullscreen(new SceneObject("Splash", isUi: true)));
        Assert.Equal(("wide.png", "Splash"), (Shown().AdMedia!.filename, Shown().Object.Parent!.Name));
    }

    [Fact]
    public void An_animated_show_without_an_animator_shows_at_once_and_hides_at_once()
    {
        // The fixture's templates carry a CrossPromoItem and an Image but no animator. No frame is
        // run between the calls, so showing and hiding must both take effect within the call
        // itself.
        var manager = Start(0, new Promoted("a", Media: [new("box.png", "INLINE_RECTANGLE_600x500")]));

        Assert.True(manager.ShowPopup(CrossPromoManager.AdDirection.Pop));
        Assert.True(Shown().IsShowing);
        Shown().HideItem();
        Assert.False(Shown().IsShowing);
        Assert.False(Shown().Object.ActiveSelf);
    }

    [Theory]
    [InlineData("", "https://store.example.invalid/store/apps/details?id=invalid.example.a")]
    [InlineData("https://click.example.invalid/a", "https://click.example.invalid/a")]
    public void A_tap_opens_the_click_address_or_the_store_page(string clickUrl, string opened)
    {
        // With an empty click address the store page is built from the app's googleId, here
        // "invalid.example.a".
        var manager = Start(0, Portraited("a", clickUrl: clickUrl));
        manager.ShowFullscreen();
        using var log = Log.Capture();

        Shown().GoToGame();

        Assert.Equal([opened], promo.Opened);
        Assert.Equal(["[CrossPromo] open url: " + opened], log.Texts);
    }

    [Fact]
    public void A_shown_promotion_reports_its_impression()
    {
        promo.Server.Reply("/impression", "counted");
        var manager = Start(0, Portraited("a", impressionUrl: promo.Server.Url("/impression?app=a")));
        using var log = Log.Capture();

        manager.ShowFullscreen();
        // The report travels as a web request, so frames have to run until the reply is logged;
        // ShowFullscreen returns before that.
        Assert.True(promo.Host.RunUntilReal(() => log.Contains("Impression tracking Received: counted")));

        Assert.Equal("?app=a", Assert.Single(promo.Server.Requests).RawQuery);
    }

    [Fact]
    public void A_picture_that_does_not_decode_shows_nothing_and_stores_nothing()
    {
        var manager = Start(0, Portraited("a"));
        // Overwritten after Start, which would otherwise put a valid PNG in its place.
        File.WriteAllText(Path.Combine(Cache, "a", "a.png"), "not a picture");
        using var log = Log.Capture();

        Assert.False(manager.ShowFullscreen());
        Assert.False(Shown().Object.ActiveSelf);
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsLastImpressionTimeKey));
        Assert.Contains("[CrossPromo] failed to load texture from " + Path.Combine(Cache, "a", "a.png"), log.Texts);
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("rows missing")]
    [InlineData("20000x20000")]
    public void A_picture_with_a_good_header_that_does_not_decode_shows_nothing_counts_nothing_and_leaves_the_cache(string damage)
    {
        var app = Portraited("a", impressionUrl: promo.Server.Url("/impression"));
        var manager = Start(0, app);
        string picture = Path.Combine(Cache, "a", "a.png");
        // The size in the header is believable while the data is not: the end is cut off, 12 rows
        // are there of 24 announced, or a 32x24 picture claims 400 million pixels. Reading the
        // header alone would therefore accept the file.
        File.WriteAllBytes(picture, DamagedPng(damage));
        using var log = Log.Capture();

        Assert.False(manager.ShowFullscreen());
        // Frames give a wrongly started impression report time to reach the server, which the
        // empty request list at the end would reveal.
        promo.Host.RunFrames(5);

        Assert.False(Shown().Object.ActiveSelf);
        Assert.False(Shown().IsLoaded);
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsLastImpressionTimeKey));
        Assert.Contains("[CrossPromo] failed to load texture from " + picture, log.Texts);
        // The broken file is deleted, yet the activation below still counts 0 files to download,
        // so a bad picture is not fetched over and over in one run.
        Assert.False(File.Exists(picture));

        // Activated again in the same run, the configuration does not fetch it again, and nothing is shown.
        Assert.True(manager.ActivateConfig(System.Text.Json.JsonSerializer.Deserialize<CrossPromoData>(promo.Reply(0, app), new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!));
        Assert.Contains("[CrossPromo] files to download 0", log.Texts);
        Assert.False(manager.ShowFullscreen());
        promo.Host.RunFrames(5);
        Assert.Empty(promo.Server.Requests);
    }

    [Theory]
    [InlineData("mailto:x@example.com?attach=/root/.ssh/id_rsa", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://click.example.invalid/a", true)]
    public void A_promotions_link_opens_only_as_a_web_address(string clickUrl, bool opens)
    {
        var handed = new List<string>();
        App.UrlOpener = handed.Add;
        // The fixture's opener accepts and records any address, so App.OpenUrl, which does the
        // refusing, takes its place. UrlOpener then catches what gets through.
        CrossPromoManager.LinkOpener = App.OpenUrl;
        var manager = Start(0, Portraited("a", clickUrl: clickUrl));
        Assert.True(manager.ShowFullscreen());
        using var log = Log.Capture();

        Shown().GoToGame();

        Assert.Equal(opens ? [clickUrl] : [], handed);
        Assert.Equal(!opens, log.Lines.Any(line => line.Level == LogLevel.Warning && line.Text.StartsWith("Refused to open")));
    }

    [LogsErrors("the template or the reply is broken on purpose")]
    [Fact]
    public void An_impression_reply_is_logged_as_one_bounded_line_and_a_large_one_is_an_error()
    {
        // The line break and the NUL must come out as the visible characters \n and \0, so that a
        // reply cannot start a log line of its own.
        promo.Server.Reply("/counted", "ok\n00:00:00.000 [error] forged\0");
        promo.Server.Reply("/large", new ScriptedReply(200, new byte[CrossPromoManager.ImpressionLimits.MaxBytes + 1]));
        var manager = Start(0, Portraited("a"));
        using var log = Log.Capture();

        manager.StartRoutine(CrossPromoItem.TrackImpression(promo.Server.Url("/counted")));
        manager.StartRoutine(CrossPromoItem.TrackImpression(promo.Server.Url("/large")));
        // The two requests run side by side and may end in either order, so the test counts both
        // outcomes and then looks for each text.
        Assert.True(promo.Host.RunUntilReal(() => log.Texts.Count(text => text.StartsWith("Impression")) == 2));

        Assert.Contains("Impression tracking Received: ok\\n00:00:00.000 [error] forged\\0", log.Texts);
        Assert.Contains($"Impression tracking Error: The reply is larger than {CrossPromoManager.ImpressionLimits.MaxBytes} bytes", log.Texts);
    }

    [LogsErrors("the template or the reply is broken on purpose")]
    [Fact]
    public void A_missing_template_is_caught_and_reported()
    {
        var manager = Start(0, Portraited("a"));
        // Changed after Build and still effective, because the template is looked up when a show
        // is asked for. The exception ends as a log line and a false result, not in the caller.
        manager.fullscreenPortraitTemplate = "CrossPromo/None";
        using var log = Log.Capture();

        Assert.False(manager.ShowFullscreen());
        Assert.Equal(["[CrossPromo] Exception: no promotion template CrossPromo/None"], log.Texts);
    }
}
