/*
 * Lets the player pick a date or a time by stepping numeric fields, and turns those fields into a
 * DateTime. ForDate and ForTime build the dialog, each supplying its own conversion function and
 * then its fields. The base class's Update lays the panel out and calls UpdateContent only in
 * frames where neither OK nor Cancel was given. Every step goes through StepField, which keeps the
 * fields consistent with one another, and Confirm converts them when OK is given.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A date or time picker: a row of steppers with OK and Cancel. Left and Right (or Tab) choose a
/// stepper, Up and Down step it; OK hands the picked date and time to the callback.
/// </summary>
public sealed class PickerDialog : DialogPanel
{
    static readonly Color ValueColor = new(0.1f, 0.1f, 0.15f);
    static readonly Color LabelColor = new(0.4f, 0.4f, 0.45f);
    static readonly Color SelectedFill = new(1f, 0.9f, 0.6f);

    /// <summary>
    /// Takes the fields as an argument because the dialog, and this function with it, is
    /// constructed before its fields exist.
    /// </summary>
    readonly Func<IReadOnlyList<StepperField>, DateTime> picked;
    readonly Action<DateTime> onPicked;
    readonly Action? onDismissed;

    PickerDialog(string title, Func<IReadOnlyList<StepperField>, DateTime> picked, Action<DateTime> onPicked, Action? onDismissed)
        : base(title, "OK", "Cancel")
    {
        this.picked = picked;
        this.onPicked = onPicked;
        this.onDismissed = onDismissed;
    }

    /// <summary>
    /// Both factories fill this before returning the dialog; the selection arithmetic in
    /// UpdateContent divides by its count, so it must not stay empty.
    /// </summary>
    public IReadOnlyList<StepperField> Fields { get; private set; } = Array.Empty<StepperField>();
    public int SelectedField { get; private set; }
    /// <summary>The date and time that OK would hand over now.</summary>
    public DateTime Value => picked(Fields);

    /// <summary>
    /// The lower steppers end 8.45 units down (7.7 + 0.75) and the OK and Cancel row begins at 9.5
    /// (12 - 1.6 - 0.9), so a much smaller height would make them overlap.
    /// </summary>
    private protected override float HeightUnits => 12;

    private protected override IEnumerable<OverlayButton> ContentButtons => Fields.SelectMany(f => new[] { f.Increase, f.Decrease });

    /// <summary>Year, month and day; the time of day of the starting value is kept.</summary>
    internal static PickerDialog ForDate(DateTime initial, Action<DateTime> onPicked, Action? onDismissed)
    {
        var dialog = new PickerDialog("Pick a date", f => Date(f, initial), onPicked, onDismissed);
        var year = new StepperField("Year", initial.Year, DateTime.MinValue.Year, () => DateTime.MaxValue.Year, wraps: false, digits: 4);
        var month = new StepperField("Month", initial.Month, 1, () => 12, wraps: true, digits: 2);
        // The upper limit is a function that reads year and month whenever it is called, so it
        // follows them: 31 for January 2023, 28 once the month is 2.
        var day = new StepperField("Day", initial.Day, 1, () => DateTime.DaysInMonth(year.Value, month.Value), wraps: true, digits: 2);
        dialog.Fields = new[] { year, month, day };
        return dialog;
    }

    /// <summary>Hour and minute; the date of the starting value is kept.</summary>
    internal static PickerDialog ForTime(DateTime initial, Action<DateTime> onPicked, Action? onDismissed)
    {
        // Seconds are dropped: starting from 14:35:50, an untouched OK gives 14:35:00.
        var dialog = new PickerDialog("Pick a time", f => initial.Date + new TimeSpan(f[0].Value, f[1].Value, 0), onPicked, onDismissed);
        dialog.Fields = new[]
        {
            new StepperField("Hour", initial.Hour, 0, () => 23, wraps: true, digits: 2),
            new StepperField("Minute", initial.Minute, 0, () => 59, wraps: true, digits: 2),
        };
        return dialog;
    }

    private protected override void Confirm() => onPicked(Value);

    private protected override void Dismiss() => onDismissed?.Invoke();

    private protected override void UpdateContent()
    {
        for (int i = 0; i < Fields.Count; i++)
        {
            if (Fields[i].Increase.TakeClick()) StepField(i, 1);
            if (Fields[i].Decrease.TakeClick()) StepField(i, -1);
        }
        // Selection wraps both ways: with three fields, Right from 2 gives 3 % 3 = 0 and Left from
        // 0 gives 2 % 3 = 2. Adding the count first keeps the left operand from going negative,
        // which % would preserve.
        if (Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.Tab)) SelectedField = (SelectedField + 1) % Fields.Count;
        if (Input.KeyPressed(Key.Left)) SelectedField = (SelectedField + Fields.Count - 1) % Fields.Count;
        if (Input.KeyPressed(Key.Up)) StepField(SelectedField, 1);
        if (Input.KeyPressed(Key.Down)) StepField(SelectedField, -1);
    }

    private protected override void LayoutContent()
    {
        float unit = OverlayPainter.Unit;
        for (int i = 0; i < Fields.Count; i++)
        {
            float x = ColumnX(i);
            Fields[i].Increase.Bounds = OverlayPainter.Centered(new Vector2(x, Panel.Y + unit * 3.9f), unit * 2.2f, unit * 1.5f);
            Fields[i].Decrease.Bounds = OverlayPainter.Centered(new Vector2(x, Panel.Y + unit * 7.7f), unit * 2.2f, unit * 1.5f);
        }
    }

    private protected override void DrawContent()
    {
        float unit = OverlayPainter.Unit;
        for (int i = 0; i < Fields.Count; i++)
        {
            var field = Fields[i];
            // 5.8 is midway between the stepper rows at 3.9 and 7.7 in LayoutContent, so these
            // offsets need to move together.
            var valueCenter = new Vector2(ColumnX(i), Panel.Y + unit * 5.8f);
            if (i == SelectedField) OverlayPainter.Fill(OverlayPainter.Centered(valueCenter, unit * 3.6f, unit * 1.8f), SelectedFill);
            OverlayPainter.CenteredText(field.Text, valueCenter, unit * 1.3f, ValueColor);
            OverlayPainter.CenteredText(field.Label, new Vector2(valueCenter.X, Panel.Y + unit * 2.6f), unit * 0.6f, LabelColor);
            OverlayPainter.Button(field.Increase);
            OverlayPainter.Button(field.Decrease);
        }
    }

    void StepField(int index, int by)
    {
        // A clicked field also becomes the selected one, so Up and Down carry on from it.
        SelectedField = index;
        Fields[index].Step(by);
        // All fields are clamped, not just the stepped one, because changing the month or year can
        // lower the day's limit; 31 February would make the DateTime constructor throw.
        foreach (var field in Fields) field.Clamp();
    }

    /// <summary>
    /// Spaces the columns evenly inside the panel: three fields sit at 1/4, 1/2 and 3/4 of its
    /// width, two at 1/3 and 2/3.
    /// </summary>
    float ColumnX(int index) => Panel.X + Panel.Width * (index + 1) / (Fields.Count + 1);

    /// <summary>
    /// The three-part constructor yields an unspecified kind, so the starting value's kind is put
    /// back, without any time zone conversion.
    /// </summary>
    static DateTime Date(IReadOnlyList<StepperField> fields, DateTime initial) =>
        DateTime.SpecifyKind(new DateTime(fields[0].Value, fields[1].Value, fields[2].Value) + initial.TimeOfDay, initial.Kind);
}
