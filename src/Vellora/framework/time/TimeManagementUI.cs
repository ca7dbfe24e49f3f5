using Engine;

namespace Ostrafell.TimeManager;

/// <summary>How one period of the day is drawn, and how many hour blocks it owns.</summary>
public sealed class TimeManagementUI
{
    public Color periodColor = Color.White;
    public Color textColor = Color.Black;
    public int blocksOnDay = 1;
    public eDayPeriods ownerPeriod;
}
