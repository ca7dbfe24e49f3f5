using System.Globalization;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The culture every date-time and number text is made and parsed with when no culture is given: the
/// invariant culture with dates as "yyyy-MM-dd" and times as "HH:mm:ss.fffffff", so a plain date-time
/// text reads "2026-12-19 10:00:00.0000000" on every device and round-trips to the tick.
/// </summary>
public static class ProcessCulture
{
    public const string ShortDatePattern = "yyyy-MM-dd";
    public const string LongTimePattern = "HH:mm:ss.fffffff";
    public const string FullDateTimePattern = "yyyy-MM-ddTHH:mm:ss.fffffff";

    static readonly CultureInfo culture = Build();

    /// <summary>The save system's culture; read-only.</summary>
    public static CultureInfo Culture => culture;

    /// <summary>
    /// Installs the culture for the calling thread and as the default of threads started later. Call it once
    /// at start-up, before any date is written or read; calling it again changes nothing.
    /// </summary>
    public static void Install()
    {
        CultureInfo.DefaultThreadCurrentCulture = culture;
        CultureInfo.CurrentCulture = culture;
    }

    static CultureInfo Build()
    {
        var built = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        built.DateTimeFormat.ShortDatePattern = ShortDatePattern;
        built.DateTimeFormat.LongTimePattern = LongTimePattern;
        built.DateTimeFormat.FullDateTimePattern = FullDateTimePattern;
        return CultureInfo.ReadOnly(built);
    }
}
