/*
 * Checks how SheetReader.Read turns tab-separated text into a sheet of headers, keys and cells, or
 * into a list of errors. The first line must start with conf, which marks the key column and is
 * left out of Headers, just as a row's key is left out of its Cells. Accepted text gives no
 * errors; rejected text gives a null Sheet, so callers must look at the result before using it.
 */
using ContentGen;

namespace Vellora.Tests.Content;

public class SheetReaderTests
{
    [Fact]
    public void ReadsHeadersKeysAndCellsInSheetOrder()
    {
        var result = SheetReader.Read("Game", "conf\tENG\tESP\nfirst\tOne \tUno\nsecond\tA\\nB\tC\n");

        Assert.Empty(result.Errors);
        var sheet = result.Sheet!;
        Assert.Equal(new[] { "ENG", "ESP" }, sheet.Headers);
        Assert.Equal(new[] { "first", "second" }, sheet.Rows.Select(row => row.Key));
        // The trailing blank of "One " survives, so the reader does not trim cells.
        Assert.Equal(new[] { "One ", "Uno" }, sheet.Rows[0].Cells);
        // The sheet holds a backslash and an n, which the reader turns into a real line feed.
        Assert.Equal("A\nB", sheet.Rows[1].Cells[0]);
    }

    [Theory]
    [InlineData("\uFEFFconf\tENG\nk\tv\n")]
    [InlineData("conf\tENG\r\nk\tv\r\n")]
    [InlineData("conf\tENG\nk\tv")]
    public void ToleratesAByteOrderMarkCarriageReturnsAndNoFinalLineFeed(string text)
    {
        var result = SheetReader.Read("Game", text);

        Assert.Empty(result.Errors);
        Assert.Equal(new[] { "ENG" }, result.Sheet!.Headers);
        var row = Assert.Single(result.Sheet.Rows);
        Assert.Equal("k", row.Key);
        Assert.Equal(new[] { "v" }, row.Cells);
    }

    /// <summary>
    /// Line numbers start at 1 with the header, and cell counts include the key, so k, v and extra
    /// make 3 against a header of 2. Keys must work as enumerator names, which rules out a leading
    /// digit and a C# keyword.
    /// </summary>
    [Theory]
    [InlineData("", "Game: the sheet is empty")]
    [InlineData("key\tENG\nk\tv\n", "Game line 1: the first header is \"key\", expected \"conf\"")]
    [InlineData("conf\nk\n", "Game line 1: the header names no data column")]
    [InlineData("conf\tENG\tENG\nk\tv\tw\n", "Game line 1: the header \"ENG\" appears twice")]
    [InlineData("conf\tE-N\nk\tv\n", "Game line 1: the header \"E-N\" is not a valid field name")]
    [InlineData("conf\tENG\nk\tv\textra\n", "Game line 2: 3 cells where the header has 2")]
    [InlineData("conf\tENG\nk\n", "Game line 2: 1 cells where the header has 2")]
    [InlineData("conf\tENG\nk\tv\n\nm\tw\n", "Game line 3: the line is empty")]
    [InlineData("conf\tENG\nk\tv\nk\tw\n", "Game line 3: the key \"k\" appears twice")]
    [InlineData("conf\tENG\n1k\tv\n", "Game line 2: the key \"1k\" is not a valid enumerator name")]
    [InlineData("conf\tENG\nclass\tv\n", "Game line 2: the key \"class\" is not a valid enumerator name")]
    [InlineData("conf\tENG\n\tv\n", "Game line 2: the key \"\" is not a valid enumerator name")]
    public void RejectsAMalformedSheetNamingTheLineAndTheFault(string text, string error)
    {
        var result = SheetReader.Read("Game", text);

        Assert.Null(result.Sheet);
        // Contains leaves room for further errors about the same text.
        Assert.Contains(error, result.Errors);
    }
}
