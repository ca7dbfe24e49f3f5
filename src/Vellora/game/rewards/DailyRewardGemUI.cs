using Engine;

/// <summary>
/// The claim slot of the daily window, on the window itself: it shows the sale product the manager hands
/// it, pays the free daily gems of the seven-day streak (larger in the first week) and offers 500 coins
/// for one gem. Claims count the streak up whatever the gaps between them. Each claim and exchange
/// stores its count, its charge and the gems it owes in one commit.
/// </summary>
public class DailyRewardGemUI : Component
{
    public const string TotalDailyRewardsKey = "TotalDailyRewards";
    /// <summary>Presence flag: the first seven-day week is completed.</summary>
    public const string FirstWeekRewardKey = "FirstWeekReward";
    public const string FreeClaimText = "FREE CHANGE";
    public const int StreakDays = 7;
    /// <summary>Coins the exchange takes for one gem.</summary>
    public const int ExchangePrice = 500;
    public const string YesLabel = "yes";
    public const string NoLabel = "no";

    public Button? button;
    /// <summary>The reward's picture; the gems fly from it.</summary>
    public Image? productImage;
    public Label? CostLabel;
    /// <summary>Shown while the slot can be claimed.</summary>
    public SceneObject? dayTXT;
    public DailyRewardDay[] allDailyRewards = Array.Empty<DailyRewardDay>();
    public Sprite? singleGem;
    public Sprite? twoGems;
    public Sprite? threeGems;
    public Sprite? fiveGems;
    public Sprite? checkMark;
    /// <summary>Called after a claim; the manager moves to its next sale product.</summary>
    public Action<DailyRewardGemUI>? OnExchanged;

    public int productValue;
    /// <summary>The shown product's cost; 0 makes the slot claimable.</summary>
    public int costValue = 100;
    public int[] FirstWeekRewards = { 1, 2, 1, 3, 1, 1, 5 };
    public int[] WeekRewards = { 1, 2, 1, 2, 1, 1, 3 };

    /// <summary>Claims made in the current week.</summary>
    public static int DailyDay => Prefs.GetInt(TotalDailyRewardsKey, 0);

    public static bool isDailyStreakCompleted => DailyDay > StreakDays - 1;

    public static bool FirstWeek => !Prefs.HasKey(FirstWeekRewardKey);

    protected override void Awake() => DrawData();

    // The window was opened: the day cells show the streak as it stands.
    protected override void OnEnable()
    {
        if (isDailyStreakCompleted) ResetDailyRewardStreak();
        SetDailyReward(DailyDay);
    }

    /// <summary>Shows a sale product: its cost, and the streak's amount for today.</summary>
    public void SetData(DailyCost product)
    {
        costValue = product.CostValue;
        productValue = GetRewardQuantity(DailyDay);
        DrawData();
    }

    /// <summary>A product with a cost shows the slot as claimed; the free one shows today's gems, claimable.</summary>
    public void DrawData()
    {
        if (costValue != 0)
        {
            SetInteractable(false);
            return;
        }
        productValue = GetRewardQuantity(DailyDay);
        if (productImage != null) productImage.Sprite = GetRewardSprite(DailyDay);
        if (CostLabel != null) CostLabel.Text = FreeClaimText;
        SetInteractable(true);
    }

    public void SetInteractable(bool on)
    {
        if (button != null) button.Interactable = on;
        if (!on && productImage != null) productImage.Sprite = checkMark;
        dayTXT?.SetActive(on);
    }

    /// <summary>The gems of a streak day, from the first-week table until that week is completed.</summary>
    public int GetRewardQuantity(int day)
    {
        var table = FirstWeek ? FirstWeekRewards : WeekRewards;
        return table.Length == 0 ? 0 : table[Math.Clamp(day, 0, table.Length - 1)];
    }

    public Sprite? GetRewardSprite(int day) => SpriteFor(GetRewardQuantity(day));

    public Sprite? SpriteFor(int gems) => gems switch
    {
        2 => twoGems,
        3 or 4 => threeGems,
        5 => fiveGems,
        _ => singleGem,
    };

    public static void ResetDailyRewardStreak() => Prefs.Batch(() =>
    {
        Prefs.SetInt(TotalDailyRewardsKey, 0);
        Prefs.SetInt(FirstWeekRewardKey, 1);
    });

    /// <summary>Days before the given one show as claimed, the others with the gems they will pay.</summary>
    public void SetDailyReward(int value)
    {
        if (isDailyStreakCompleted) ResetDailyRewardStreak();
        for (int i = 0; i < allDailyRewards.Length; i++)
        {
            if (i < value) allDailyRewards[i].SetUsed(false, checkMark);
            else allDailyRewards[i].SetUsed(true, GetRewardSprite(i));
        }
    }

    /// <summary>
    /// The claim button: counts the streak on, pays the gems drawn for today and moves to the next product,
    /// all in one commit, so a claim is never paid twice nor lost.
    /// </summary>
    public void OnTap()
    {
        if (costValue != 0) return;
        int gems = productValue;
        Prefs.Batch(() =>
        {
            int n = DailyDay;
            Prefs.SetInt(TotalDailyRewardsKey, n + 1);
            SetDailyReward(n + 1);
            PayGems(gems);
            Log.Warning("GIVE THE GEMS!!");
            OnExchanged?.Invoke(this);
        });
        SetInteractable(false);
    }

    /// <summary>The exchange button: asks before trading 500 coins for a gem; too few coins close the window on the shop.</summary>
    public void OnExchangeGemsToCoins()
    {
        if (Inventory.CanUseCoins(ExchangePrice))
        {
            CanvasManager.instance?.CallQuestionBox("", CallReward, null, YesLabel, NoLabel);
            return;
        }
        SoundManager.instance?.PlaySound(SoundClips.Tap4);
        CanvasManager.instance?.EnableShop();
        Object.SetActive(false);
    }

    /// <summary>The exchange's yes: the coins are taken first, and the gem flies only when they were.</summary>
    public void CallReward()
    {
        var paid = false;
        Prefs.Batch(() =>
        {
            paid = Inventory.PurchaseWithCoins(ExchangePrice);
            if (paid) PayGems(1);
        });
        if (!paid)
        {
            Log.Warning($"The wallet no longer holds {ExchangePrice} coins; no gem is given");
            SoundManager.instance?.PlaySound(SoundClips.Tap4);
            return;
        }
        Log.Warning("Give the gem >.>");
    }

    /// <summary>
    /// The gems fly from the reward's picture through the advert manager's gem pay-out, which owes them from
    /// the call on, so a claim made in a store batch commits them with it.
    /// </summary>
    void PayGems(int gems)
    {
        var ads = AdMediationManager.instance;
        if (ads == null)
        {
            Log.Warning($"No advert manager to fly {gems} gems; they are credited at once");
            Inventory.AddGem(gems);
            return;
        }
        ads.GiveGemsRewardOutside(gems, ProductPosition());
    }

    System.Numerics.Vector3 ProductPosition() =>
        productImage != null ? ParticleController.WorldPointOf(productImage.Transform) : Transform.Position;
}
