using ContentTables;

/// <summary>Reads the rows of a book's recipe table (Book_1 ... Book_6) in one shape.</summary>
public static class RecipeBookTable
{
    /// <summary>The book's rows in table order; any value that names no book reads Book_1.</summary>
    public static List<RecipeRow> Rows(Books book) => book switch
    {
        Books.Book_2 => Read<Book_2.rowIds, Book_2Row>(id => Book_2.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
        Books.Book_3 => Read<Book_3.rowIds, Book_3Row>(id => Book_3.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
        Books.Book_4 => Read<Book_4.rowIds, Book_4Row>(id => Book_4.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
        Books.Book_5 => Read<Book_5.rowIds, Book_5Row>(id => Book_5.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
        Books.Book_6 => Read<Book_6.rowIds, Book_6Row>(id => Book_6.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
        _ => Read<Book_1.rowIds, Book_1Row>(id => Book_1.Instance.GetRow(id), row => new(row.Level, row.ID, row.Recipe, row.Name_Result)),
    };

    /// <summary>The number of items of the book.</summary>
    public static int Count(Books book) => book switch
    {
        Books.Book_2 => Book_2.Instance.Rows.Count,
        Books.Book_3 => Book_3.Instance.Rows.Count,
        Books.Book_4 => Book_4.Instance.Rows.Count,
        Books.Book_5 => Book_5.Instance.Rows.Count,
        Books.Book_6 => Book_6.Instance.Rows.Count,
        _ => Book_1.Instance.Rows.Count,
    };

    /// <summary>Takes the row of every key position in order; a position the table lacks is skipped (the table logs it).</summary>
    static List<RecipeRow> Read<TKey, TRow>(Func<TKey, TRow?> getRow, Func<TRow, RecipeRow> toRow)
        where TKey : struct, Enum where TRow : class
    {
        var rows = new List<RecipeRow>();
        var keyCount = Enum.GetValues<TKey>().Length;
        for (var r = 0; r < keyCount; r++)
        {
            var row = getRow((TKey)Enum.ToObject(typeof(TKey), r));
            if (row != null) rows.Add(toRow(row));
        }
        return rows;
    }
}
