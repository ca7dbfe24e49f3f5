/*
 * Checks the rules shared by the content tables, then lookups, logging and row access on Books and
 * Alchemists by name. The theories draw on AllTables, which pairs a table type with its headers,
 * and read the tables through TableView, which uses reflection so that one test body serves every
 * row class. The tests of lazy building use FreshTables instead, because in the ordinary assembly
 * another test may already have built a table.
 */
using System.Reflection;
using System.Runtime.Loader;
using ContentTables;
using Engine;

namespace Vellora.Tests.Content;

public class ContentTableTemplateTests
{
    /// <summary>
    /// Spelling and order both matter in these lists: header lookup is exact, and ToString is
    /// compared column by column. The sets differ in the English header (ENG or EN) and the
    /// Portuguese one (PT or pt_BR).
    /// </summary>
    static readonly string[] GameHeaders = { "ENG", "ESP", "PT", "CN_Simplificado", "CN_Tradicional", "RUS" };
    static readonly string[] TextHeaders = { "ENG", "ESP", "pt_BR", "CN_Simplificado", "CN_Tradicional", "RUS" };
    static readonly string[] NameHeaders = { "EN", "ESP", "PT", "CN_Simplificado", "CN_Tradicional", "RUS" };
    static readonly string[] RecipeHeaders = { "Level", "ID", "Recipe", "Name_Result", "EN", "ESP", "PT", "CN_Simplificado", "CN_Tradicional", "RUS" };
    static readonly string[] BookFourHeaders = { "Level", "ID", "Recipe", "Name_Result", "EN", "ESP", "pt_BR", "CN_Simplificado", "CN_Tradicional", "RUS" };

    /// <summary>
    /// The list is written by hand, so a new table is covered by the theories only once it is added
    /// here with its headers.
    /// </summary>
    public static TheoryData<Type, string[]> AllTables => new()
    {
        { typeof(Game), GameHeaders },
        { typeof(ContentTables.Books), TextHeaders },
        { typeof(Alchemists), TextHeaders },
        { typeof(Alchemists_Bubbles), TextHeaders },
        { typeof(Speech_Bubbles), TextHeaders },
        { typeof(Book_1), RecipeHeaders },
        { typeof(Book_2), RecipeHeaders },
        { typeof(Book_3), RecipeHeaders },
        { typeof(Book_4), BookFourHeaders },
        { typeof(Book_5), RecipeHeaders },
        { typeof(Book_6), RecipeHeaders },
        { typeof(Book_1_Names), NameHeaders },
        { typeof(Book_2_Names), NameHeaders },
        { typeof(Book_3_Names), NameHeaders },
        { typeof(Book_4_Names), NameHeaders },
        { typeof(Book_5_Names), NameHeaders },
        { typeof(Book_6_Names), NameHeaders },
    };

    /// <summary>
    /// Derived from AllTables for the theories that take only a type, as xUnit wants the data to
    /// match the method's parameters; this way the two lists cannot drift apart.
    /// </summary>
    public static TheoryData<Type> Tables
    {
        get
        {
            var tables = new TheoryData<Type>();
            foreach (var entry in AllTables) tables.Add((Type)entry[0]);
            return tables;
        }
    }

    public ContentTableTemplateTests() => Log.EchoToConsole = false;

    [Theory]
    [MemberData(nameof(AllTables))]
    public void KeysRowsAndRowIdsAgreeInCountAndOrder(Type table, string[] headers)
    {
        var view = new TableView(table);
        var rowIds = table.GetNestedType("rowIds")!;

        Assert.Equal(Enum.GetNames(rowIds), view.RowNames);
        // The ids must run 0, 1, 2 and so on without gaps. Together with the line above, this
        // makes id n, key n and row n belong together, which allows an id to serve as a position.
        Assert.Equal(Enumerable.Range(0, view.Rows.Count), Enum.GetValues(rowIds).Cast<object>().Select(Convert.ToInt32));
        Assert.Equal(headers.Length, view.Length(view.Rows[0]));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void EveryKeyTextFindsTheRowAtItsPosition(Type table)
    {
        var view = new TableView(table);

        // Looks rows up by key text alone, so each key must lead to the row at the key's own index
        // in rowNames.
        Assert.Equal(view.Rows, view.RowNames.Select(key => view.Table.GetGenRow(key)));
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void EveryCellIsFilledAndHeldWithoutSurroundingWhiteSpace(Type table, string[] headers)
    {
        var view = new TableView(table);

        for (var i = 0; i < view.Rows.Count; i++)
        {
            foreach (var header in headers)
            {
                var value = view.Rows[i].GetStringData(header);
                // Built ahead of the assertions so that a failure names table, row and column; the
                // quotes make stray blanks visible. A header the row does not know would read as
                // an empty string and fail here too.
                var where = $"{table.Name} {view.RowNames[i]} {header}: \"{value}\"";
                Assert.False(string.IsNullOrWhiteSpace(value), where);
                Assert.True(value == value.Trim(), where);
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllTables))]
    public void ToStringShowsEveryColumnUnderItsHeaderAndEndsWithABlank(Type table, string[] headers)
    {
        var view = new TableView(table);

        foreach (var row in view.Rows)
        {
            // Doubled braces stand for one literal brace, so a column ENG holding "a" gives "{ENG
            // : a} ", and the blank after the last column stays.
            var expected = string.Concat(headers.Select(header => $"{{{header} : {row.GetStringData(header)}}} "));
            Assert.Equal(expected, row.ToString());
        }
    }

    [Fact]
    public void InstanceIsOneObjectForTheLifeOfTheProcess()
    {
        Assert.Same(ContentTables.Books.Instance, ContentTables.Books.Instance);
        Assert.Same(Alchemists.Instance, Alchemists.Instance);
    }

    [Fact]
    public void ATableIsBuiltOnlyWhenItsInstanceIsFirstRead()
    {
        using var fresh = new FreshTables();

        // Reading the counter by reflection may run the table class's static initialisers, so
        // these zeros also show that the initialisers alone build nothing.
        Assert.Equal(0, fresh.TimesBuilt("Books"));
        Assert.Equal(0, fresh.TimesBuilt("Alchemists"));
        var alchemists = fresh.Instance("Alchemists");

        Assert.Equal(1, fresh.TimesBuilt("Alchemists"));
        Assert.Equal(0, fresh.TimesBuilt("Books"));
        Assert.Same(alchemists, fresh.Instance("Alchemists"));
        Assert.Equal(1, fresh.TimesBuilt("Alchemists"));
    }

    [Fact]
    public void ConcurrentFirstReadsBuildTheTableOnceAndShareIt()
    {
        using var fresh = new FreshTables();
        const int readers = 8;
        // Holds the threads until all eight have arrived and then lets them go together, so that
        // their first reads are likely to overlap. The count must equal the number of threads, or
        // the wait would not end as intended.
        var barrier = new Barrier(readers);
        var seen = new object[readers];

        var threads = Enumerable.Range(0, readers).Select(i => new Thread(() =>
        {
            barrier.SignalAndWait();
            // Each thread writes only its own slot, so the array needs no lock; the joins below
            // make sure the slots are filled before they are read.
            seen[i] = fresh.Instance("Books");
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());

        Assert.Equal(1, fresh.TimesBuilt("Books"));
        Assert.All(seen, table => Assert.Same(seen[0], table));
    }

    [LogsErrors("rows asked for that the table lacks are logged")]
    [Fact]
    public void GetRowByAnIdOutsideTheTableLogsTheIdAndGivesNoRow()
    {
        using var capture = Log.Capture();

        // C# lets any number be cast to an enum, which is how an id outside the table can arise.
        // As book_6 sits at index 5, 13 would be book_14, a key the next test also expects to be
        // missing; -1 tries the lower end.
        Assert.Null(ContentTables.Books.Instance.GetRow((ContentTables.Books.rowIds)13));
        Assert.Null(Alchemists.Instance.GetGenRow((Alchemists.rowIds)(-1)));

        var errors = capture.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text).ToList();
        Assert.Equal(2, errors.Count);
        // Only the start is compared, which leaves the wording after the colon free to change.
        Assert.StartsWith("13 not found: ", errors[0]);
        Assert.StartsWith("-1 not found: ", errors[1]);
    }

    /// <summary>
    /// Keys match exactly: case and a leading blank count, and "0" is not taken as a numeric id, as
    /// Enum.Parse would take it.
    /// </summary>
    [LogsErrors("rows asked for that the table lacks are logged")]
    [Theory]
    [InlineData("BOOK_1")]
    [InlineData("book_14")]
    [InlineData("0")]
    [InlineData(" book_1")]
    [InlineData("")]
    public void GetRowByAnUnknownKeyTextLogsTheTextAndGivesNoRow(string key)
    {
        using var capture = Log.Capture();

        Assert.Null(ContentTables.Books.Instance.GetRow(key));
        Assert.Null(ContentTables.Books.Instance.GetGenRow(key));

        // GetRow and GetGenRow must each log the same line, hence two for one key.
        Assert.Equal(2, capture.Lines.Count(line => line.Level == LogLevel.Error && line.Text == key + " is not a member of the rowIds enumeration."));
    }

    [LogsErrors("rows asked for that the table lacks are logged")]
    [Fact]
    public void GetRowWithNoKeyTextLogsTheMessageStartingWithTheBlank()
    {
        using var capture = Log.Capture();

        Assert.Null(ContentTables.Books.Instance.GetRow((string?)null));

        Assert.True(capture.Contains(LogLevel.Error, " is not a member of the rowIds enumeration."));
    }

    [Fact]
    public void EveryWayToARowGivesTheSameRow()
    {
        var books = ContentTables.Books.Instance;
        IContentTable table = books;
        // Ids count from 0, so index 5 is book_6; the calls below reach it by id and by text, on
        // the class and through the interface.
        var row = books.Rows[5];

        Assert.Same(row, books.GetRow(ContentTables.Books.rowIds.book_6));
        Assert.Same(row, books.GetRow("book_6"));
        Assert.Same(row, books.GetGenRow(ContentTables.Books.rowIds.book_6));
        Assert.Same(row, table.GetGenRow("book_6"));
    }

    [Fact]
    public void ATextRowReadsItsColumnsByPositionAndByExactHeader()
    {
        var row = ContentTables.Books.Instance.Rows[0];

        Assert.Equal(6, row.Length);
        // The fields are listed in column order, so a swap of two columns in the positional lookup
        // would show up here.
        Assert.Equal(new[] { row._ENG, row._ESP, row._pt_BR, row._CN_Simplificado, row._CN_Tradicional, row._RUS },
            Enumerable.Range(0, 6).Select(row.GetStringDataByIndex));
        Assert.Equal(row._RUS, row[5]);
        // Positions outside 0 to 5 give an empty string instead of throwing, and so do unknown
        // headers: this table has pt_BR, not PT, and the field name with its underscore is no
        // header.
        Assert.Equal("", row.GetStringDataByIndex(-1));
        Assert.Equal("", row.GetStringDataByIndex(6));
        Assert.Equal(row._pt_BR, row.GetStringData("pt_BR"));
        Assert.Equal("", row.GetStringData("PT"));
        Assert.Equal("", row.GetStringData("eng"));
        Assert.Equal("", row.GetStringData("_ENG"));
        Assert.Equal("", row.GetStringData(null));
    }

    [Fact]
    public void ToStringListsEveryColumnWithItsHeader()
    {
        var row = Alchemists.Instance.Rows[0];

        // Built from the typed fields, whereas the theory over all tables uses GetStringData, so
        // the two checks do not rest on the same lookup.
        var expected = $"{{ENG : {row._ENG}}} {{ESP : {row._ESP}}} {{pt_BR : {row._pt_BR}}} " +
            $"{{CN_Simplificado : {row._CN_Simplificado}}} {{CN_Tradicional : {row._CN_Tradicional}}} {{RUS : {row._RUS}}} ";
        Assert.Equal(expected, row.ToString());
    }

    /// <summary>The template members of a table, reached alike whatever its row class.</summary>
    sealed class TableView
    {
        public TableView(Type table)
        {
            // Reading Instance builds the table if nothing has done so yet. The members are found
            // by name, so renaming one breaks these tests at run time, not at compile time.
            Table = (IContentTable)table.GetProperty("Instance")!.GetValue(null)!;
            RowNames = (IReadOnlyList<string>)table.GetProperty("rowNames")!.GetValue(Table)!;
            // The cast works for any row class because IReadOnlyList is covariant for reference
            // types; a struct row would make it fail.
            Rows = (IReadOnlyList<IContentRow>)table.GetProperty("Rows")!.GetValue(Table)!;
        }

        public IContentTable Table { get; }
        public IReadOnlyList<string> RowNames { get; }
        public IReadOnlyList<IContentRow> Rows { get; }

        public int Length(IContentRow row) => (int)row.GetType().GetProperty("Length")!.GetValue(row)!;
    }

    /// <summary>A private copy of the game assembly, so its tables start unbuilt whatever other tests did.</summary>
    sealed class FreshTables : IDisposable
    {
        /// <summary>
        /// Only a collectible context can be unloaded, which Dispose relies on.
        /// </summary>
        readonly AssemblyLoadContext context = new("fresh content tables", isCollectible: true);
        readonly Assembly assembly;

        /// <summary>
        /// Loading the same file into another context gives a second set of types with their own
        /// static fields. They are not the types this test is compiled against, so a cast to
        /// IContentRow would fail; that is why the members below work by reflection and return
        /// plain objects.
        /// </summary>
        public FreshTables() => assembly = context.LoadFromAssemblyPath(typeof(IContentRow).Assembly.Location);

        /// <summary>
        /// The counter is a private static field of each table class, so it takes these binding
        /// flags to find it.
        /// </summary>
        public int TimesBuilt(string table) =>
            (int)Table(table).GetField("timesBuilt", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

        public object Instance(string table) => Table(table).GetProperty("Instance")!.GetValue(null)!;

        /// <summary>
        /// A misspelt table name throws here with the name in the message, rather than yielding
        /// null.
        /// </summary>
        Type Table(string name) => assembly.GetType("ContentTables." + name, throwOnError: true)!;

        /// <summary>
        /// Unload only begins the release; the memory goes once nothing refers to the copy's types
        /// and objects any more.
        /// </summary>
        public void Dispose() => context.Unload();
    }
}
