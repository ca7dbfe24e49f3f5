using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// A four-part version number, major.minor.build.revision, parsed from the digit runs of a text
/// ("2021.3.5f1" is 2021.3.5.1), printed, ordered part by part and counted up by its revision.
/// </summary>
public sealed partial class OstraVersion
{
    const int PartCount = 4;

    int[] codeVersion = new int[PartCount];

    public OstraVersion(int major, int minor, int build, int revision) => SetVersion(major, minor, build, revision);

    public OstraVersion(string text) => SetVersion(text);

    public int Major => codeVersion[0];
    public int Minor => codeVersion[1];
    public int Build => codeVersion[2];
    public int Revision => codeVersion[3];

    public void SetVersion(int major, int minor, int build, int revision) =>
        codeVersion = new[] { major, minor, build, revision };

    /// <summary>Part i is the i-th run of digits, 0 when there are fewer; a run too long for a part saturates.</summary>
    public void SetVersion(string text)
    {
        var parts = new int[PartCount];
        var runs = DigitRun().Matches(text ?? "");
        for (int i = 0; i < PartCount && i < runs.Count; i++)
            parts[i] = int.TryParse(runs[i].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var part) ? part : int.MaxValue;
        codeVersion = parts;
    }

    /// <summary>The version's own array: writing into it changes the version.</summary>
    public int[] GetArray() => codeVersion;

    public override string ToString() => string.Join(".", codeVersion.Select(part => part.ToString(CultureInfo.InvariantCulture)));

    public override bool Equals(object? obj) => obj is OstraVersion other && Compare(this, other) == 0;

    public override int GetHashCode() => HashCode.Combine(Major, Minor, Build, Revision);

    /// <summary>Adds one to the revision of this same version.</summary>
    public static OstraVersion operator ++(OstraVersion version)
    {
        version.codeVersion[3]++;
        return version;
    }

    public static bool operator <(OstraVersion a, OstraVersion b) => Compare(a, b) < 0;
    public static bool operator >(OstraVersion a, OstraVersion b) => Compare(a, b) > 0;
    public static bool operator <=(OstraVersion a, OstraVersion b) => Compare(a, b) <= 0;
    public static bool operator >=(OstraVersion a, OstraVersion b) => Compare(a, b) >= 0;

    public static bool operator ==(OstraVersion? a, OstraVersion? b) =>
        ReferenceEquals(a, b) || a is not null && b is not null && Compare(a, b) == 0;

    public static bool operator !=(OstraVersion? a, OstraVersion? b) => !(a == b);

    static int Compare(OstraVersion a, OstraVersion b)
    {
        for (int i = 0; i < PartCount; i++)
        {
            int order = a.codeVersion[i].CompareTo(b.codeVersion[i]);
            if (order != 0) return order;
        }
        return 0;
    }

    [GeneratedRegex(@"(\d+){1}", RegexOptions.ECMAScript)]
    private static partial Regex DigitRun();
}
