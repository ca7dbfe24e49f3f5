/*
 * Pins down how OstraVersion reads text into four numbers, compares them and changes them. The
 * version is a mutable reference type, so the later tests check that counting up and writing to
 * its array are seen by everyone who holds the same instance.
 */
namespace Vellora.Tests.Framework;

/// <summary>Version numbers: parsing from digit runs, printing, order and counting up.</summary>
public sealed class OstraVersionTests
{
    /// <summary>
    /// Anything that is not an ASCII digit separates parts, missing parts are 0 and a fifth is
    /// ignored. A number too large for an int becomes 2147483647.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0.0")]
    [InlineData("build 3 patch 7", "3.7.0.0")]
    [InlineData("2021.3.5f1", "2021.3.5.1")]
    [InlineData("no digits", "0.0.0.0")]
    [InlineData("1.2.3.4.5", "1.2.3.4")]
    [InlineData("1.999999999999.3", "1.2147483647.3.0")]
    [InlineData("١.٢", "0.0.0.0")]
    public void Parts_are_the_runs_of_digits_in_order(string text, string printed) =>
        Assert.Equal(printed, new OstraVersion(text).ToString());

    /// <summary>
    /// Parts compare as numbers from the left, and the first difference decides: 10 beats 9 in the
    /// third part, so the 5 at the end does not matter.
    /// </summary>
    [Theory]
    [InlineData("1.2.10.0", "1.2.9.5", 1)]
    [InlineData("1.2.3.4", "1.2.3.4", 0)]
    [InlineData("0.9.9.9", "1.0.0.0", -1)]
    public void Versions_order_part_by_part(string left, string right, int order)
    {
        var a = new OstraVersion(left);
        var b = new OstraVersion(right);

        Assert.Equal(order < 0, a < b);
        Assert.Equal(order > 0, a > b);
        Assert.Equal(order <= 0, a <= b);
        Assert.Equal(order >= 0, a >= b);
        Assert.Equal(order == 0, a == b);
        Assert.Equal(order != 0, a != b);
        Assert.Equal(order == 0, a.Equals(b));
    }

    [Fact]
    public void Counting_up_changes_the_one_shared_version()
    {
        var version = new OstraVersion(1, 2, 3, 4);
        var shared = version;

        version++;

        Assert.Equal("1.2.3.5", shared.ToString());
        Assert.Same(shared, version);
    }

    [Fact]
    public void The_array_is_the_version_itself_and_other_kinds_are_never_equal()
    {
        var version = new OstraVersion("1.2.3.4");

        // Writes straight into the version's own storage, because the array is not a copy.
        version.GetArray()[0] = 9;

        Assert.Equal(9, version.Major);
        Assert.False(version.Equals(null));
        // The text matches the version's present value, so this fails on its type alone.
        Assert.False(version.Equals("9.2.3.4"));
        // Parts absent from the new text are reset to 0, not left at their old 3 and 4.
        version.SetVersion("5.6");
        Assert.Equal((5, 6, 0, 0), (version.Major, version.Minor, version.Build, version.Revision));
    }
}
