/*
 * Pins down how cheat parameters typed as text become fields. Parse turns the text into rows of
 * fields, keeping the spaces around them, and CleanParameters reduces that to one trimmed first
 * row plus its rejoined text. Both tables are plain input and output pairs, so a change in
 * quoting, line ends or blank handling shows up as one failing row.
 */
using OstraFramework;
using OstraFramework.Cheats;

namespace Vellora.Tests.Devtools.Cheats;

/// <summary>The comma-separated reader of cheat parameters and the cleaning that trims and rejoins the first row.</summary>
public sealed class CsvReaderTests
{
    /// <summary>
    /// A quote inside a field opens a quoted stretch, so a"b,c"d is the single field ab,cd, and a
    /// doubled quote inside quotes yields one. A trailing comma adds an empty field. Blank lines
    /// and the spaces that start a later row vanish, yet a lone quote or newline as the last
    /// character is kept.
    /// </summary>
    public static TheoryData<string, string[][]> Texts => new()
    {
        { "1, 2", new[] { new[] { "1", " 2" } } },
        { "\"a,b\",c", new[] { new[] { "a,b", "c" } } },
        { "\"say \"\"hi\"\"\",x", new[] { new[] { "say \"hi\"", "x" } } },
        { "a\"b,c\"d", new[] { new[] { "ab,cd" } } },
        { "a,b,", new[] { new[] { "a", "b", "" } } },
        { "a\r\nb", new[] { new[] { "a" }, new[] { "b" } } },
        { "a\n\n  b", new[] { new[] { "a" }, new[] { "b" } } },
        { "5 ", new[] { new[] { "5 " } } },
        { " ", Array.Empty<string[]>() },
        { "", Array.Empty<string[]>() },
        { "a\"", new[] { new[] { "a\"" } } },
        { "a\n", new[] { new[] { "a\n" } } },
        { "\"q\"", new[] { new[] { "q" } } },
        { "a\r\n", new[] { new[] { "a" } } },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Parse_reads_rows_of_fields(string text, string[][] rows)
    {
        Assert.Equal(rows, CsvReader.Parse(text).Select(row => row.ToArray()).ToArray());
    }

    /// <summary>
    /// Blank, empty and null input give an empty text and no list at all. Rejoining does not
    /// restore quotes: the fields "x" and "y, z" become "x,y, z", so the text alone no longer shows
    /// where a field ends.
    /// </summary>
    [Theory]
    [InlineData("1, 2", "1,2", new[] { "1", "2" })]
    [InlineData("5 ", "5", new[] { "5" })]
    [InlineData("a\n", "a", new[] { "a" })]
    [InlineData(" x ,\"y, z\"\nignored", "x,y, z", new[] { "x", "y, z" })]
    [InlineData(" ", "", null)]
    [InlineData("", "", null)]
    [InlineData(null, "", null)]
    public void CleanParameters_trims_the_first_rows_fields_and_rejoins_them(string? parameter, string clean, string[]? fields)
    {
        var result = CheatsManager.CleanParameters(parameter, out var text);

        Assert.Equal(clean, text);
        Assert.Equal(fields, result?.ToArray());
    }
}
