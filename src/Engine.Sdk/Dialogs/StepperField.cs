using System.Globalization;

namespace Engine;

/// <summary>One number of a picker, stepped up and down by its buttons or the arrow keys within its range.</summary>
public sealed class StepperField
{
    readonly Func<int> max;
    readonly string format;

    internal StepperField(string label, int value, int min, Func<int> max, bool wraps, int digits)
    {
        format = new string('0', digits);
        Label = label;
        Value = value;
        Min = min;
        this.max = max;
        Wraps = wraps;
    }

    public string Label { get; }
    public int Value { get; private set; }
    /// <summary>The value as shown, with leading zeros to its width.</summary>
    public string Text => Value.ToString(format, CultureInfo.InvariantCulture);
    public int Min { get; }
    /// <summary>The highest value now; a day's depends on the month.</summary>
    public int Max => max();
    /// <summary>Whether stepping past one end comes round to the other, as hours and minutes do.</summary>
    public bool Wraps { get; }
    public OverlayButton Increase { get; } = new("+");
    public OverlayButton Decrease { get; } = new("-");

    internal void Step(int by)
    {
        int next = Value + by;
        if (next > Max) next = Wraps ? Min : Max;
        if (next < Min) next = Wraps ? Max : Min;
        Value = next;
    }

    /// <summary>Brings the value back into a range that has shrunk.</summary>
    internal void Clamp() => Value = Math.Clamp(Value, Min, Max);
}
