/*
 * Runs launches on the headless host and checks what holds back the hand-over from the splash: the
 * animation, the privacy notice or the age pad. A test typically fills a preference store with
 * Save, starts a run on it with Launch, advances game time, and lets HandOver run on until the
 * loaded scene has replaced the splash. Scenes, Prefs, Time and the Controller lookup are static
 * and describe the run in progress, so they are read between Launch and the disposal of the run.
 * Two tests skip that path and call ShowSplashImage or SplashImageData.Load directly.
 */
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Flow;

/// <summary>The program's start on the headless host: the splash scene from its first frame to the scene it hands over to.</summary>
public class SplashScreenControllerTests
{
    /// <summary>
    /// Lies outside the offset band that raises the privacy notice (+4:00 is already outside it),
    /// so a launch with this default needs no tap to reach its end.
    /// </summary>
    static readonly TimeSpan World = TimeSpan.FromHours(5);

    /// <summary>
    /// Searched again at each read, because it must turn null once the splash is destroyed.
    /// Inactive objects count too, so a controller that is only hidden does not pass for one that
    /// is gone.
    /// </summary>
    static SplashScreenController? Controller => SceneObject.FindFirst<SplashScreenController>(includeInactive: true);

    /// <summary>A save as the given launch finds it: the tutorial done or not, an age or none.</summary>
    static MemoryPreferenceStore Save(bool tutorialDone = true, int? age = 30, int? sessions = null, bool tutorialFinished = false, bool consented = false)
    {
        // A null or false argument leaves its key out of the store instead of writing zero.
        // Absence matters here: without an age the pad appears, and without a session count the
        // launch reads one.
        var store = new MemoryPreferenceStore();
        if (tutorialDone) store.SetInt(TutorialManager.TutorialKey, 1);
        if (age is { } years) store.SetInt(CCPA.PlayerAgeKey, years);
        if (sessions is { } count) store.SetInt(SplashScreenController.MySessionsKey, count);
        if (tutorialFinished) store.SetInt(TutorialManager.TutorialFinishedKey, 1);
        if (consented) store.SetInt(GDPRPopUp.HasShownGDPRKey, 1);
        return store;
    }

    static MainSceneRun Launch(MemoryPreferenceStore store, TimeSpan? offset = null) =>
        new(store, tutorialDone: false, firstScene: VelloraScenes.Splash, utcOffset: offset ?? World);

    /// <summary>Runs until the splash has handed over, returning the game time at which the loaded scene arrived.</summary>
    static float HandOver(MainSceneRun run)
    {
        float arrived = -1;
        Assert.True(run.Host.RunUntil(() =>
        {
            // The new scene is loaded beside the splash, so the first polled frame with two scenes
            // is the arrival; the test for a negative value keeps later frames from overwriting
            // it. The run ends only when the controller is gone too, and the frame limit turns a
            // start that hangs into a failed assertion.
            if (arrived < 0 && Scenes.Count == 2) arrived = Time.Elapsed;
            return Controller == null && arrived >= 0;
        }, maxFrames: 3000));
        return arrived;
    }

    [Fact]
    public void A_returning_player_gets_the_room_after_the_animation_and_one_second_and_the_splash_leaves_nothing_behind()
    {
        using var run = Launch(Save());
        var bar = Controller!.progressBar!;
        run.Host.Advance(3f);
        Assert.InRange(bar.FillAmount, 0f, 0.3f);
        Assert.Null(PotManager.instance);

        float arrived = HandOver(run);
        // The lower bound is the second of waiting after the animation; the extra 0.6 leaves room
        // for frames spent on loading.
        Assert.InRange(arrived, SplashScreenController.AnimationSeconds + 1f, SplashScreenController.AnimationSeconds + 1.6f);
        Assert.Equal(VelloraScenes.Main, Scenes.Active.BuildIndex);
        Assert.Equal(1, Scenes.Count);
        Assert.NotNull(PotManager.instance);
        Assert.Null(SceneObject.Find("Splash"));
        Assert.Single(SceneObject.FindAll<EventSystem>());
        Assert.Single(Camera.All, camera => camera.Object.Tag == Camera.MainTag);
        // Save stored no session count, so it reads as one and this launch makes it 2.
        Assert.Equal((2, "WW"), (Prefs.GetInt(SplashScreenController.MySessionsKey), Prefs.GetString(SplashScreenController.UserTypeKey)));
        // The picture was shown right after the animation, once.
        Assert.Single(run.Lines.Lines, line => line.Text == "Show");
        Assert.True(run.Lines.Contains("Show2"));
        // The room's clock starts when it arrives, not with the splash.
        Assert.True(Time.SinceSceneLoad < Time.Elapsed - SplashScreenController.AnimationSeconds);
    }

    [Fact]
    public void A_first_run_plays_the_intro_for_its_length_without_a_skip_button_and_then_opens_the_room()
    {
        using var run = Launch(Save(tutorialDone: false));
        HandOver(run);
        var intro = SceneObject.FindFirst<IntroPlayer>()!;
        Assert.Equal(VelloraScenes.Intro, Scenes.Active.BuildIndex);
        Assert.True(intro.videoPlayer!.IsPlaying);

        // Stops two seconds short of the intro's length, then goes three further: the room must
        // open within one second after the full length.
        run.Host.Advance(intro.duration - 2f);
        Assert.False(intro.skipButton!.ActiveSelf);
        Assert.Null(PotManager.instance);
        run.Host.Advance(3f);
        Assert.Equal(VelloraScenes.Main, Scenes.Active.BuildIndex);
        Assert.NotNull(PotManager.instance);
        Assert.True(run.Lines.Contains("Load MainScene"));
    }

    /// <summary>
    /// The first two cases fall inside the band and the last two outside. TimeSpan adds its parts,
    /// so -2:30 needs both negative: (-2, 30) would mean -1:30.
    /// </summary>
    [Theory]
    [InlineData(3, 30, true)]
    [InlineData(-2, -30, true)]
    [InlineData(4, 0, false)]
    [InlineData(-3, 0, false)]
    public void The_offset_band_decides_the_privacy_notice_which_holds_the_start_until_accepted(int hours, int minutes, bool european)
    {
        using var run = Launch(Save(), new TimeSpan(hours, minutes, 0));
        run.Host.Advance(SplashScreenController.AnimationSeconds + 0.5f);
        var notice = Controller!.GDPR!;
        Assert.Equal(european, notice.IsGDPROn());
        Assert.Equal(european ? "EU" : "WW", Prefs.GetString(SplashScreenController.UserTypeKey));
        if (european)
        {
            // Far longer than an unheld start takes, so a missing room shows that the notice holds
            // it rather than that loading is slow.
            run.Host.Advance(30f);
            Assert.Null(PotManager.instance);
            run.Tap(notice.GDPRChildPortrait!.FindChild("Panel/Accept")!);
            Assert.Equal(1, Prefs.GetInt(GDPRPopUp.HasShownGDPRKey));
        }
        HandOver(run);
        Assert.NotNull(PotManager.instance);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(12, false)]
    public void The_notice_links_to_the_policy_at_once_for_an_adult_and_through_the_leaving_panel_for_a_minor(int age, bool atOnce)
    {
        var opened = new List<string>();
        var systemOpener = App.UrlOpener;
        // The opener is static, so it is swapped for a recorder and put back in the finally block.
        // The run is declared inside the try and is therefore disposed before that happens.
        App.UrlOpener = opened.Add;
        try
        {
            using var run = Launch(Save(age: age), TimeSpan.Zero);
            run.Host.Advance(SplashScreenController.AnimationSeconds + 0.5f);
            run.Tap(Controller!.GDPR!.GDPRChildPortrait!.FindChild("Panel/Privacy Policy")!);
            var panel = SceneObject.FindFirst<OutOfAppPopup>(includeInactive: true)!.panel!;
            // Age 30 gives one opened address and a hidden panel, age 12 gives none and a visible
            // panel. Accepting the panel then brings the minor to the same single address.
            Assert.Equal((atOnce ? 1 : 0, !atOnce), (opened.Count, panel.ActiveSelf));
            if (!atOnce) run.Tap(panel.FindChild("Panel/Accept")!);
            Assert.Equal(GameSettings.Current.makerWebsite, Assert.Single(opened));
            Assert.True(Controller.GDPR.IsGDPROn(), "reading the policy does not accept the notice");
        }
        finally
        {
            App.UrlOpener = systemOpener;
        }
    }

    [Fact]
    public void A_player_never_asked_gets_the_age_pad_a_second_later_and_the_typed_age_lets_the_start_go_on()
    {
        using var run = Launch(Save(age: null));
        // Checks at 0.6 and 1.2 seconds after the animation bracket the one-second delay of the
        // pad.
        run.Host.Advance(SplashScreenController.AnimationSeconds + 0.6f);
        var gate = Controller!.ageGate!;
        Assert.False(gate.ActiveSelf);
        run.Host.Advance(0.6f);
        Assert.True(gate.ActiveSelf);
        Assert.True(Controller.OFLogo!.ActiveSelf);

        // The digits are appended in the order tapped, so 3 and then 4 make 34.
        foreach (var key in new[] { "Key 3", "Key 4", "Accept" }) run.Tap(gate.FindChild("Panel/" + key)!);
        Assert.Equal(34, Prefs.GetInt(CCPA.PlayerAgeKey));
        HandOver(run);
        Assert.NotNull(PotManager.instance);
    }

    [Fact]
    public void A_stored_age_never_brings_the_age_pad()
    {
        using var run = Launch(Save(age: 12));
        var gate = Controller!.ageGate!;
        Assert.True(run.Host.RunUntil(() =>
        {
            // Asserted inside the polled condition, so the pad is checked at each poll and not
            // just at the end.
            Assert.False(gate.ActiveSelf);
            return Controller == null;
        }, maxFrames: 3000));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData(3, 4)]
    [InlineData(8, 9)]
    public void Each_launch_that_reaches_its_end_counts_one_session_absent_reading_as_one(int? sessions, int stored)
    {
        using var run = Launch(Save(sessions: sessions, tutorialFinished: true));
        float arrived = HandOver(run);
        // A cross-promotion that cannot be shown adds no wait.
        Assert.InRange(arrived, SplashScreenController.AnimationSeconds + 1f, SplashScreenController.AnimationSeconds + 1.6f);
        Assert.Equal(stored, Prefs.GetInt(SplashScreenController.MySessionsKey));
        Assert.Single(run.Lines.Lines, line => line.Text == "Show");
    }

    [Fact]
    public void With_the_scene_as_picture_the_held_back_load_may_activate_at_once_and_the_background_hides()
    {
        using var run = Launch(Save());
        var controller = Controller!;
        Assert.False(controller.asynOperation!.AllowActivation);
        controller.ShowSplashImage(new SplashImageData { sceneAsImage = true });
        Assert.True(controller.asynOperation.AllowActivation);
        Assert.False(controller.gameSplashBackground!.Object.ActiveSelf);
        Assert.False(controller.setSplashScreenSprite);
        run.Host.RunFrames(2);
        Assert.True(controller.asynOperation.IsDone);
    }

    [Fact]
    public void Without_its_data_asset_the_splash_warns_and_goes_on()
    {
        var resources = Engine.Resources.Root;
        Engine.Resources.Root = Directory.CreateTempSubdirectory("vellora-no-splash-data-").FullName;
        using var lines = Log.Capture();
        try
        {
            Assert.Null(SplashImageData.Load());
            Assert.True(lines.Contains(LogLevel.Warning, SplashImageData.MissingWarning));
        }
        finally
        {
            // Deletion must come before the restore: it takes its path from Root, which here still
            // names the temporary folder. In the other order it would delete the real resources.
            Directory.Delete(Engine.Resources.Root, recursive: true);
            Engine.Resources.Root = resources;
        }
    }
}
