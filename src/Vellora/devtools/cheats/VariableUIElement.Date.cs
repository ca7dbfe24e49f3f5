/*
 * Keeps the edited moment in the texts of four fields, not in a DateTime. ShowDate writes them; a
 * pick or a typed second calls onValueChangedDate, which stages what ComposedDate reads back from
 * them. Parts has to split on the separators that DateText and TimeText write.
 */
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;

/// <summary>The date-time editor: the date and time texts open the native pickers; seconds and milliseconds are typed.</summary>
public sealed partial class VariableUIElement
{
    static NativeDialogs? Dialogs => Host.Current?.GetSystem<NativeDialogs>();

    /// <summary>Writes the date as year-month-day, the time as hour:minute, then the second and the millisecond, without leading zeros.</summary>
    void ShowDate(DateTime value)
    {
        if (dateText != null) dateText.Text = DateText(value);
        if (timeText != null) timeText.Text = TimeText(value);
        // Set without notifying, since a paste comes after the listeners are wired and would
        // otherwise stage the new second with the old millisecond.
        seconds?.SetTextWithoutNotify(value.Second.ToString(Culture));
        milliseconds?.SetTextWithoutNotify(value.Millisecond.ToString(Culture));
    }

    static string DateText(DateTime value) => string.Create(Culture, $"{value.Year}-{value.Month}-{value.Day}");

    static string TimeText(DateTime value) => string.Create(Culture, $"{value.Hour}:{value.Minute}");

    public void onClickDate()
    {
        if (Parts(dateText, '-') is not [var year, var month, var day] || Dialogs is not { } dialogs) return;
        DateTime initial;
        try
        {
            // Three whole numbers may still be no date: "2026-2-30" throws here, and no picker
            // opens.
            initial = new DateTime(year, month, day);
        }
        catch (ArgumentOutOfRangeException)
        {
            return;
        }
        dialogs.ShowDatePicker(initial, picked =>
        {
            if (dateText != null) dateText.Text = DateText(picked);
            onValueChangedDate();
        });
    }

    public void onClickTime()
    {
        // Hour and minute are checked by hand because AddHours would not refuse them: 25 would
        // roll over to 1:00 the next day.
        if (Parts(timeText, ':') is not [var hour, var minute] || hour is < 0 or > 23 || minute is < 0 or > 59 || Dialogs is not { } dialogs) return;
        dialogs.ShowTimePicker(DateTime.Today.AddHours(hour).AddMinutes(minute), picked =>
        {
            if (timeText != null) timeText.Text = TimeText(picked);
            onValueChangedDate();
        });
    }

    /// <summary>The date-time the four fields make, or none when they make none.</summary>
    DateTime? ComposedDate()
    {
        if (Parts(dateText, '-') is not [var year, var month, var day] || Parts(timeText, ':') is not [var hour, var minute]) return null;
        // A missing or emptied field does not parse, so clearing the seconds while typing stages
        // nothing and an earlier staged edit stays.
        if (!int.TryParse(seconds?.Text, NumberStyles.Integer, Culture, out var second)) return null;
        if (!int.TryParse(milliseconds?.Text, NumberStyles.Integer, Culture, out var millisecond)) return null;
        try
        {
            return new DateTime(year, month, day, hour, minute, second, millisecond);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// "2026-12-18" gives 2026, 12 and 18; one piece that is no whole number, or an empty label,
    /// gives null, which fails the callers' list patterns just as a wrong count does.
    /// </summary>
    static int[]? Parts(Label? label, char separator)
    {
        var parts = (label?.Text ?? "").Split(separator);
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, Culture, out numbers[i])) return null;
        return numbers;
    }
}
