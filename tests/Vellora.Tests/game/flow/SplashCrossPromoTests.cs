/*
 * Runs the real splash start with a promotion prepared in the preferences and the picture cache,
 * and checks how long it delays the room. Launch seeds the store, starts the run and builds the
 * promotion manager; Promotion finds the popup once it exists, and HandOver measures when the room
 * arrives. Links are collected in a list instead of being opened. The data folder and link opener
 * are process-wide, so they are set before each launch and the opener is put back afterwards.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstrafellCrossPromo;
using Vellora.Tests.Brewing;
using Vellora.Tests.Framework;
using Vellora.Tests.Web;
using static Vellora.Tests.Framework.CrossPromoFixture;

namespace Vellora.Tests.Flow;

/// <summary>
/// The splash's cross-promotion from a cached configuration and a cached picture: due every third start after
/// the tutorial, it holds the start until the player closes it, and its store link passes the game's gate.
/// </summary>
public sealed class SplashCrossPromoTests : IDisposable
{
    readonly string dataFolder = Directory.CreateTempSubdirectory("vellora-splash-promo-").FullName;
    readonly List<string> opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the opener that was in
    /// place before the test replaced it.
    /// </summary>
    readonly Action<string> systemOpener = App.UrlOpener;
    MainSceneRun? run;

    public SplashCrossPromoTests()
    {
        App.UseDataFolder(dataFolder);
        App.UrlOpener = opened.Add;
        // The address can't be reached, so the promotion has to come from the cached reply.
        ServiceSettings.Current = new ServiceSettings { CrossPromoGraphApi = LoopbackServer.UnreachableUrl("/graphql") };
        CrossPromoTemplates.Register();
        OutOfAppPopup.GuardFrameworkLinks();
    }

    public void Dispose()
    {
        // The run ends before its data folder is deleted.
        run?.Dispose();
        App.UrlOpener = systemOpener;
        Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// Becomes null once the splash is gone, which HandOver uses as part of its end condition.
    /// </summary>
    static SplashScreenController? Controller => SceneObject.FindFirst<SplashScreenController>(includeInactive: true);

    /// <summary>
    /// The popup is the first child under the splash's popup parent, and null while that parent is
    /// empty or missing.
    /// </summary>
    static SceneObject? Promotion => Controller?.fullscreenpopup is { ChildCount: > 0 } parent ? parent.GetChild(0).Object : null;

    /// <summary>A returning player's start with a promotion configured and, unless not, its picture cached.</summary>
    MainSceneRun Launch(int sessions, int age = 30, bool pictureCached = true, byte[]? picture = null, string clickUrl = "")
    {
        // The store is filled before the run starts, so the splash sees a finished tutorial, a
        // known age and the session count from its first frame.
        var store = new MemoryPreferenceStore();
        store.SetInt(TutorialManager.TutorialKey, 1);
        store.SetInt(TutorialManager.TutorialFinishedKey, 1);
        store.SetInt(CCPA.PlayerAgeKey, age);
        store.SetInt(SplashScreenController.MySessionsKey, sessions);
        if (pictureCached) PutInCache("a", "a.png", picture);
        store.SetString(CrossPromoManager.PlayPrefsJsonKey, Reply("http://127.0.0.1:9/cdn/", 0, new Promoted("a", ClickUrl: clickUrl, Media: [new("a.png")])));
        run = new MainSceneRun(store, tutorialDone: false, firstScene: VelloraScenes.Splash, utcOffset: TimeSpan.FromHours(5));
        // Ten seconds ago in Unix time, stored as text.
        Prefs.SetString(CrossPromoManager.PlayPrefsTimeKey, (CrossPromoManager.UnixNow() - 10).ToString());
        CrossPromoManager.Build(new SceneObject("Ostra"));
        return run;
    }

    float HandOver()
    {
        // Stays -1 until two scenes are loaded together, then keeps that first moment. The wait
        // goes on until the splash controller is gone as well, and fails after 3000 frames.
        float arrived = -1;
        Assert.True(run!.Host.RunUntil(() =>
        {
            if (arrived < 0 && Scenes.Count == 2) arrived = Time.Elapsed;
            return Controller == null && arrived >= 0;
        }, maxFrames: 3000));
        return arrived;
    }

    [Fact]
    public void A_shown_promotion_holds_the_start_until_closed_and_the_room_follows_half_a_second_later()
    {
        // A stored count of 3 is a multiple of three, so the promotion is due; this start then
        // raises the count to 4.
        var launch = Launch(sessions: 3);
        int started = 0;
        SplashScreenController.OnStartLoading = () => started++;
        Assert.True(launch.Host.RunUntil(() => Promotion is { ActiveSelf: true }, maxFrames: 1200));
        Assert.InRange(Time.Elapsed, SplashScreenController.AnimationSeconds + 1f, SplashScreenController.AnimationSeconds + 1.2f);

        launch.Host.Advance(20f);
        // Even after 20 more seconds the room hasn't started, as the popup is still open.
        Assert.Null(PotManager.instance);
        Assert.InRange(Controller!.progressBar!.FillAmount, 0.6f, 1f);
        // Tapping the picture opens the link but leaves the popup up, so it still has to be
        // closed.
        launch.Tap(Promotion!.FindChild("Picture")!);
        Assert.EndsWith("invalid.example.a", Assert.Single(opened));

        launch.Tap(Promotion.FindChild("Close")!);
        float closed = Time.Elapsed;
        float arrived = HandOver();
        // Allows 0.3 to 0.9 seconds around the half-second pause.
        Assert.InRange(arrived - closed, 0.3f, 0.9f);
        Assert.Equal(1, started);
        Assert.Equal(4, Prefs.GetInt(SplashScreenController.MySessionsKey));
        Assert.Empty(SceneObject.FindAll<CrossPromoItem>(includeInactive: true));
        // The splash and the room overlap for a while, and only one event system may remain after
        // that.
        Assert.Single(SceneObject.FindAll<EventSystem>());
    }

    [Fact]
    public void A_minor_reaches_the_promoted_store_page_only_through_the_leaving_panel()
    {
        var launch = Launch(sessions: 6, age: 12);
        Assert.True(launch.Host.RunUntil(() => Promotion is { ActiveSelf: true }, maxFrames: 1200));
        launch.Tap(Promotion!.FindChild("Picture")!);
        // Age 12 means the tap only brings up the leaving panel; the link opens after Accept.
        Assert.Empty(opened);
        var panel = SceneObject.FindFirst<OutOfAppPopup>(includeInactive: true)!.panel!;
        Assert.True(panel.ActiveSelf);
        launch.Tap(panel.FindChild("Panel/Accept")!);
        Assert.Single(opened);
    }

    /// <summary>
    /// The cases are a count that isn't a multiple of three, a picture missing from the cache, and
    /// two damaged pictures. Each must start as if there were no promotion.
    /// </summary>
    [Theory]
    [InlineData(4, true, "")]
    [InlineData(3, false, "")]
    [InlineData(3, true, "cut short")]
    [InlineData(3, true, "20000x20000")]
    public void A_promotion_not_due_or_not_shown_adds_no_wait(int sessions, bool pictureCached, string damage)
    {
        Launch(sessions, pictureCached: pictureCached, picture: damage == "" ? null : DamagedPng(damage));
        int started = 0;
        SplashScreenController.OnStartLoading = () => started++;
        float arrived = HandOver();
        Assert.InRange(arrived, SplashScreenController.AnimationSeconds + 1f, SplashScreenController.AnimationSeconds + 1.6f);
        // The callback fires only for a start that was held by a promotion, which took it to 1 in
        // the first test.
        Assert.Equal(0, started);
        Assert.Equal(sessions + 1, Prefs.GetInt(SplashScreenController.MySessionsKey));
        // No impression is recorded for a promotion that the player didn't see.
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsLastImpressionTimeKey));
    }

    [Fact]
    public void A_promotions_mail_link_is_refused_at_the_games_gate()
    {
        var launch = Launch(sessions: 3, clickUrl: "mailto:x@example.com?attach=/root/.ssh/id_rsa");
        Assert.True(launch.Host.RunUntil(() => Promotion is { ActiveSelf: true }, maxFrames: 1200));
        // Capturing starts after the launch, so the warning must come from the tap.
        using var log = Log.Capture();

        launch.Tap(Promotion!.FindChild("Picture")!);

        Assert.Empty(opened);
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.StartsWith("Refused to open \"mailto:"));
    }
}
