using Engine;
using Ostrafell.TimeManager;

namespace Ostrafell.CentrilizedManager;

/// <summary>The seconds a popup stays open, added up per popup name in the framework's time.</summary>
public abstract partial class NavigationItem
{
    public const string TimeSpentKeyPrefix = "Total_Time_Spent_Looking_";

    public int timeSpent;
    public DateTime startedTime;

    /// <summary>The popup's key: its name without the copy suffix, so every copy of a template adds to one total.</summary>
    string TimeSpentKey => TimeSpentKeyPrefix + Name.Replace(Templates.CloneSuffix, "");

    public virtual void CountTimeStarts() => startedTime = NTimeManager.CurrentTime;

    /// <summary>Adds the whole seconds since the popup was shown to its total; a clock moved back lowers it.</summary>
    public virtual int CountTimeEnds()
    {
        timeSpent = (int)(NTimeManager.CurrentTime - startedTime).TotalSeconds;
        Prefs.SetInt(TimeSpentKey, GetTotalTimeOpened() + timeSpent);
        return timeSpent;
    }

    public int GetTotalTimeOpened() => Prefs.GetInt(TimeSpentKey, 0);
}
