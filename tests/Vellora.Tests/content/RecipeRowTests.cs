/*
 * Checks how a recipe row turns its text cells into typed fields and how those fields are read
 * back by position, by header and as one string. Tests of parsing build a row with RowWith and
 * spoil a single cell, while tests of the layout read rows of the real tables. Tests of unreadable
 * cells open a log capture before they build the row, because the conversion errors are logged
 * during construction.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Content;

public class RecipeRowTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so this runs before every one. The setting is
    /// static and stays off afterwards.
    /// </summary>
    public RecipeRowTests() => Log.EchoToConsole = false;

    /// <summary>
    /// The first argument is the row's key and the other ten are its columns. The name and the
    /// English text carry outer blanks on purpose, so that the tests can see them trimmed.
    /// </summary>
    static Book_1Row RowWith(string level = "1", string id = "3", string recipe = "0,1") =>
        new("b1", level, id, recipe, " Fairy Water ", " wet\n", "es", "pt", "cn", "tw", "ru");

    [Fact]
    public void BookOneRowB1IsFairyWaterBrewedFromItemsZeroAndOne()
    {
        var row = Book_1.Instance.GetRow(Book_1.rowIds.b1)!;

        Assert.Equal(1, row._Level);
        Assert.Equal(3, row._ID);
        Assert.Equal(new[] { 0, 1 }, row._Recipe);
        Assert.Equal("Fairy Water", row._Name_Result);
        Assert.Equal(new[] { -1, -1 }, Book_1.Instance.GetRow(Book_1.rowIds.a1)!._Recipe);
    }

    [Fact]
    public void TheNamedPropertiesReadTheFields()
    {
        // Row 3 is b1, since book 1 starts with a1 to a3.
        var row = Book_1.Instance.Rows[3];

        Assert.Equal((row._Level, row._ID, row._Name_Result), (row.Level, row.ID, row.Name_Result));
        // Same asks for the identical object, so a property that returned a copy of the recipe
        // would fail.
        Assert.Same(row._Recipe, row.Recipe);
    }

    [LogsErrors("unreadable cells are logged as they read as zero")]
    [Fact]
    public void AnUnreadableLevelIsLoggedAndLeavesZeroWhileTheOtherCellsStillFill()
    {
        using var capture = Log.Capture();

        var row = RowWith(level: "x");

        Assert.True(capture.Contains(LogLevel.Error, "Failed To Convert _Level string: x to int"));
        // One bad cell must give exactly one log line, which shows that the remaining cells were
        // converted without complaint.
        Assert.Single(capture.Lines);
        Assert.Equal((0, 3), (row._Level, row._ID));
        Assert.Equal(new[] { 0, 1 }, row._Recipe);
        Assert.Equal(("Fairy Water", "wet"), (row._Name_Result, row._EN));
    }

    [LogsErrors("unreadable cells are logged as they read as zero")]
    [Fact]
    public void AnUnreadableIdIsLoggedAndLeavesZero()
    {
        using var capture = Log.Capture();

        // Leading digits don't rescue a cell: "3a" reads as 0, not as 3.
        Assert.Equal(0, RowWith(id: "3a")._ID);
        Assert.True(capture.Contains(LogLevel.Error, "Failed To Convert _ID string: 3a to int"));
    }

    [Fact]
    public void ALevelBetweenBlanksIsRead()
    {
        Assert.Equal(12, RowWith(level: " 12 ")._Level);
    }

    /// <summary>
    /// An empty piece is dropped and leaves no gap, so "3,,5" gives two entries. An unreadable
    /// piece keeps its place as 0 and logs one error, so "3,x" gives 3 and 0.
    /// </summary>
    public static TheoryData<string, int[], string[]> RecipeCells => new()
    {
        { "3,,5", new[] { 3, 5 }, new string[0] },
        { "", new int[0], new string[0] },
        { "3,x", new[] { 3, 0 }, new[] { "Failed To Convert _Recipe string: x to int" } },
    };

    [LogsErrors("unreadable cells are logged as they read as zero")]
    [Theory]
    [MemberData(nameof(RecipeCells))]
    public void TheRecipeHasOneEntryPerNonEmptyPiece(string cell, int[] expected, string[] errors)
    {
        using var capture = Log.Capture();

        Assert.Equal(expected, RowWith(recipe: cell)._Recipe);
        Assert.Equal(errors, capture.Lines.Select(line => line.Text));
    }

    [Fact]
    public void ARecipeRowReadsItsTenColumnsByPosition()
    {
        var row = RowWith();

        // The key b1 is not counted as a column, so position 0 is the level.
        Assert.Equal(10, row.Length);
        Assert.Equal(new[] { "1", "3", "0,1", "Fairy Water", "wet", "es", "pt", "cn", "tw", "ru" },
            Enumerable.Range(0, 10).Select(i => row[i]));
        // Positions just past either end give an empty string instead of throwing.
        Assert.Equal("", row.GetStringDataByIndex(10));
        Assert.Equal("", row.GetStringDataByIndex(-1));
    }

    [Fact]
    public void TheRussianDescriptionIsPositionNine()
    {
        const int russian = 5;
        var row = Book_3.Instance.Rows[10];

        // Languages count from 0 and four columns precede the descriptions, so Russian is 5 + 4 =
        // 9.
        Assert.Equal(row._RUS, row.GetStringDataByIndex(russian + 4));
    }

    [Fact]
    public void ANamesRowHasSixColumns()
    {
        var row = Book_2_Names.Instance.Rows[0];

        Assert.Equal(6, row.Length);
        // A names row has no columns ahead of its texts, so the language number is the position
        // itself.
        Assert.Equal(row._RUS, row.GetStringDataByIndex(5));
        Assert.Equal("", row.GetStringDataByIndex(6));
        Assert.Equal("", row.GetStringDataByIndex(-1));
    }

    [Fact]
    public void OnlyBookFourCallsItsPortugueseDescriptionPtBr()
    {
        var four = Book_4.Instance.Rows[0];
        var one = Book_1.Instance.Rows[0];

        // The header differs only in book 4's recipe table; its names table keeps PT. An unknown
        // header gives an empty string, so reading by the wrong one fails silently, while reading
        // by position works for all books.
        Assert.Equal(four._pt_BR, four.GetStringData("pt_BR"));
        Assert.Equal("", four.GetStringData("PT"));
        Assert.Equal(one._PT, one.GetStringData("PT"));
        Assert.Equal("", one.GetStringData("pt_BR"));
        Assert.Equal(Book_4_Names.Instance.Rows[0]._PT, Book_4_Names.Instance.Rows[0].GetStringData("PT"));
    }

    [Fact]
    public void GetStringDataGivesTheNumbersAsDecimalDigits()
    {
        var row = RowWith();

        Assert.Equal(("1", "3", "Fairy Water"), (row.GetStringData("Level"), row.GetStringData("ID"), row.GetStringData("Name_Result")));
        // Header lookup is case-sensitive.
        Assert.Equal("", row.GetStringData("level"));
    }

    [Fact]
    public void ToStringListsTheColumnsWithTheirHeaders()
    {
        // Every column ends with a space, the last one included, and the recipe is joined again
        // with commas.
        Assert.Equal("{Level : 1} {ID : 3} {Recipe : 0,1} {Name_Result : Fairy Water} {EN : wet} {ESP : es} {PT : pt} " +
            "{CN_Simplificado : cn} {CN_Tradicional : tw} {RUS : ru} ", RowWith().ToString());
        Assert.Contains("} {pt_BR : ", Book_4.Instance.Rows[0].ToString());
    }
}
