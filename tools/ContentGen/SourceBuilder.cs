using System.Text;

namespace ContentGen;

/// <summary>Builds source text line by line with LF line ends, whatever the machine.</summary>
public sealed class SourceBuilder
{
    readonly StringBuilder text = new();

    public SourceBuilder Line(string line = "")
    {
        text.Append(line).Append('\n');
        return this;
    }

    public SourceBuilder Raw(string lines)
    {
        text.Append(lines);
        return this;
    }

    public override string ToString() => text.ToString();
}
