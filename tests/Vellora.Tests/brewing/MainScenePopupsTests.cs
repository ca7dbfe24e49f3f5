/*
 * Runs long cooks on simulated time and checks when the speech bubble, the advert banner and the
 * rate prompt come and go. CookingRoom.Save seeds how many brews were already made, which decides
 * what may appear, and AdvertRun opens a room where an advert can be ready. StartCook then sets
 * off the popups' delays. Timing tests step to just before a limit and then just past it, so both
 * sides are checked.
 */
using System.Reflection;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The cooking-time popups on the real main scene: the alchemist's speech bubble and the advert banner
/// during a long cook once six brews are made, and the rate prompt at the start of the fifteenth brew.
/// </summary>
public class MainScenePopupsTests
{
    /// <summary>
    /// Searched for on each use, so after a reload it gives the new room's component. Single throws
    /// unless exactly one is found.
    /// </summary>
    static PopupsWizard Popups => SceneObject.FindAll<PopupsWizard>().Single();

    static CharacterDialogues Speech => Popups.charDialogues!;

    static SceneObject Banner => Popups.adBanner!.Object;

    [Fact]
    public void Up_to_the_sixth_brew_a_cook_brings_neither_the_speech_bubble_nor_the_banner()
    {
        using var run = CookingRoom.AdvertRun(CookingRoom.Save(5));
        CookingRoom.StartCook(run);
        // RunUntil gives false when the frame limit runs out first, so this holds only if neither
        // popup is seen in 1800 frames.
        Assert.False(run.Host.RunUntil(() => Speech.Object.ActiveSelf || Banner.ActiveSelf, maxFrames: 60 * 30));
    }

    /// <summary>
    /// The bubble is checked 0.2 seconds before ChatDelay and 0.2 seconds after it. The next two
    /// steps land 0.3 seconds before and 0.3 seconds after the end of ChatSeconds, since 0.2 +
    /// ChatSeconds - 0.5 leaves 0.3 to go.
    /// </summary>
    [Fact]
    public void The_speech_bubble_comes_five_seconds_into_a_cook_and_fades_eight_seconds_later_with_a_line_to_say()
    {
        using var run = new MainSceneRun(CookingRoom.Save(6));
        CookingRoom.StartCook(run);
        run.Host.Advance(PopupsWizard.ChatDelay - 0.2f);
        Assert.False(Speech.Object.ActiveSelf);
        run.Host.Advance(0.4f);
        Assert.True(Speech.Object.ActiveSelf);
        Assert.False(string.IsNullOrWhiteSpace(Speech.label!.Text));
        Assert.Equal(1f, Speech.sRenderer!.Color.A);
        // Ink on the white bubble, drawn without the outline that would thicken it.
        Assert.Equal(MainSceneLayout.WindowTitleText, Speech.label.Color);
        Assert.False(TextPainter.Outlines(Speech.label.Color, Speech.label.ActiveMaterial.OutlineColor));
        run.Host.Advance(PopupsWizard.ChatSeconds - 0.5f);
        Assert.False(Speech.isFading);
        run.Host.Advance(0.6f);
        Assert.True(Speech.isFading);
        // The fade takes 0.01 of alpha a frame, about 100 frames from full, so 150 leave some
        // room.
        Assert.True(run.Host.RunUntil(() => !Speech.Object.ActiveSelf, maxFrames: 150));
        Assert.Equal(0f, Speech.sRenderer.Color.A);
        Assert.False(Banner.ActiveSelf);
    }

    [Fact]
    public void The_speech_bubble_shows_only_while_cooking_and_fades_once_the_pot_is_empty()
    {
        using var run = new MainSceneRun(CookingRoom.Save(6));
        // With no cook under way, enabling the bubble must have no effect.
        Speech.EnableBubble();
        Assert.False(Speech.Object.ActiveSelf);
        CookingRoom.StartCook(run);
        Speech.EnableBubble();
        Assert.True(Speech.Object.ActiveSelf);
        Speech.FadeBubble();
        run.Host.RunFrames(10);
        var alpha = Speech.sRenderer!.Color.A;
        // A second call during a fade must not start another one beside it: the next frame takes
        // 0.01 off the alpha, not 0.02.
        Speech.FadeBubble();
        run.Host.RunFrames(1);
        Assert.Equal(alpha - 0.01f, Speech.sRenderer.Color.A, 3);

        // Enabling the bubble in the middle of a fade stops the fade and restores full alpha.
        Speech.EnableBubble();
        Assert.False(Speech.isFading);
        Assert.Equal(1f, Speech.sRenderer.Color.A);
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        Assert.Equal(ePotState.empty, PotManager.state);
        Assert.True(run.Host.RunUntil(() => !Speech.Object.ActiveSelf, maxFrames: 200));
    }

    /// <summary>
    /// Both kinds take the same path up to the tap. The bell's advert then ends the cook, so that
    /// case returns early, while the coins case goes on to check the credit and that the cook still
    /// runs.
    /// </summary>
    [Theory]
    [InlineData(eBannerType.coins, PopupsWizard.CoinsLabel)]
    [InlineData(eBannerType.bell, PopupsWizard.HourglassLabel)]
    public void A_ready_advert_brings_the_banner_five_to_nine_seconds_into_the_cook_and_its_tap_plays_it(eBannerType type, string label)
    {
        using var run = CookingRoom.AdvertRun(CookingRoom.Save(6));
        var coins = Inventory.GetCoinCount();
        CookingRoom.StartCook(run);
        // Set before the banner comes, to fix which kind it will be; the advert label expected
        // after the tap is of the same kind.
        Popups.lastBannerType = type;
        run.Host.Advance(PopupsWizard.BannerMinDelay - 0.2f);
        Assert.False(Banner.ActiveSelf);
        // The delay lies somewhere between the two limits, so after the check 0.2 seconds before
        // the minimum this step ends 0.2 seconds past the maximum.
        run.Host.Advance(PopupsWizard.BannerMaxDelay - PopupsWizard.BannerMinDelay + 0.4f);
        Assert.True(Banner.ActiveSelf);

        run.Tap(Banner);
        Assert.Equal(label, CookingRoom.LastAdvert);
        Assert.False(Banner.ActiveSelf);
        // The tap moves LastAdTime ahead of the present by BannerTapPause. The one second allowed
        // covers the time that passed since the tap.
        Assert.True(Popups.LastAdTime > Time.SinceSceneLoad + PopupsWizard.BannerTapPause - 1);
        if (type == eBannerType.bell)
        {
            // The bell's advert finishes the cook at once: the reveal opens.
            Assert.True(run.Pot.BFD!.ActiveSelf);
            return;
        }
        CookingRoom.LandFlights(run);
        Assert.Equal(coins + PopupsWizard.BannerCoins, Inventory.GetCoinCount());
        Assert.Equal(ePotState.cooking, PotManager.state);
        run.Host.Advance(PopupsWizard.BannerInterval);
        Assert.False(Banner.ActiveSelf);
    }

    [Fact]
    public void The_banner_leaves_with_the_cook_and_a_delay_that_ends_after_it_shows_nothing()
    {
        using var run = CookingRoom.AdvertRun(CookingRoom.Save(6));
        CookingRoom.StartCook(run);
        run.Host.Advance(PopupsWizard.BannerMaxDelay + 0.5f);
        Assert.True(Banner.ActiveSelf);
        // With no advert ready the tap plays nothing and leaves the banner up, so it can still be
        // used later.
        CookingRoom.SetAdvertReady(run, false);
        run.Tap(Banner);
        Assert.Null(CookingRoom.LastAdvert);
        Assert.True(Banner.ActiveSelf);
        run.Wait(TimeSpan.FromHours(2));
        Assert.False(Banner.ActiveSelf);
        run.TapCollect();
        run.Gather();

        CookingRoom.SetAdvertReady(run, true);
        run.PutInPot(CookingRoom.FireBlood);
        run.PutInPot(2);
        run.TapMerge();
        run.Host.Advance(1f);
        // enableNum is set while a banner delay is pending. The cook then ends before the delay
        // does, and once the delay runs out the field must be null with no banner shown.
        Assert.NotNull(Popups.enableNum);
        run.Wait(TimeSpan.FromHours(2));
        run.Host.Advance(PopupsWizard.BannerMaxDelay);
        Assert.Null(Popups.enableNum);
        Assert.False(Banner.ActiveSelf);
    }

    [Fact]
    public void A_reloaded_room_answers_the_start_of_a_brew_once_through_its_own_popups_and_golem()
    {
        using var run = new MainSceneRun(CookingRoom.Save(14));
        var first = Popups;
        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(5);
        Assert.NotSame(first, Popups);
        Assert.True(PoopGolem.instance is { IsDestroyed: false });

        // The two events are static and outlive the scene. A field-like event keeps its handlers
        // in a private static field of its own name, which reflection reads here to find handlers
        // on destroyed components; those would otherwise run at the next brew. The field is null
        // when nobody is subscribed.
        foreach (var name in new[] { nameof(PotManager.StartTravel), nameof(PotManager.EndTravel) })
        {
            var handlers = (Delegate?)typeof(PotManager).GetField(name, BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null);
            var left = handlers?.GetInvocationList().Select(handler => handler.Target).OfType<Component>().Where(component => component.IsDestroyed);
            Assert.Empty(left ?? Enumerable.Empty<Component>());
        }
        // With fourteen brews saved this start is the fifteenth, so the rate prompt proves that
        // the new room's popups answered it.
        CookingRoom.StartCook(run);
        Assert.True(Popups.rateUsObject!.ActiveSelf);
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level >= LogLevel.Error);
    }

    /// <summary>
    /// The number is of brews already made, so 14 makes the coming cook the fifteenth. The rows
    /// with 13 and 15 check both neighbours, and the lock key silences the prompt even at 14.
    /// </summary>
    [Theory]
    [InlineData(13, false, false)]
    [InlineData(14, false, true)]
    [InlineData(14, true, false)]
    [InlineData(15, false, false)]
    public void The_rate_prompt_shows_only_as_the_fifteenth_brew_starts_and_never_once_answered(int travels, bool answered, bool shows)
    {
        var store = CookingRoom.Save(travels);
        if (answered) store.SetInt(PopupsWizard.RateLockKey, 1);
        using var run = new MainSceneRun(store);
        CookingRoom.StartCook(run);
        Assert.Equal(shows, Popups.rateUsObject!.ActiveSelf);
    }

    /// <summary>
    /// Yes from a player of 12 does not open the store page directly: the leaving panel appears
    /// first and its Accept opens the page. In the other rows that panel stays closed and the test
    /// ends there. Later writes no lock.
    /// </summary>
    [Theory]
    [InlineData("Yes", 30, true, true)]
    [InlineData("Yes", 12, true, false)]
    [InlineData("No", 30, true, false)]
    [InlineData("Later", 30, false, false)]
    public void Each_answer_closes_the_rate_prompt_yes_opens_the_store_page_for_an_adult_and_yes_or_no_lock_it(
        string answer, int age, bool locks, bool opens)
    {
        var store = CookingRoom.Save(14);
        store.SetInt(CCPA.PlayerAgeKey, age);
        var opened = new List<string>();
        var opener = App.UrlOpener;
        // The opener is static, so it is replaced by one that records addresses and put back in
        // the finally block, or later tests would inherit it.
        App.UrlOpener = opened.Add;
        try
        {
            using var run = new MainSceneRun(store);
            CookingRoom.StartCook(run);
            var prompt = Popups.rateUsObject!;
            run.Tap(prompt.FindChild("Panel")!.FindChild(answer)!);
            Assert.False(prompt.ActiveSelf);
            Assert.Equal(locks, Prefs.HasKey(PopupsWizard.RateLockKey));
            // Covers what opened straight from the answer; for the child the list is still empty
            // here.
            Assert.Equal(opens ? new[] { GameSettings.Current.storePage } : Array.Empty<string>(), opened);
            var leaving = OutOfAppPopup.Find()!;
            Assert.Equal(answer == "Yes" && age < CCPA.AdultAge, leaving.panel!.ActiveSelf);
            if (!leaving.panel.ActiveSelf) return;
            leaving.Accept();
            Assert.Equal(new[] { GameSettings.Current.storePage }, opened);
        }
        finally
        {
            App.UrlOpener = opener;
        }
    }
}
