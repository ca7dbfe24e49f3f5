/*
 * Exercises the static `Inventory` wallet against the preference store: loading, adding, buying,
 * and debts that are credited later. The constructor gives each test an empty memory store, a
 * wallet with nothing loaded, and two callbacks that append to `calls`, so a test can check both
 * what was reported and what was stored. Store, callbacks and loaded counts are static and would
 * leak into the next test, which is why `Dispose` puts them back. Whether a load, an addition or a
 * purchase comes first changes the outcome, and several tests pin down exactly that.
 */
using Engine;

namespace Vellora.Tests.Rewards;

public sealed class InventoryTests : IDisposable
{
    readonly List<string> calls = new();
    /// <summary>
    /// The random part keeps parallel or repeated runs from sharing a database. Only the reopen
    /// test uses this path, so `Dispose` has to check that the folder exists before deleting it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "vellora-wallet-" + Guid.NewGuid().ToString("N"));

    public InventoryTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        // Counts loaded by an earlier test would otherwise still be in memory and hide what the
        // new store holds.
        Inventory.ForgetLoadedData();
        Inventory.CoinCountChanged = count => calls.Add("coins " + count);
        Inventory.GemCountChanged = count => calls.Add("gems " + count);
    }

    public void Dispose()
    {
        Inventory.CoinCountChanged = null;
        Inventory.GemCountChanged = null;
        Inventory.ForgetLoadedData();
        Prefs.Store = new MemoryPreferenceStore();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_fresh_load_reports_gems_then_coins_and_writes_nothing_until_the_first_change()
    {
        Inventory.LoadSavedData();

        Assert.Equal(new[] { "gems 0", "coins 0" }, calls);
        Assert.Empty(Prefs.Store.Keys);

        Inventory.AddCoins(5);

        // One addition of coins writes both counts, not just the one that changed.
        Assert.Equal(5, Prefs.GetInt("RazodCounts"));
        // The default of -1 tells a stored 0 apart from a missing key, which a plain read could
        // not.
        Assert.Equal(0, Prefs.GetInt("SmartyCounts", -1));
    }

    [Fact]
    public void Before_any_load_a_purchase_sees_only_memory_while_an_addition_loads_the_store_first()
    {
        Prefs.SetInt("RazodCounts", 500);

        // The store holds 500, but nothing has been loaded, so the purchase compares 10 with the 0
        // in memory and is refused. The addition below loads first and reaches 500 + 1 = 501.
        Assert.False(Inventory.PurchaseWithCoins(10));
        Assert.Equal(500, Prefs.GetInt("RazodCounts"));

        Inventory.AddCoins(1);

        Assert.Equal(501, Inventory.GetCoinCount());
        Assert.Equal(501, Prefs.GetInt("RazodCounts"));
    }

    [Fact]
    public void Before_any_load_a_free_purchase_reports_but_does_not_save()
    {
        // A price of 0 is covered even by an empty wallet, so this succeeds and reports the count,
        // yet no key is written because no load has taken place.
        Assert.True(Inventory.PurchaseWithGems(0));

        Assert.Equal(new[] { "gems 0" }, calls);
        Assert.Empty(Prefs.Store.Keys);
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(100, 0, true, 100)]
    [InlineData(0, 0, true, 0)]
    public void A_purchase_takes_the_price_only_when_the_count_covers_it(int coins, int price, bool bought, int left)
    {
        // Both currencies start from the same number, so one row checks the coin and the gem
        // purchase alike.
        Prefs.SetInt("RazodCounts", coins);
        Prefs.SetInt("SmartyCounts", coins);
        Inventory.LoadSavedData();
        // Drops the two reports made by the load, leaving only those of the purchases to compare.
        calls.Clear();

        Assert.Equal(bought, Inventory.CanUseCoins(price));
        Assert.Equal(bought, Inventory.PurchaseWithCoins(price));
        Assert.Equal(bought, Inventory.PurchaseWithGems(price));

        Assert.Equal((left, left), (Prefs.GetInt("RazodCounts"), Prefs.GetInt("SmartyCounts")));
        // A refused purchase reports nothing, while a free one still reports its unchanged count:
        // the row with price 0 expects "coins 100" and "gems 100".
        Assert.Equal(bought ? new[] { "coins " + left, "gems " + left } : Array.Empty<string>(), calls);
    }

    [Fact]
    public void A_negative_price_is_refused_and_changes_nothing()
    {
        using var log = Log.Capture();
        Inventory.AddGem(3);
        calls.Clear();

        Assert.False(Inventory.CanUseGems(-50));
        // Subtracting -50 from 3 would leave 53 gems, so the sign has to be checked before the
        // price is compared with the count.
        Assert.False(Inventory.PurchaseWithGems(-50));

        Assert.Equal(3, Inventory.GetGemCount());
        Assert.Empty(calls);
        Assert.True(log.Contains(LogLevel.Warning, "A purchase for -50 gems was refused: a price cannot be negative"));
    }

    [Theory]
    [InlineData(20, -50, 0)]
    [InlineData(20, -20, 0)]
    [InlineData(20, -5, 15)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    public void An_added_amount_keeps_the_count_between_zero_and_the_largest_integer(int start, int amount, int expected)
    {
        Prefs.SetInt("RazodCounts", start);
        Prefs.SetInt("SmartyCounts", start);

        // No explicit load is needed, as the first addition reads the stored start values. With 20
        // and -50 the sum of -30 is held at 0; with the largest integer less 1, adding 10 would
        // wrap round to a negative number if it were not capped.
        Inventory.AddCoins(amount);
        Inventory.AddGem(amount);

        Assert.Equal((expected, expected), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.Equal((expected, expected), (Prefs.GetInt("RazodCounts"), Prefs.GetInt("SmartyCounts")));
    }

    [LogsErrors("the stored count is no count on purpose")]
    [Theory]
    [InlineData(-30)]
    [InlineData("lots")]
    public void A_stored_count_that_is_no_count_is_reported_and_the_other_count_still_loads(object stored)
    {
        using var log = Log.Capture();
        // The parameter is an object so that one test can store either a number out of range or a
        // text under a key that is meant to hold a number.
        if (stored is int number) Prefs.SetInt("RazodCounts", number);
        else Prefs.SetString("RazodCounts", (string)stored);
        Prefs.SetInt("SmartyCounts", 7);

        Inventory.LoadSavedData();

        // The bad coin entry falls back to 0 without stopping the load before it reaches the 7
        // gems.
        Assert.Equal((0, 7), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        Assert.True(log.Contains(LogLevel.Error, "RazodCounts does not hold a count of zero or more; the wallet keeps 0"));
    }

    [Fact]
    public void Without_handlers_the_counts_still_change_and_are_stored()
    {
        Inventory.CoinCountChanged = null;
        Inventory.GemCountChanged = null;

        Inventory.AddCoins(40);
        Assert.True(Inventory.PurchaseWithCoins(15));

        Assert.Equal(25, Prefs.GetInt("RazodCounts"));
    }

    [Fact]
    public void The_wallet_survives_a_reopen_of_the_store()
    {
        var path = Path.Combine(folder, "prefs.db");
        // Each store is closed at the end of its block, so the second block can only get the
        // counts from the database file.
        using (var store = SqlitePreferenceStore.Open(path))
        {
            Prefs.Store = store;
            Inventory.AddCoins(120);
            Inventory.AddGem(4);
            Inventory.PurchaseWithGems(1);
        }
        // Without this the counts would still be in memory and the test would pass even if the
        // file held nothing.
        Inventory.ForgetLoadedData();

        using (var store = SqlitePreferenceStore.Open(path))
        {
            Prefs.Store = store;
            Inventory.LoadSavedData();

            Assert.Equal((120, 3), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_debt_moves_to_the_count_as_pieces_land_and_what_is_left_is_credited_once_at_the_next_start(bool isGem)
    {
        // Choosing keys and methods here lets the same steps run for either currency.
        var (countKey, owedKey) = isGem ? (Inventory.GemsKey, Inventory.OwedGemsKey) : (Inventory.CoinsKey, Inventory.OwedCoinsKey);
        Prefs.SetInt(countKey, 777);
        Action<int> owe = isGem ? Inventory.OweGems : Inventory.OweCoins;
        Action<int> pay = isGem ? Inventory.PayOwedGems : Inventory.PayOwedCoins;
        Func<int> count = isGem ? Inventory.GetGemCount : Inventory.GetCoinCount;

        // Owing only records the debt under its own key; the count stays at 777 until pieces are
        // paid.
        owe(20);
        Assert.Equal((777, 20), (Prefs.GetInt(countKey), Prefs.GetInt(owedKey)));
        pay(1);
        pay(4);
        // Each payment moves its amount from the debt to the count: 777 + 1 + 4 = 782, and 20 - 5
        // = 15.
        Assert.Equal((782, 15), (Prefs.GetInt(countKey), Prefs.GetInt(owedKey)));

        // The game ends with 15 still in the air; the next start credits them, and only that start.
        Inventory.ForgetLoadedData();
        Inventory.LoadSavedData();
        Assert.Equal(797, count());
        // The remaining 15 are added to 782 and the debt key is removed, so a later load finds
        // nothing more to credit.
        Assert.Equal((797, false), (Prefs.GetInt(countKey), Prefs.HasKey(owedKey)));
        // Loads once more in the same run and once after another simulated start; a debt credited
        // twice would show as 812.
        Inventory.LoadSavedData();
        Inventory.ForgetLoadedData();
        Inventory.LoadSavedData();
        Assert.Equal(797, count());
    }

    [Fact]
    public void A_new_debt_before_the_first_load_credits_the_earlier_runs_debt_first()
    {
        Prefs.SetInt(Inventory.CoinsKey, 500);
        Prefs.SetInt(Inventory.OwedCoinsKey, 7);

        // Owing triggers the load, which turns the old debt of 7 into coins (500 + 7 = 507) before
        // the new one is written. The debt is therefore 10 and not 17.
        Inventory.OweCoins(10);

        Assert.Equal(507, Inventory.GetCoinCount());
        Assert.Equal((507, 10), (Prefs.GetInt(Inventory.CoinsKey), Prefs.GetInt(Inventory.OwedCoinsKey)));
    }
}
