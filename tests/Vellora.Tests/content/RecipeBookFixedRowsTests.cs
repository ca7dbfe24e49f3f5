/*
 * Pins the content of the six recipe books, so that a lost, moved or altered row fails a test. The
 * first two tests take a book from RecipeBooks.Of, which brings the differently typed tables into
 * one shape; one checks totals and key order, the other compares row by row with ExpectedBookRows.
 * The last two go to the tables directly, for the sizes of their enums and for an item spelled
 * differently in its two tables.
 */
using ContentTables;

namespace Vellora.Tests.Content;

public class RecipeBookFixedRowsTests
{
    [Theory]
    [InlineData(1, 46, 3, 3, 8, 32)]
    [InlineData(2, 53, 4, 4, 9, 36)]
    [InlineData(3, 52, 4, 4, 9, 35)]
    [InlineData(4, 60, 4, 4, 9, 43)]
    [InlineData(5, 53, 4, 4, 9, 36)]
    [InlineData(6, 55, 4, 4, 9, 38)]
    public void EachBookHasItsRowCountsByLevelAndKeysBaseItemsAThenTheOthersB(int number, int rows, int level0, int level1, int level2, int level3)
    {
        var book = RecipeBooks.Of(number);
        // Book 1 has 3 rows at level 0 out of 46, so its keys must run a1 to a3, then b1 to b43.
        var keys = Enumerable.Range(1, level0).Select(n => $"a{n}").Concat(Enumerable.Range(1, rows - level0).Select(n => $"b{n}"));

        Assert.Equal(rows, book.Items.Count);
        // Each case's four counts add up to its row total, so a row at any other level fails here
        // too.
        Assert.Equal(new[] { level0, level1, level2, level3 }, Enumerable.Range(0, 4).Select(level => book.Items.Count(item => item.Level == level)));
        Assert.Equal(keys, book.Keys);
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void EveryRowHoldsItsDesignedKeyLevelRecipeAndNameResult(int number)
    {
        var book = RecipeBooks.Of(number);
        var expected = ExpectedBookRows.Of(number).Select(row => $"{row.Id}|{row.Key}|{row.Level}|{row.Recipe}|{row.Name}");

        // Keys are a separate list, paired with the rows by position. Descriptions are not part of
        // the comparison.
        var actual = book.Items.Select((item, i) => $"{item.ID}|{book.Keys[i]}|{item.Level}|{string.Join(",", item.Recipe)}|{item.NameResult}");

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void TheRowIdsOfEveryBookCountItsRows()
    {
        var counts = new[]
        {
            Enum.GetValues<Book_1.rowIds>().Length, Enum.GetValues<Book_2.rowIds>().Length, Enum.GetValues<Book_3.rowIds>().Length,
            Enum.GetValues<Book_4.rowIds>().Length, Enum.GetValues<Book_5.rowIds>().Length, Enum.GetValues<Book_6.rowIds>().Length,
        };
        var nameCounts = new[]
        {
            Enum.GetValues<Book_1_Names.rowIds>().Length, Enum.GetValues<Book_2_Names.rowIds>().Length, Enum.GetValues<Book_3_Names.rowIds>().Length,
            Enum.GetValues<Book_4_Names.rowIds>().Length, Enum.GetValues<Book_5_Names.rowIds>().Length, Enum.GetValues<Book_6_Names.rowIds>().Length,
        };

        Assert.Equal(new[] { 46, 53, 52, 60, 53, 55 }, counts);
        Assert.Equal(counts, nameCounts);
        Assert.Equal(319, counts.Sum());
    }

    [Fact]
    public void TheOneRenamedItemIsNamedBearidot()
    {
        Assert.Equal("Beariodot", Book_6.Instance.GetRow(Book_6.rowIds.b50)!._Name_Result);
        // Book 6 has four a keys, so b1 is row 4 and b50 is row 4 + 49 = 53.
        Assert.Equal("Bearidot", Book_6_Names.Instance.Rows[53].GetStringDataByIndex(0));
    }
}
