using System.Text;
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

/// <summary>
/// The time section: the clock's time and the framework's time (with the developer offset) on two lines, and
/// buttons that set the offset from a number of days and hours, clear it, and report a scene reload. A newly
/// built popup clears the offset on the section's first frame.
/// </summary>
public class TimeCheatsUISection : CheatsUISection
{
    public const string CurrentFormat = "Current: {0:dd/MM/yyyy hh:mm tt}";
    public const string OverwrittenFormat = "Overwritten: {0:dd/MM/yyyy hh:mm tt}";
    // Both lines are written every frame the section shows.
    static readonly CompositeFormat CurrentLine = CompositeFormat.Parse(CurrentFormat);
    static readonly CompositeFormat OverwrittenLine = CompositeFormat.Parse(OverwrittenFormat);
    public const string OverwrittenResult = "Time Overwritten";
    public const string ResetResult = "Time Reset";
    public const string ReloadResult = "Scene Reloaded";

    public Label? currentTimeText;
    public Label? overwrittenTimeText;
    public InputField? daysInputField;
    public InputField? hoursInputField;
    public Button? overwriteTimeButton;
    public Button? resetTimeButton;
    public Button? reloadSceneButton;

    protected override void Awake()
    {
        base.Awake();
        overwriteTimeButton?.OnClick.AddListener(OnOverwriteHoursButtonClick);
        resetTimeButton?.OnClick.AddListener(OnResetTimeButtonClick);
        reloadSceneButton?.OnClick.AddListener(OnReloadSceneButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        NTimeManager.overwrittenTime = TimeSpan.Zero;
    }

    protected override void Update()
    {
        var culture = ProcessCulture.Culture;
        if (currentTimeText != null) currentTimeText.Text = string.Format(culture, CurrentLine, CastleTime.Now);
        if (overwrittenTimeText != null) overwrittenTimeText.Text = string.Format(culture, OverwrittenLine, NTimeManager.CurrentTime);
    }

    /// <summary>Sets the offset to the days and hours typed (an empty field counts 0); a field that is not a whole number changes nothing.</summary>
    public virtual void OnOverwriteHoursButtonClick()
    {
        if (!TryWhole(daysInputField, out int days) || !TryWhole(hoursInputField, out int hours)) return;
        NTimeManager.overwrittenTime = TimeSpan.FromDays(days) + TimeSpan.FromHours(hours);
        NotifyResult(OverwrittenResult);
    }

    public virtual void OnResetTimeButtonClick()
    {
        NTimeManager.overwrittenTime = TimeSpan.Zero;
        NotifyResult(ResetResult);
    }

    /// <summary>Only reports: this section reloads nothing.</summary>
    public virtual void OnReloadSceneButtonClick() => NotifyResult(ReloadResult);

    static bool TryWhole(InputField? field, out int value)
    {
        value = 0;
        var text = field?.Text ?? "";
        return text.Length == 0 || int.TryParse(text, NumberStyles.Integer, ProcessCulture.Culture, out value);
    }
}
