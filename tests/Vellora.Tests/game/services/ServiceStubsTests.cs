/*
 * Covers small service components by building each on a headless host, running frames or toggling
 * its object, and reading back the public state. The first tests check when a price gate changes
 * its button, which answers a cloud dialog shows again, and which renderer receives a platform
 * sprite. The last two run the main scene and check that analytics are off and the games service
 * exists. Coins and preferences are shared through static classes, so the coin tests drop loaded
 * inventory data before they begin.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Services;

/// <summary>The price gate of a purchase button and the platform stubs.</summary>
public class ServiceStubsTests
{
    [Theory]
    [InlineData(100, true, 1f)]
    [InlineData(99, false, 0.5f)]
    public void A_button_stays_usable_only_while_the_coins_cover_its_price(int coins, bool usable, float alpha)
    {
        using var host = new HeadlessHost();
        // Inventory data is static and can outlive a host; dropping it keeps coins from an earlier
        // test out of the sum.
        Inventory.ForgetLoadedData();
        Inventory.AddCoins(coins);
        var holder = new SceneObject("Buy", isUi: true);
        var price = holder.AddComponent<OnPriceEnable>();
        price.button = holder.AddComponent<Button>();
        // Starts from the opposite of the expected state, so the test passes only if the gate
        // really sets the button. A price of 100 is covered by exactly 100 coins, while 99 leaves
        // the button off and the group at half alpha.
        price.button.Interactable = !usable;
        price.alphaGroup = holder.AddComponent<CanvasGroup>();
        price.CoinPrice = 100;

        host.RunFrames(3);

        Assert.Equal(usable, price.button.Interactable);
        Assert.Equal(alpha, price.alphaGroup.Alpha);
        Inventory.ForgetLoadedData();
    }

    [Fact]
    public void A_button_waiting_for_its_key_keeps_the_state_it_had()
    {
        using var host = new HeadlessHost();
        Inventory.ForgetLoadedData();
        var holder = new SceneObject("Hourglass", isUi: true);
        var price = holder.AddComponent<OnPriceEnable>();
        price.button = holder.AddComponent<Button>();
        price.CoinPrice = 200;
        // With this flag the gate leaves the button alone until the key is stored. No coins are
        // added here, so a working gate would switch the button off at a price of 200.
        price.EnabledOnKey = true;
        price.Key = CanvasManager.FreeHourKey;

        host.RunFrames(3);
        Assert.True(price.button.Interactable);

        // Storing the key lets the price check begin, and the button goes off within the next
        // three frames.
        Prefs.SetInt(CanvasManager.FreeHourKey, 1);
        host.RunFrames(3);
        Assert.False(price.button.Interactable);
    }

    [Fact]
    public void The_cloud_dialog_offers_only_dismiss_after_a_yes_and_asks_again_after_a_no()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Cloud");
        var dialog = holder.AddComponent<CloudDialogBox>();
        dialog.yesNoBtns = new SceneObject("Yes no", holder);
        dialog.dismissBtn = new SceneObject("Dismiss", holder);
        host.RunFrames(1);
        Assert.True(dialog.yesNoBtns.ActiveSelf);

        dialog.AcceptConnection();
        // The dialog picks its buttons when it is enabled, so the object is switched off and on to
        // make it read the stored answer again.
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.False(dialog.yesNoBtns.ActiveSelf);
        Assert.True(dialog.dismissBtn.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt(CloudDialogBox.RestartAfterLoadKey));

        dialog.DenyConnection();
        holder.SetActive(false);
        holder.SetActive(true);
        Assert.True(dialog.yesNoBtns.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt(CloudDialogBox.IsCloudSaveAcceptedKey));
    }

    [Fact]
    public void The_platform_sprite_goes_to_the_sprite_renderer_only_and_the_desktop_takes_the_other_one()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Logo");
        // The object stays inactive until its renderers and sprites are assigned, so the chooser
        // finds them in place when it wakes.
        holder.SetActive(false);
        var chooser = holder.AddComponent<SetSpriteOnPlatform>();
        chooser.lRenderer = holder.AddComponent<SpriteRenderer>();
        var ui = new SceneObject("Logo image", isUi: true);
        chooser.ImageRenderer = ui.AddComponent<Image>();
        var android = Engine.Resources.Load<Sprite>("UI/icon-mail");
        var other = Engine.Resources.Load<Sprite>("UI/icon-gem");
        chooser.AndroidSprite = android;
        chooser.IOSprite = other;

        holder.SetActive(true);

        Assert.Same(other, chooser.lRenderer.Sprite);
        // The UI image is assigned too, yet stays empty: the chooser writes to the sprite renderer
        // alone.
        Assert.Null(chooser.ImageRenderer.Sprite);
    }

    [Fact]
    public void The_start_switches_the_analytics_off_in_its_first_scene_and_the_room_holds_the_games_service()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(TutorialManager.TutorialKey, 1);
        store.SetInt(CCPA.PlayerAgeKey, 30);
        // Both starts share one store, so the second runs on whatever preferences the first left
        // behind and must behave the same.
        for (int start = 0; start < 2; start++)
        {
            using var run = new MainSceneRun(store, tutorialDone: false, firstScene: VelloraScenes.Splash, utcOffset: TimeSpan.FromHours(-8), asTheProgram: true);
            // No pot manager yet means the room has not loaded, so the analytics checked next were
            // switched off during the splash scene.
            Assert.Null(PotManager.instance);
            Assert.False(EngineAnalytics.Enabled || EngineAnalytics.InitializeOnStartup || EngineAnalytics.DeviceStatsEnabled || EngineAnalytics.PerformanceReportingEnabled);

            // Waits for both halves of the scene change: the room's pot manager exists and the
            // splash object is gone. The run fails if that takes more than 3000 frames.
            Assert.True(run.Host.RunUntil(() => PotManager.instance != null && SceneObject.Find("Splash") == null, maxFrames: 3000));
            // The component that switches analytics off must not survive into the room, not even
            // on an inactive object.
            Assert.Empty(SceneObject.FindAll<DisableAnalyticsOnStartup>(includeInactive: true));
            Assert.NotNull(VelloraGooglePlay.instance);
            Assert.True(VelloraGooglePlay.instance!.Object.ActiveInHierarchy);
        }
    }

    [Fact]
    public void A_run_that_opens_on_the_room_switches_the_analytics_off_too()
    {
        using var run = new MainSceneRun(asTheProgram: true);
        Assert.False(EngineAnalytics.Enabled);
        Assert.NotNull(VelloraGooglePlay.instance);
    }
}
