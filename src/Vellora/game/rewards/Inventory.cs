using Engine;

/// <summary>
/// The player's wallet: one count of coins and one of gems, kept in memory and written to the store after
/// every change. A static service; the class is a component only so scenes can name it.
/// Counts never go below zero and stop at the largest integer.
/// A pay-out that flies owes its amount until its pieces land: the debt is stored with the step that
/// earned it, each landing moves its part from the debt to the count in one commit, and a debt left by a
/// game that ended mid-flight is credited when the wallet first loads in the next run.
/// </summary>
public class Inventory : Component
{
    public const string CoinsKey = "RazodCounts";
    public const string GemsKey = "SmartyCounts";
    /// <summary>Coins that pay-outs under way owe the player, not yet in the count; absent when none.</summary>
    public const string OwedCoinsKey = "RazodOwed";
    /// <summary>Gems that pay-outs under way owe the player; absent when none.</summary>
    public const string OwedGemsKey = "SmartyOwed";

    static int GoldCount;
    static int GemCount;
    static int OwedGold;
    static int OwedGems;
    static bool dataLoaded;

    /// <summary>Called with the new coin count after each change; one handler, assigned by the canvas.</summary>
    public static Action<int>? CoinCountChanged;

    /// <summary>Called with the new gem count after each change; one handler, assigned by the canvas.</summary>
    public static Action<int>? GemCountChanged;

    static Inventory() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        ForgetLoadedData();
        CoinCountChanged = null;
        GemCountChanged = null;
    }

    /// <summary>
    /// Reads both stored counts (an absent key leaves its count as it is), then reports gems, then coins.
    /// The first load of a run credits what pay-outs of an earlier run still owed.
    /// </summary>
    public static void LoadSavedData()
    {
        GoldCount = ReadCount(CoinsKey, GoldCount);
        GemCount = ReadCount(GemsKey, GemCount);
        OwedGold = ReadCount(OwedCoinsKey, dataLoaded ? OwedGold : 0);
        OwedGems = ReadCount(OwedGemsKey, dataLoaded ? OwedGems : 0);
        if (!dataLoaded && OwedGold + (long)OwedGems > 0) CreditEarlierDebt();
        GemCountChanged?.Invoke(GemCount);
        CoinCountChanged?.Invoke(GoldCount);
        dataLoaded = true;
    }

    public static int GetCoinCount() => GoldCount;

    public static int GetGemCount() => GemCount;

    /// <summary>Adds coins, loading the stored counts first when the wallet is not loaded yet.</summary>
    public static void AddCoins(int Ammount)
    {
        if (!dataLoaded) LoadSavedData();
        GoldCount = Added(GoldCount, Ammount, "coins");
        SaveData();
        CoinCountChanged?.Invoke(GoldCount);
    }

    /// <summary>Adds gems, loading the stored counts first when the wallet is not loaded yet.</summary>
    public static void AddGem(int Ammount)
    {
        if (!dataLoaded) LoadSavedData();
        GemCount = Added(GemCount, Ammount, "gems");
        SaveData();
        GemCountChanged?.Invoke(GemCount);
    }

    /// <summary>Coins owed by pay-outs under way.</summary>
    public static int GetOwedCoins() => OwedGold;

    /// <summary>Gems owed by pay-outs under way.</summary>
    public static int GetOwedGems() => OwedGems;

    /// <summary>
    /// Records coins a pay-out owes before its pieces fly; inside the batch of the step that earned them,
    /// the debt is stored in that step's commit.
    /// </summary>
    public static void OweCoins(int Ammount) => Owe(Ammount, isGem: false);

    /// <summary>Records gems a pay-out owes before its pieces fly.</summary>
    public static void OweGems(int Ammount) => Owe(Ammount, isGem: true);

    /// <summary>A piece of an owed pay-out has landed: its coins leave the debt and join the count in one commit.</summary>
    public static void PayOwedCoins(int Ammount) => PayOwed(Ammount, isGem: false);

    /// <summary>A piece of an owed pay-out has landed: its gems leave the debt and join the count in one commit.</summary>
    public static void PayOwedGems(int Ammount) => PayOwed(Ammount, isGem: true);

    /// <summary>Whether the coins in memory cover the price; a negative price is no price and is never covered.</summary>
    public static bool CanUseCoins(int Price) => Covers(GoldCount, Price);

    /// <summary>Whether the gems in memory cover the price; a negative price is never covered.</summary>
    public static bool CanUseGems(int Price) => Covers(GemCount, Price);

    /// <summary>Takes the price in coins when the wallet covers it; a refused purchase changes nothing.</summary>
    public static bool PurchaseWithCoins(int Price)
    {
        if (!Allowed(GoldCount, Price, "coins")) return false;
        GoldCount -= Price;
        CoinCountChanged?.Invoke(GoldCount);
        SaveData();
        return true;
    }

    /// <summary>Takes the price in gems when the wallet covers it; a refused purchase changes nothing.</summary>
    public static bool PurchaseWithGems(int Price)
    {
        if (!Allowed(GemCount, Price, "gems")) return false;
        GemCount -= Price;
        GemCountChanged?.Invoke(GemCount);
        SaveData();
        return true;
    }

    /// <summary>Puts the wallet back to its state at process start: after the store is wiped, and for tests.</summary>
    internal static void ForgetLoadedData()
    {
        GoldCount = 0;
        GemCount = 0;
        OwedGold = 0;
        OwedGems = 0;
        dataLoaded = false;
    }

    static void Owe(int amount, bool isGem)
    {
        if (amount <= 0) return;
        // Loading first credits an earlier run's debt, which must not be mixed with this one.
        if (!dataLoaded) LoadSavedData();
        if (isGem) OwedGems = Added(OwedGems, amount, "owed gems");
        else OwedGold = Added(OwedGold, amount, "owed coins");
        SaveData();
    }

    static void PayOwed(int amount, bool isGem)
    {
        if (!dataLoaded) LoadSavedData();
        Prefs.Batch(() =>
        {
            if (isGem)
            {
                OwedGems = Math.Max(0, OwedGems - Math.Max(0, amount));
                GemCount = Added(GemCount, amount, "gems");
            }
            else
            {
                OwedGold = Math.Max(0, OwedGold - Math.Max(0, amount));
                GoldCount = Added(GoldCount, amount, "coins");
            }
            SaveData();
        });
        if (isGem) GemCountChanged?.Invoke(GemCount);
        else CoinCountChanged?.Invoke(GoldCount);
    }

    // Pieces of an earlier run that never landed: what they owed is credited once, with the debt cleared in the same commit.
    static void CreditEarlierDebt()
    {
        Log.Info($"Pay-outs cut short in an earlier run still owed {OwedGold} coins and {OwedGems} gems; they are credited now");
        GoldCount = Added(GoldCount, OwedGold, "coins");
        GemCount = Added(GemCount, OwedGems, "gems");
        OwedGold = 0;
        OwedGems = 0;
        dataLoaded = true;
        SaveData();
    }

    /// <summary>
    /// Writes both counts and the debts, in one commit, but only once they have been loaded, so stored
    /// counts are never replaced unread.
    /// </summary>
    static void SaveData()
    {
        if (!dataLoaded) return;
        Prefs.Batch(() =>
        {
            Prefs.SetInt(CoinsKey, GoldCount);
            Prefs.SetInt(GemsKey, GemCount);
            SaveDebt(OwedCoinsKey, OwedGold);
            SaveDebt(OwedGemsKey, OwedGems);
        });
    }

    static void SaveDebt(string key, int owed)
    {
        if (owed > 0) Prefs.SetInt(key, owed);
        else if (Prefs.HasKey(key)) Prefs.DeleteKey(key);
    }

    static bool Covers(int count, int price) => price >= 0 && (long)count - price >= 0;

    static bool Allowed(int count, int price, string currency)
    {
        if (price < 0) Log.Warning($"A purchase for {price} {currency} was refused: a price cannot be negative");
        return Covers(count, price);
    }

    /// <summary>The count after adding the amount, held between zero and the largest integer.</summary>
    static int Added(int count, int amount, string currency)
    {
        var sum = (long)count + amount;
        if (sum >= 0 && sum <= int.MaxValue) return (int)sum;
        var held = sum < 0 ? 0 : int.MaxValue;
        Log.Warning($"Adding {amount} {currency} to {count} would give {sum}; the wallet holds {held}");
        return held;
    }

    /// <summary>A stored count; a negative or non-integer value is logged and left out.</summary>
    static int ReadCount(string key, int current)
    {
        if (!Prefs.HasKey(key)) return current;
        var count = Prefs.GetInt(key, -1);
        if (count >= 0) return count;
        Log.Error($"{key} does not hold a count of zero or more; the wallet keeps {current}");
        return current;
    }
}
