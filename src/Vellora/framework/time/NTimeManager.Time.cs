using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;

namespace Ostrafell.TimeManager;

/// <summary>The framework's now and today, moved by the developer offset and by a restored snapshot.</summary>
public sealed partial class NTimeManager
{
    /// <summary>The date a restored snapshot moved the game to; its presence means a restore is in force.</summary>
    public const string SnapShotDateTimeKey = "SnapShotDateTime";

    /// <summary>The clock's time when that snapshot was restored.</summary>
    public const string SnapShotRealTimeKey = "SnapShotRealTime";

    /// <summary>The developer time offset; memory only, zero at every start.</summary>
    public static TimeSpan overwrittenTime;

    public static TimeSpan OverwrittenTime => overwrittenTime;

    /// <summary>Replaces the developer offset; zero switches it off.</summary>
    public static void OverwriteCurrentTime(TimeSpan offset) => overwrittenTime = offset;

    /// <summary>The restored snapshot's date, or the minimum date when none is in force (read at every call).</summary>
    public static DateTime SnapShotTime => ReadDate(SnapShotDateTimeKey) ?? DateTime.MinValue;

    /// <summary>The clock's time at the restore, or the clock's time now when it is not recorded.</summary>
    public static DateTime SnapShotRealTime => ReadDate(SnapShotRealTimeKey) ?? CastleTime.Now;

    public static DateTime CurrentTime
    {
        get
        {
            var now = CastleTime.Now;
            var snapshot = SnapShotTime;
            if (snapshot == DateTime.MinValue) return Moved(now, overwrittenTime.Ticks);
            var restoredAt = ReadDate(SnapShotRealTimeKey) ?? now;
            return Moved(snapshot, (now - restoredAt).Ticks + overwrittenTime.Ticks);
        }
    }

    /// <summary>The framework's day: calendar days move on with the clock's date, plus the offset's whole days.</summary>
    public static DateTime Today
    {
        get
        {
            var now = CastleTime.Now;
            var snapshot = SnapShotTime;
            if (snapshot == DateTime.MinValue) return Moved(now.Date, TimeSpan.TicksPerDay * overwrittenTime.Days).Date;
            var restoredAt = ReadDate(SnapShotRealTimeKey) ?? now;
            long daysSinceRestore = (now.Date - restoredAt.Date).Days;
            return Moved(snapshot.Date, TimeSpan.TicksPerDay * (daysSinceRestore + overwrittenTime.Days)).Date;
        }
    }

    // A date moved by some ticks, held within the calendar: a stored date near its ends stops there rather than failing.
    static DateTime Moved(DateTime from, long ticks)
    {
        long moved = from.Ticks + Math.Clamp(ticks, -from.Ticks, DateTime.MaxValue.Ticks - from.Ticks);
        return new DateTime(moved, from.Kind);
    }

    static DateTime? ReadDate(string key)
    {
        if (!Prefs.HasKey(key)) return null;
        return DateTime.TryParse(Prefs.GetString(key), ProcessCulture.Culture, DateTimeStyles.None, out var date) ? date : null;
    }
}
