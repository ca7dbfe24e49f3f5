/*
 * Tests the promo window at two levels. Some tests hand bundles or a cheat straight to the window,
 * while those using ClaimRun type a code, tap the button and have a loopback server or an
 * unreachable address stand behind the claim. In both cases a payout starts as flights, counted by
 * Flying, and the balance changes when CookingRoom.LandFlights brings them down. ClaimRun changes
 * static settings and promo state, so it has to be disposed before another test relies on them.
 */
using Engine;
using Ostrafell.OstraFramework;
using Vellora.Tests.Framework;
using Vellora.Tests.Web;

namespace Vellora.Tests.Brewing;

/// <summary>The promo-code window on the real main scene: its flights from the claim button, the reply's bundles and the cheats' path.</summary>
public class MainScenePromoTests
{
    static VelloraRewards Rewards => VelloraRewards.instance!;

    /// <summary>
    /// Counts flights whose amount is still owed. A bundle makes one flight whatever its size, so
    /// 100 coins and 5 gems count as 2.
    /// </summary>
    static int Flying() => SceneObject.FindAll<SingleCoinAnimation>().Count(coin => coin.IsOwing);

    [Fact]
    public void A_reply_pays_coins_and_gems_as_flights_that_credit_on_landing_and_skips_other_kinds_and_amounts()
    {
        using var run = new MainSceneRun();
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        // The first two of the six bundles pay. Kinds are matched by exact case, so "Coins" is
        // logged but not paid, and -30, 0 and the null kind bring nothing either.
        Rewards.PayBundles(new (string?, int)[] { ("coins", 100), ("gems", 5), ("Coins", 7), ("coins", -30), ("gems", 0), (null, 3) });
        Assert.Equal(2, Flying());
        Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.Equal(VelloraRewards.SuccessText, Rewards.promoInput!.Text);
        Assert.True(run.Lines.Contains("Promo reward Coins"));
        Assert.True(run.Lines.Contains("Promo reward coins of -30 is not paid"));

        CookingRoom.LandFlights(run);
        Assert.Equal((coins + 100, gems + 5), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    /// <summary>
    /// 16,777,217 is 2^24 + 1, the first whole number a float cannot hold, so an amount passed
    /// through a float would come out wrong. The int.MaxValue row checks that the coin balance
    /// stops at that limit instead of wrapping round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(16_777_217, 16_777_219)]
    [InlineData(int.MaxValue, 1)]
    public void A_reply_pays_its_whole_amounts_exactly_and_owes_them_until_they_land(int coinAmount, int gemAmount)
    {
        using var run = new MainSceneRun();
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        Rewards.PayBundles(new (string?, int)[] { ("coins", coinAmount), ("gems", gemAmount) });
        // The whole amounts are on record as owed while the flights are still in the air.
        Assert.Equal((coinAmount, gemAmount), (Prefs.GetInt(Inventory.OwedCoinsKey), Prefs.GetInt(Inventory.OwedGemsKey)));

        CookingRoom.LandFlights(run);
        // Summed as long so that the expected value cannot overflow itself, then capped as the
        // balance is.
        Assert.Equal(((int)Math.Min(int.MaxValue, (long)coins + coinAmount), gems + gemAmount), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        // Settled debts are removed from the preferences, not left there as zeros.
        Assert.False(Prefs.HasKey(Inventory.OwedCoinsKey) || Prefs.HasKey(Inventory.OwedGemsKey));
    }

    /// <summary>
    /// An empty reply counts as a success with nothing to pay. The failure message goes into the
    /// same text field, replacing what was there.
    /// </summary>
    [Fact]
    public void A_reply_without_bundles_pays_nothing_and_still_shows_success_while_a_failure_shows_its_message()
    {
        using var run = new MainSceneRun();
        Rewards.PayBundles(Array.Empty<(string?, int)>());
        Assert.Equal(0, Flying());
        Assert.Equal(VelloraRewards.SuccessText, Rewards.promoInput!.Text);

        Rewards.RewardFailed("(=u.u=)");
        Assert.Equal("(=u.u=)", Rewards.promoInput.Text);
    }

    /// <summary>
    /// The lower-case names "coins" and "gems" pay; "Gems" and "hearts" make no flight at all.
    /// </summary>
    [Theory]
    [InlineData("gems", 50, 0, 50)]
    [InlineData("coins", 40, 40, 0)]
    [InlineData("Gems", 50, 0, 0)]
    [InlineData("hearts", 50, 0, 0)]
    public void The_cheats_fly_coins_or_gems_from_the_claim_button_and_nothing_else(string type, int amount, int coinsGained, int gemsGained)
    {
        using var run = new MainSceneRun();
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();
        Rewards.CallCheat(type, amount);
        // Each row gains one kind at most, so a positive sum stands for exactly one flight.
        Assert.Equal(coinsGained + gemsGained > 0 ? 1 : 0, Flying());
        CookingRoom.LandFlights(run);
        Assert.Equal((coins + coinsGained, gems + gemsGained), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains("routine not started"));
    }

    /// <summary>
    /// The static instance must end on the living window. If the old window kept it, or cleared it
    /// after the new one had registered, one of the last three checks would fail.
    /// </summary>
    [Fact]
    public void A_reloaded_room_registers_its_own_window_and_the_destroyed_one_is_forgotten()
    {
        using var run = new MainSceneRun();
        var first = Rewards;
        Scenes.Load(VelloraScenes.Main);
        run.Host.RunFrames(3);
        Assert.True(first.IsDestroyed);
        Assert.NotNull(VelloraRewards.instance);
        Assert.NotSame(first, VelloraRewards.instance);
        Assert.False(VelloraRewards.instance!.IsDestroyed);
    }

    /// <summary>The room as the program starts it, its claim service on the framework's kept-alive object, posting to the given claim host.</summary>
    sealed class ClaimRun : IDisposable
    {
        /// <summary>
        /// A folder for each run, so nothing saved by one claim test reaches the next.
        /// </summary>
        readonly string dataFolder = Directory.CreateTempSubdirectory("vellora-promo-window-").FullName;

        public ClaimRun(string claimBase)
        {
            // The data folder, the claim host and the cleared promo state must be in place before
            // the room starts, since the claim service starts with it.
            App.UseDataFolder(dataFolder);
            ServiceSettings.Current = new ServiceSettings { ClaimBase = claimBase };
            OstraNetPromo.ResetStatic();
            Run = new MainSceneRun(asTheProgram: true);
        }

        public MainSceneRun Run { get; }

        /// <summary>Types the code in the field and taps the claim button, as a player does in the settings.</summary>
        public void Claim(string code)
        {
            Run.Tap(SceneObject.Find("Settings button")!);
            Rewards.promoInput!.Text = code;
            Run.Tap(Rewards.buttonTween!.Object);
        }

        public void Dispose()
        {
            // The run is closed first, while the folder and settings it was started with still
            // exist. The statics are reset next, and the folder is deleted last.
            Run.Dispose();
            OstraNetPromo.ResetStatic();
            ServiceSettings.Reset();
            FrameworkFixture.ForgetApp();
            Directory.Delete(dataFolder, recursive: true);
        }
    }

    /// <summary>
    /// Three bundles of which two pay, because the middle one spells its kind with a capital. A
    /// claim therefore gives two flights, 100 coins and 5 gems.
    /// </summary>
    const string TwoBundles = "{\"status\":\"claimed\",\"bundles\":[{\"reward_type\":\"coins\",\"quantity\":100},{\"reward_type\":\"Coins\",\"quantity\":9},{\"reward_type\":\"gems\",\"quantity\":5}]}";

    [Fact]
    public void A_claimed_code_flies_its_coins_and_gems_from_the_claim_button_then_shows_success_in_the_field()
    {
        using var server = new LoopbackServer();
        server.Reply(OstraNetPromo.ClaimPath, TwoBundles);
        using var room = new ClaimRun(server.BaseUrl);
        int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();

        room.Claim("Spring Gift");
        // The reply crosses a real connection, so the wait uses RunUntilReal and not a simulated
        // advance.
        Assert.True(room.Run.Host.RunUntilReal(() => Flying() == 2));
        // The typed "Spring Gift" is sent lower-cased and without its space, in a single request.
        Assert.Equal("springgift", Assert.Single(server.Requests).Form.Single(field => field.Key == "reward").Value);
        Assert.Equal(VelloraRewards.SuccessText, Rewards.promoInput!.Text);
        Assert.Equal((coins, gems), (Inventory.GetCoinCount(), Inventory.GetGemCount()));

        CookingRoom.LandFlights(room.Run);
        Assert.Equal((coins + 100, gems + 5), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
    }

    [Fact]
    public void An_empty_field_pulses_the_window_and_sends_nothing()
    {
        using var server = new LoopbackServer();
        using var room = new ClaimRun(server.BaseUrl);
        room.Claim("");
        // Checked right after the tap, while the pulse still runs. The second that follows gives a
        // request time to go out if one were made.
        Assert.NotNull(Rewards.windowTween!.ScaleTweenNum);
        room.Run.Host.Advance(1f);
        Assert.Empty(server.Requests);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void An_unreachable_claim_service_shows_its_failure_text_once_and_pays_nothing()
    {
        using var room = new ClaimRun(LoopbackServer.UnreachableUrl().TrimEnd('/'));
        int failures = 0;
        // Added after ClaimRun is built, because its constructor resets the static promo state.
        OstraNetPromo.FailedPromoEvent += _ => failures++;
        room.Claim("gift");
        Assert.True(room.Run.Host.RunUntilReal(() => failures > 0));
        // Ten more frames give a second failure report the chance to arrive; the count must still
        // be 1.
        room.Run.Host.RunFrames(10);
        Assert.Equal((1, OstraNetPromo.FailureText, 0), (failures, Rewards.promoInput!.Text, Flying()));
    }

    /// <summary>
    /// If the destroyed window still listened, the one reply would be paid twice and give four
    /// flights. The ten frames after the first two leave time for late ones.
    /// </summary>
    [Fact]
    public void After_a_reload_only_the_new_window_answers_a_claim()
    {
        using var server = new LoopbackServer();
        server.Reply(OstraNetPromo.ClaimPath, TwoBundles);
        using var room = new ClaimRun(server.BaseUrl);
        Scenes.Load(VelloraScenes.Main);
        room.Run.Host.RunFrames(3);

        room.Claim("gift");
        Assert.True(room.Run.Host.RunUntilReal(() => Flying() == 2));
        room.Run.Host.RunFrames(10);
        Assert.Equal(2, Flying());
        Assert.DoesNotContain(room.Run.Lines.Lines, line => line.Level == LogLevel.Error);
    }
}
