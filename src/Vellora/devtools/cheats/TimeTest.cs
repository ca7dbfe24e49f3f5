using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

/// <summary>
/// A developer's tester of the time service: a task five seconds away that survives a restart through
/// "TIME_MANAGER_TEST", and read-outs of the day periods.
/// </summary>
public sealed class TimeTest : Component
{
    public const string TestKey = "TIME_MANAGER_TEST";
    public const string TimeUpText = "Time Up";
    public const int TestSeconds = 5;
    // The log lines keep their original spelling, which people search the logs for.
    public const string BlockLog = "Curernt Block : ";
    public const string PeriodLog = "Curren Period Name : ";

    public Label? feedback;

    /// <summary>Always "TIME_MANAGER_TEST".</summary>
    public string prefKey => TestKey;

    protected override void Start()
    {
        if (Prefs.HasKey(prefKey)) SetScheduleFromPref();
    }

    /// <summary>Schedules the pending test task again at its stored due time.</summary>
    public void SetScheduleFromPref()
    {
        if (!DateTime.TryParse(Prefs.GetString(prefKey), ProcessCulture.Culture, DateTimeStyles.AssumeLocal, out var due))
        {
            Log.Warning($"The pending time test's due time \"{Prefs.GetString(prefKey)}\" does not read as a date");
            return;
        }
        Ostra.TimeManager?.ScheduleNewTask(OnTimeUp, due);
    }

    public void SetTimer()
    {
        var due = Clocks.Local.Now.AddSeconds(TestSeconds);
        Ostra.TimeManager?.ScheduleNewTask(OnTimeUp, due);
        Prefs.SetString(prefKey, due.ToString("G", ProcessCulture.Culture));
    }

    public void OnTimeUp()
    {
        if (feedback != null) feedback.Text = TimeUpText;
        Prefs.DeleteKey(prefKey);
    }

    public void GetTotalBlockByPeriod() { }

    public void GetPeriodNameByBlock(int index)
    {
        if (feedback != null && NTimeManager.Config is { } config) feedback.Text = config.GetPeriobByBlockIndex(index).ToString();
    }

    public void GetTotalDays()
    {
        if (feedback != null && Ostra.TimeManager is { } time) feedback.Text = time.DayLenght.ToString(ProcessCulture.Culture);
    }

    public void GetArrangedInfo()
    {
        foreach (var entry in NTimeManager.Config?.GetArrangedTimeDay() ?? new()) Log.Info(entry.ownerPeriod.ToString());
    }

    public void GetCurrentBlock()
    {
        if (NTimeManager.Config is not { } config) return;
        int block = config.GetCurrentTimePeriod(NTimeManager.CurrentTime);
        Log.Info(BlockLog + block.ToString(ProcessCulture.Culture));
        Log.Info(PeriodLog + config.GetPeriobByBlockIndex(block));
    }
}
