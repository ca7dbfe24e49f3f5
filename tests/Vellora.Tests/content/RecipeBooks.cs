/*
 * Gives the data tests one common view of six recipe books whose tables are separate classes. Of
 * picks the tables by book number and passes their rows through Item and Texts, which read cells
 * by column position; Book then copies the results into lists. Nothing is cached, so each call to
 * Of builds a new RecipeBook from the shared table instances.
 */
using ContentTables;

namespace Vellora.Tests.Content;

/// <summary>An item of a recipe book as both of the book's tables hold it.</summary>
sealed record RecipeItem(int Level, int ID, IReadOnlyList<int> Recipe, string NameResult, IReadOnlyList<string> Descriptions);

/// <summary>One recipe book read through its two tables, so the data tests can walk the six books alike.</summary>
sealed record RecipeBook(
    int Number,
    IReadOnlyList<string> Keys,
    IReadOnlyList<RecipeItem> Items,
    IReadOnlyList<string> NameKeys,
    IReadOnlyList<IReadOnlyList<string>> Names);

static class RecipeBooks
{
    public const int Count = 6;
    /// <summary>
    /// Texts reads this many columns for names and descriptions alike. It equals Count only by
    /// coincidence, so the two change independently.
    /// </summary>
    const int LanguageCount = 6;
    /// <summary>
    /// Columns 0 to 3 hold level, ID, recipe and result name, so the descriptions take columns 4 to
    /// 9.
    /// </summary>
    const int FirstDescription = 4;

    /// <summary>
    /// Theories take their book numbers from here, not from Count, so a new book needs an entry
    /// here, a higher Count and an arm in Of.
    /// </summary>
    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>
    /// Lazy: each enumeration builds the books again through Of, and a Count beyond the arms of Of
    /// would throw once the enumeration gets there.
    /// </summary>
    public static IEnumerable<RecipeBook> All => Enumerable.Range(1, Count).Select(Of);

    /// <summary>
    /// The arms repeat the same lambdas because each one binds to its own book's classes. A number
    /// outside 1 to 6 throws.
    /// </summary>
    public static RecipeBook Of(int number) => number switch
    {
        1 => Book(1, Book_1.Instance.rowNames, Book_1.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_1_Names.Instance.rowNames, Book_1_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        2 => Book(2, Book_2.Instance.rowNames, Book_2.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_2_Names.Instance.rowNames, Book_2_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        3 => Book(3, Book_3.Instance.rowNames, Book_3.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_3_Names.Instance.rowNames, Book_3_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        4 => Book(4, Book_4.Instance.rowNames, Book_4.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_4_Names.Instance.rowNames, Book_4_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        5 => Book(5, Book_5.Instance.rowNames, Book_5.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_5_Names.Instance.rowNames, Book_5_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        6 => Book(6, Book_6.Instance.rowNames, Book_6.Instance.Rows.Select(row => Item(row._Level, row._ID, row._Recipe, row.GetStringDataByIndex)),
            Book_6_Names.Instance.rowNames, Book_6_Names.Instance.Rows.Select(row => Texts(row.GetStringDataByIndex, 0))),
        _ => throw new ArgumentOutOfRangeException(nameof(number)),
    };

    /// <summary>
    /// ToList runs the row queries here, once, so that later reads of Items and Names don't convert
    /// the rows again.
    /// </summary>
    static RecipeBook Book(int number, IReadOnlyList<string> keys, IEnumerable<RecipeItem> items,
        IReadOnlyList<string> nameKeys, IEnumerable<IReadOnlyList<string>> names) =>
        new(number, keys, items.ToList(), nameKeys, names.ToList());

    /// <summary>
    /// The column delegate is the row's own GetStringDataByIndex, which lets one method serve every
    /// book's row type.
    /// </summary>
    static RecipeItem Item(int level, int id, IReadOnlyList<int> recipe, Func<int, string> column) =>
        new(level, id, recipe, column(3), Texts(column, FirstDescription));

    static IReadOnlyList<string> Texts(Func<int, string> column, int first) =>
        Enumerable.Range(first, LanguageCount).Select(column).ToList();
}
