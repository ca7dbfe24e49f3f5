using System.Globalization;
using ContentTables;
using Engine;

/// <summary>
/// The daily gem streak's timer: every day from 10:00 on the device's local clock a free gem reward opens
/// in the daily window. The manager checks the trigger time 3 s after the start and then every 30 s,
/// announces a new reward with the badge on the window's button, counts down to the next one and hands
/// the window's slot its sale product. The trigger time is kept as invariant text under "PRESENT_DAY_",
/// a key the named dates never write (the present keeps its date beside it).
/// </summary>
public class DailyRewardGemManager : Component
{
    public const string TriggerTimeKey = "PRESENT_DAY_";
    public const string ShowNotificationKey = "ShowDailyRewardNotification";
    public const string CurrentSaleKey = "CURRENTSALEID";
    /// <summary>The hour of the local day from which the next free reward opens.</summary>
    public const int TriggerHour = 10;
    /// <summary>How the trigger time is stored: the invariant culture's general date and time pattern.</summary>
    const string StoredTimeFormat = "MM/dd/yyyy HH:mm:ss";
    public const float FirstCheckSeconds = 3f;
    public const float CheckEverySeconds = 30f;
    const string CanShowLog = "CAN SHOW!";
    const string DontShowLog = "DONT SHOW!";

    public static DailyRewardGemManager? instance;

    static DailyRewardGemManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public DailyRewardGemUI? slot;
    /// <summary>Entry 0 is the free daily claim; the ones after it carry a cost, so a claimed slot stays claimed.</summary>
    public DailyCost[] SaleProducts = Array.Empty<DailyCost>();
    /// <summary>The badge on the daily window's button.</summary>
    public SceneObject? dailyNotification;
    public SceneObject? dailyRewardPopUp;
    public Label? TimeLeftLabel;
    /// <summary>Game time of the next periodic check.</summary>
    public float LastCheck = FirstCheckSeconds;
    public string dailyText = "";

    /// <summary>When the next free reward opens; absent or unreadable text reads as the earliest time.</summary>
    public static DateTime TriggerTime
    {
        get
        {
            var text = Prefs.GetString(TriggerTimeKey, "");
            // The stored text is written in the invariant general format; reading its fixed digits first
            // spares the room's first frame the date parsers' start-up (some 10 ms). Any other text still
            // reads as before.
            if (TryReadStored(text, out var time)) return time;
            return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time) ? time : DateTime.MinValue;
        }
        set => Prefs.SetString(TriggerTimeKey, value.ToString(StoredTimeFormat, CultureInfo.InvariantCulture));
    }

    // "MM/dd/yyyy HH:mm:ss" read digit by digit; false for any other text or a date that does not exist.
    static bool TryReadStored(string text, out DateTime time)
    {
        time = default;
        if (text.Length != StoredTimeFormat.Length || text[2] != '/' || text[5] != '/' || text[10] != ' ' || text[13] != ':' || text[16] != ':') return false;
        if (!Digits(text, 0, 2, out int month) || !Digits(text, 3, 2, out int day) || !Digits(text, 6, 4, out int year)
            || !Digits(text, 11, 2, out int hour) || !Digits(text, 14, 2, out int minute) || !Digits(text, 17, 2, out int second)) return false;
        if (year < 1 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour > 23 || minute > 59 || second > 59) return false;
        time = new DateTime(year, month, day, hour, minute, second);
        return true;
    }

    static bool Digits(string text, int start, int count, out int value)
    {
        value = 0;
        for (int i = start; i < start + count; i++)
        {
            if (text[i] is < '0' or > '9') return false;
            value = value * 10 + (text[i] - '0');
        }
        return true;
    }

    public static bool CanTrigger => TriggerTime < Clocks.Local.Now;

    public static bool CanNotify => Prefs.GetInt(ShowNotificationKey, 0) == 1;

    /// <summary>The sale product shown in the slot, held between the first and the last product.</summary>
    public int CurrentSaleID
    {
        get => Math.Clamp(Prefs.GetInt(CurrentSaleKey, 0), 0, Math.Max(0, SaleProducts.Length - 1));
        set => Prefs.SetInt(CurrentSaleKey, Math.Clamp(value, 0, Math.Max(0, SaleProducts.Length - 1)));
    }

    /// <summary>Hours and minutes to the trigger time in the current language's units, as "13h 5m" in English; zero once it has passed.</summary>
    public static string TimeLeft
    {
        get
        {
            var left = TriggerTime - Clocks.Local.Now;
            if (left < TimeSpan.Zero) left = TimeSpan.Zero;
            var format = StartupTexts.Get(texts => texts.timeLeft);
            if (format.Length == 0) format = TimeLeftFormat;
            return string.Format(CultureInfo.InvariantCulture, format, left.Hours, left.Minutes);
        }
    }

    /// <summary>The time left without the texts asset.</summary>
    const string TimeLeftFormat = "{0}h {1}m";

    protected override void Awake()
    {
        instance = this;
        if (slot != null) slot.OnExchanged += SlotUsed;
        DrawStore();
    }

    protected override void OnEnable()
    {
        CheckTimer();
        slot?.DrawData();
        dailyText = LanguageWizard.GetGameText(Game.rowIds.daily_timer) + " ";
    }

    protected override void OnDestroy()
    {
        if (slot != null) slot.OnExchanged -= SlotUsed;
        if (instance == this) instance = null;
    }

    protected override void FixedUpdate()
    {
        if (LastCheck < Time.Elapsed)
        {
            LastCheck = Time.Elapsed + CheckEverySeconds;
            CheckTimer();
        }
        UpdateBadge();
        if (TimeLeftLabel is { Object.ActiveInHierarchy: true }) DrawTimer();
    }

    /// <summary>When the trigger time has passed, the free reward opens, a new trigger is stored and the badge is announced.</summary>
    public void CheckTimer()
    {
        if (CanTrigger)
        {
            Prefs.Batch(() =>
            {
                SetDailyRewardFutureData();
                CurrentSaleID = 0;
            });
            DrawStore();
            DrawTimer();
        }
        if (TimeLeftLabel is { Object.ActiveInHierarchy: true }) DrawTimer();
    }

    /// <summary>The next trigger: today at 10:00 before 10:00, tomorrow at 10:00 from then on.</summary>
    public static void SetDailyRewardFutureData()
    {
        var now = Clocks.Local.Now;
        var day = now.Hour >= TriggerHour ? now.Date.AddDays(1) : now.Date;
        Prefs.Batch(() =>
        {
            Prefs.SetInt(ShowNotificationKey, 1);
            TriggerTime = day.AddHours(TriggerHour);
        });
    }

    public void ResetSales() => CurrentSaleID = 0;

    public void DrawStore()
    {
        if (slot == null || SaleProducts.Length == 0) return;
        slot.SetData(SaleProducts[CurrentSaleID]);
    }

    public void SlotUsed(DailyRewardGemUI used)
    {
        CurrentSaleID++;
        DrawStore();
    }

    public void DrawTimer()
    {
        if (TimeLeftLabel != null) TimeLeftLabel.Text = dailyText + TimeLeft;
    }

    // A new reward shows the badge while the window is closed; an open window or an announced reward clears it.
    void UpdateBadge()
    {
        if (dailyNotification == null) return;
        bool windowOpen = dailyRewardPopUp is { ActiveInHierarchy: true };
        bool badgeShown = dailyNotification.ActiveInHierarchy && dailyNotification.ActiveSelf;
        if (CanNotify && !windowOpen && !dailyNotification.ActiveInHierarchy && !dailyNotification.ActiveSelf)
        {
            Log.Info(CanShowLog);
            dailyNotification.SetActive(true);
        }
        else if ((!CanNotify || windowOpen) && badgeShown)
        {
            Log.Info(DontShowLog);
            dailyNotification.SetActive(false);
            Prefs.SetInt(ShowNotificationKey, 0);
        }
    }
}
