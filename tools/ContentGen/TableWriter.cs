/*
 * Generates the table class that owns a sheet's rows as compiled constants. Write emits the key
 * enumeration, members, constructor, lookups and holder in that order into one SourceBuilder. The
 * enumeration values, the rowNames list and the Rows list all follow sheet order, and the lookups
 * depend on that agreement: position i means the same row in each. In the output, Instance reads
 * the holder's field, whose initialiser runs the private constructor.
 */
namespace ContentGen;

/// <summary>
/// Writes the table class of a sheet: the key enumeration, the rows built from constants in the private
/// constructor, the single instance held by a nested holder, and the lookups by id and by key text.
/// </summary>
public static class TableWriter
{
    /// <summary>
    /// Used both by the emitted Instance property and by the holder's declaration, which must agree
    /// for the output to compile.
    /// </summary>
    public static string HolderName(string tableName) => "Nested" + tableName;

    public static string Write(Sheet sheet)
    {
        var name = sheet.TableName;
        var source = new SourceBuilder()
            .Raw(GeneratedHeader.For(name))
            .Line()
            .Line("namespace ContentTables;")
            .Line()
            .Line($"/// <summary>The {name} table: {sheet.Rows.Count} rows in sheet order, built once on the first read of Instance.</summary>")
            .Line($"public sealed class {name} : IContentTable")
            .Line("{");
        WriteKeys(source, sheet);
        WriteMembers(source, name);
        WriteConstructor(source, sheet);
        WriteLookups(source, name);
        WriteHolder(source, name);
        return source.Line("}").ToString();
    }

    static void WriteKeys(SourceBuilder source, Sheet sheet)
    {
        source.Line("    public enum rowIds")
            .Line("    {");
        // The value is the row's position, since GetRow casts it to int to find the row: the third
        // key gets 2. Inserting a row in the sheet therefore shifts the values of those after it.
        for (var i = 0; i < sheet.Rows.Count; i++)
            source.Line($"        {sheet.Rows[i].Key} = {i},");
        source.Line("    }").Line();
    }

    static void WriteMembers(SourceBuilder source, string name)
    {
        var rowClass = RowWriter.ClassName(name);
        source.Line("    /// <summary>How many times the table has been built: at most once in a process.</summary>")
            .Line("    internal static int timesBuilt;")
            .Line()
            .Line("    public IReadOnlyList<string> rowNames { get; }")
            .Line($"    public IReadOnlyList<{rowClass}> Rows {{ get; }}")
            .Line()
            .Line($"    public static {name} Instance => {HolderName(name)}.instance;")
            .Line();
    }

    static void WriteConstructor(SourceBuilder source, Sheet sheet)
    {
        var rowClass = RowWriter.ClassName(sheet.TableName);
        // Emitted without an access modifier, so the constructor is private. The nested holder can
        // still call it, while code outside the table class cannot make a second instance.
        source.Line($"    {sheet.TableName}()")
            .Line("    {")
            .Line("        Interlocked.Increment(ref timesBuilt);")
            .Line("        rowNames = new List<string>")
            .Line("        {");
        // Must run over the same rows in the same order as the loop for Rows below, because the
        // lookup by key text receives both lists.
        foreach (var row in sheet.Rows)
            source.Line($"            {CSharpText.Literal(row.Key)},");
        source.Line("        }.AsReadOnly();")
            .Line($"        Rows = new List<{rowClass}>")
            .Line("        {");
        foreach (var row in sheet.Rows)
            WriteRow(source, row);
        source.Line("        }.AsReadOnly();")
            .Line("    }")
            .Line();
    }

    static void WriteRow(SourceBuilder source, SheetRow row)
    {
        // The key goes first to match the row constructor's leading __conf parameter, and the
        // cells follow in header order. SheetReader has checked that each row has as many cells as
        // the header.
        source.Line($"            new({CSharpText.Literal(row.Key)},");
        for (var i = 0; i < row.Cells.Count; i++)
        {
            // The last cell also closes the constructor call. A row with key k1 and cells a and b
            // becomes new("k1", "a", "b"), spread over three lines.
            var end = i == row.Cells.Count - 1 ? ")," : ",";
            source.Line($"                {CSharpText.Literal(row.Cells[i])}{end}");
        }
    }

    static void WriteLookups(SourceBuilder source, string name)
    {
        var rowClass = RowWriter.ClassName(name);
        // GetRow returns the concrete row type, and the GetGenRow pair wraps it as IContentRow for
        // callers that do not know the table. Each comes in two overloads, by enumerator and by
        // key text.
        source.Line($"    public {rowClass}? GetRow(rowIds in_RowID) => ContentLookup.RowAt(Rows, (int)in_RowID, nameof({name}));")
            .Line()
            .Line($"    public {rowClass}? GetRow(string? in_RowString) => ContentLookup.RowNamed(Rows, rowNames, in_RowString);")
            .Line()
            .Line("    public IContentRow? GetGenRow(rowIds in_RowID) => GetRow(in_RowID);")
            .Line()
            .Line("    public IContentRow? GetGenRow(string? in_RowString) => GetRow(in_RowString);")
            .Line();
    }

    static void WriteHolder(SourceBuilder source, string name)
    {
        source.Line($"    sealed class {HolderName(name)}")
            .Line("    {")
            .Line("        // The explicit static constructor keeps the runtime from building the table before instance is first read;")
            .Line("        // the runtime runs the type's initialisation once, even when several threads ask at the same moment.")
            .Line($"        static {HolderName(name)}() {{ }}")
            .Line()
            .Line($"        internal static readonly {name} instance = new();")
            .Line("    }");
    }
}
