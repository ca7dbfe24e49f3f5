/*
 * Generates the row class that a table's constructor fills with one instance per sheet row. Write
 * turns the headers into Column values once and hands that same list to each step, so fields,
 * constructor parameters, index cases and ToString share the sheet's column order. Column decides
 * the types and expressions; this class only arranges them. The steps append to one SourceBuilder,
 * so their call order is the order of members in the output.
 */
namespace ContentGen;

/// <summary>Writes the row class of a sheet: one public field per data column and the row members every table shares.</summary>
public static class RowWriter
{
    /// <summary>
    /// TableWriter and ContentGenerator also take the name from here, so the class, its uses and
    /// its file name stay in step: "Book_1" gives Book_1Row.
    /// </summary>
    public static string ClassName(string tableName) => tableName + "Row";

    public static string Write(Sheet sheet)
    {
        var columns = sheet.Headers.Select(Column.For).ToList();
        var name = ClassName(sheet.TableName);
        var source = new SourceBuilder()
            .Raw(GeneratedHeader.For(sheet.TableName))
            .Line()
            .Line("namespace ContentTables;")
            .Line()
            .Line($"/// <summary>One row of {sheet.TableName}: its {columns.Count} columns, texts stored without surrounding white space.</summary>")
            .Line($"public sealed class {name} : IContentRow")
            .Line("{");
        WriteFields(source, columns);
        WriteConstructor(source, name, columns);
        WriteProperties(source, columns);
        WriteAccessors(source, columns);
        WriteToString(source, columns);
        return source.Line("}").ToString();
    }

    static void WriteFields(SourceBuilder source, List<Column> columns)
    {
        foreach (var column in columns)
            source.Line($"    public readonly {column.FieldType} {column.Field};");
        source.Line();
    }

    static void WriteConstructor(SourceBuilder source, string name, List<Column> columns)
    {
        // The parameters are all strings, even for integer columns. Parsing and trimming happen in
        // the emitted statements when a row is constructed, not while generating.
        var parameters = columns.Select(column => $"string {column.Parameter}");
        source.Line("    /// <summary>Builds the row from its key, which is not kept, and its cells in column order.</summary>")
            .Line($"    public {name}(string __conf, {string.Join(", ", parameters)})")
            .Line("    {");
        foreach (var column in columns)
            source.Line($"        {column.StoreStatement}");
        source.Line("    }").Line();
    }

    static void WriteProperties(SourceBuilder source, List<Column> columns)
    {
        var named = columns.Where(column => column.HasProperty).ToList();
        foreach (var column in named)
            source.Line($"    public {column.FieldType} {column.Header} => {column.Field};");
        // Without a named column the blank line is left out, so the output never has two in a row
        // here.
        if (named.Count > 0) source.Line();
    }

    static void WriteAccessors(SourceBuilder source, List<Column> columns)
    {
        source.Line($"    public int Length => {columns.Count};")
            .Line()
            .Line("    public string this[int i] => GetStringDataByIndex(i);")
            .Line()
            .Line("    public string GetStringDataByIndex(int index) => index switch")
            .Line("    {");
        // The case numbers count data columns from zero and leave out the key, so with headers
        // conf, Level, ID index 0 is Level and Length is 2.
        for (var i = 0; i < columns.Count; i++)
            source.Line($"        {i} => {columns[i].TextExpression},");
        source.Line("        _ => string.Empty,")
            .Line("    };")
            .Line()
            .Line("    public string GetStringData(string? colID) => colID switch")
            .Line("    {");
        // SheetReader refuses a repeated header, which would otherwise emit the same switch case
        // twice and not compile.
        foreach (var column in columns)
            source.Line($"        {CSharpText.Literal(column.Header)} => {column.TextExpression},");
        source.Line("        _ => string.Empty,")
            .Line("    };")
            .Line();
    }

    static void WriteToString(SourceBuilder source, List<Column> columns)
    {
        source.Line("    public override string ToString() =>");
        for (var i = 0; i < columns.Count; i++)
        {
            // The last column closes the expression with a semicolon. This relies on at least one
            // column, which SheetReader demands. A text column Name_Result holding Tea prints as
            // "{Name_Result : Tea} ", with the trailing space.
            var end = i == columns.Count - 1 ? ";" : " +";
            var opening = CSharpText.Literal("{" + columns[i].Header + " : ");
            source.Line($"        {opening} + {columns[i].TextExpression} + \"}} \"{end}");
        }
    }
}
