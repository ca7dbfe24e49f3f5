using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

/// <summary>
/// A developer's on-screen display of the framework's time and its offset, e.g. "2026/12/18 13:05:00 (+1.02:00:00)",
/// with a toggle that shows or hides it and a field whose hours can be made the offset.
/// </summary>
public sealed class TimeDebug : Component
{
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public Label? DateTimeUI;
    public Label? DateTime;
    public InputField? OverwritenHours;
    public Toggle? checkTimer;

    protected override void OnEnable()
    {
        if (checkTimer == null) return;
        checkTimer.OnValueChanged.RemoveListener(ShowTimer);
        checkTimer.IsOn = DateTimeUI != null && DateTimeUI.Object.ActiveSelf;
        checkTimer.OnValueChanged.AddListener(ShowTimer);
    }

    protected override void FixedUpdate()
    {
        var text = Describe(NTimeManager.CurrentTime, NTimeManager.overwrittenTime);
        if (DateTimeUI != null) DateTimeUI.Text = text;
        if (DateTime != null) DateTime.Text = text;
    }

    /// <summary>The time, then the offset in brackets; "+" shows when the offset's hours within the day are 1 or more.</summary>
    public static string Describe(System.DateTime now, TimeSpan offset) =>
        now.ToString(DateFormat, ProcessCulture.Culture) + " (" + (offset.Hours >= 1 ? "+" : "") + offset.ToString("c", ProcessCulture.Culture) + ")";

    /// <summary>Logs the typed text; a whole number becomes the offset in hours.</summary>
    public void OverwriteHours()
    {
        var text = OverwritenHours?.Text ?? "";
        Log.Info(text);
        if (!int.TryParse(text, NumberStyles.Integer, ProcessCulture.Culture, out int hours)) return;
        Log.Info(hours.ToString(ProcessCulture.Culture));
        NTimeManager.overwrittenTime = TimeSpan.FromHours(hours);
    }

    public void ShowTimer(bool on) => DateTimeUI?.Object.SetActive(on);
}
