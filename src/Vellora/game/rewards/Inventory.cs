using Engine;

/// <summary>
/// The player's wallet: one count of coins and one of gems, kept in memory and written to the store after
/// every change. A static service; the class is a component only so scenes can name it.
/// Counts never go below zero and stop at the largest integer.
/// </summary>
public class Inventory : Component
{
    public const string CoinsKey = "RazodCounts";
    public const string GemsKey = "SmartyCounts";

    static int GoldCount;
    static int GemCount;
    static bool dataLoaded;

    /// <summary>Called with the new coin count after each change; one handler, assigned by the canvas.</summary>
    public static Action<int>? CoinCountChanged;

    /// <summary>Called with the new gem count after each change; one handler, assigned by the canvas.</summary>
    public static Action<int>? GemCountChanged;

    /// <summary>Reads both stored counts (an absent key leaves its count as it is), then reports gems, then coins.</summary>
    public static void LoadSavedData()
    {
        GoldCount = ReadCount(CoinsKey, GoldCount);
        GemCount = ReadCount(GemsKey, GemCount);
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

    /// <summary>Puts the wallet back to its state at process start, for tests.</summary>
    internal static void ForgetLoadedData()
    {
        GoldCount = 0;
        GemCount = 0;
        dataLoaded = false;
    }

    /// <summary>Writes both counts, but only once they have been loaded, so stored counts are never replaced unread.</summary>
    static void SaveData()
    {
        if (!dataLoaded) return;
        Prefs.SetInt(CoinsKey, GoldCount);
        Prefs.SetInt(GemsKey, GemCount);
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
