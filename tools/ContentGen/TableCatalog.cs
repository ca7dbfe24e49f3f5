namespace ContentGen;

/// <summary>The seventeen tables the game is built with, in the order they are generated; each reads the sheet of its name.</summary>
public static class TableCatalog
{
    public const int BookCount = 6;
    public const string SheetExtension = ".tsv";

    static readonly string[] TextTables = { "Game", "Books", "Alchemists", "Alchemists_Bubbles", "Speech_Bubbles" };

    public static IReadOnlyList<string> TableNames { get; } = BuildNames();

    public static string SheetFileName(string tableName) => tableName + SheetExtension;

    static string[] BuildNames()
    {
        var books = Enumerable.Range(1, BookCount).Select(n => $"Book_{n}");
        var names = Enumerable.Range(1, BookCount).Select(n => $"Book_{n}_Names");
        return TextTables.Concat(books).Concat(names).ToArray();
    }
}
