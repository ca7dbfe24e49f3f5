namespace ContentGen;

/// <summary>One data row of a sheet: its key (the "conf" cell) and its data cells in column order.</summary>
public sealed record SheetRow(string Key, IReadOnlyList<string> Cells);

/// <summary>A parsed sheet: the table it feeds, its data column headers (after "conf") and its rows in order.</summary>
public sealed record Sheet(string TableName, IReadOnlyList<string> Headers, IReadOnlyList<SheetRow> Rows);
