/*
 * Pins how the text of a content cell becomes an integer or a list of integers, and how both are
 * written back. An unreadable number reads as zero and logs an error with its column and text, so
 * the parsing tests capture the log and check value and lines together.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Content;

public class ContentCellTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so this runs before every one of them; the
    /// setting is static and stays off afterwards.
    /// </summary>
    public ContentCellTests() => Log.EchoToConsole = false;

    [Theory]
    [InlineData("12", 12)]
    [InlineData(" 12 ", 12)]
    [InlineData("\t3\n", 3)]
    [InlineData("-1", -1)]
    [InlineData("+7", 7)]
    [InlineData("7-", -7)]
    [InlineData("(5)", -5)]
    [InlineData("1,000", 1000)]
    [InlineData("3.00", 3)]
    [InlineData("1e3", 1000)]
    [InlineData("\u00A44", 4)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    public void ParsesIntegersWithEveryNumberStyle(string cell, int expected)
    {
        using var capture = Log.Capture();

        Assert.Equal(expected, ContentCell.ParseInt(cell, "_Level"));
        Assert.Empty(capture.Lines);
    }

    /// <summary>
    /// Each cell fails for its own reason: a letter, no text, a fraction, one more than
    /// int.MaxValue, and a blank between digits.
    /// </summary>
    [LogsErrors("unreadable cells are logged as they read as zero")]
    [Theory]
    [InlineData("x")]
    [InlineData("")]
    [InlineData("3.5")]
    [InlineData("2147483648")]
    [InlineData("1 2")]
    public void AnUnreadableIntegerGivesZeroAndLogsTheCell(string cell)
    {
        using var capture = Log.Capture();

        Assert.Equal(0, ContentCell.ParseInt(cell, "_ID"));
        Assert.True(capture.Contains(LogLevel.Error, $"Failed To Convert _ID string: {cell} to int"));
        Assert.Single(capture.Lines);
    }

    /// <summary>
    /// An empty piece adds no entry, so "3,,5" gives two numbers, but an unreadable piece keeps its
    /// place as 0, so the entries after it do not shift.
    /// </summary>
    public static TheoryData<string, int[], string[]> ListCases => new()
    {
        { "0,1", new[] { 0, 1 }, new string[0] },
        { "-1,-1", new[] { -1, -1 }, new string[0] },
        { "3,,5", new[] { 3, 5 }, new string[0] },
        { ",,", new int[0], new string[0] },
        { "", new int[0], new string[0] },
        { "3,x", new[] { 3, 0 }, new[] { "Failed To Convert _Recipe string: x to int" } },
        { "y, 4,z", new[] { 0, 4, 0 }, new[] { "Failed To Convert _Recipe string: y to int", "Failed To Convert _Recipe string: z to int" } },
    };

    [LogsErrors("unreadable cells are logged as they read as zero")]
    [Theory]
    [MemberData(nameof(ListCases))]
    public void ParsesAListWithOneEntryPerNonEmptyPiece(string cell, int[] expected, string[] errors)
    {
        using var capture = Log.Capture();

        Assert.Equal(expected, ContentCell.ParseIntList(cell, "_Recipe"));
        Assert.Equal(errors, capture.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text));
    }

    [Fact]
    public void WritesNumbersAndListsAsDecimalText()
    {
        Assert.Equal("-12", ContentCell.Text(-12));
        Assert.Equal("0,1", ContentCell.Text(new[] { 0, 1 }));
        Assert.Equal("-1,-1", ContentCell.Text(new[] { -1, -1 }));
        Assert.Equal("", ContentCell.Text(Array.Empty<int>()));
    }
}
