namespace ContentGen;

/// <summary>
/// Reads a sheet: UTF-8 text, one row per line, cells separated by tabs. The first line is the header,
/// whose first cell is "conf" (the row key) followed by the data column headers. Inside a cell the two
/// characters backslash and n stand for a line break.
/// </summary>
public static class SheetReader
{
    public const string KeyHeader = "conf";
    const string EscapedLineBreak = "\\n";

    public static SheetReadResult Read(string tableName, string text)
    {
        var errors = new List<string>();
        var lines = SplitLines(text);
        if (lines.Count == 0)
        {
            errors.Add($"{tableName}: the sheet is empty");
            return new SheetReadResult(null, errors);
        }
        var headers = ReadHeader(tableName, lines[0], errors);
        var rows = ReadRows(tableName, lines, headers.Count + 1, errors);
        var sheet = errors.Count == 0 ? new Sheet(tableName, headers, rows) : null;
        return new SheetReadResult(sheet, errors);
    }

    /// <summary>Splits into lines, dropping a leading byte-order mark, carriage returns before line feeds and the final line feed.</summary>
    static List<string> SplitLines(string text)
    {
        if (text.StartsWith('\uFEFF')) text = text[1..];
        var lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        return lines;
    }

    static List<string> ReadHeader(string tableName, string line, List<string> errors)
    {
        var cells = line.Split('\t');
        if (cells[0] != KeyHeader)
            errors.Add($"{tableName} line 1: the first header is \"{cells[0]}\", expected \"{KeyHeader}\"");
        var headers = cells.Skip(1).ToList();
        if (headers.Count == 0)
            errors.Add($"{tableName} line 1: the header names no data column");
        var seen = new HashSet<string>();
        foreach (var header in headers)
        {
            if (!CSharpNames.IsIdentifier(header))
                errors.Add($"{tableName} line 1: the header \"{header}\" is not a valid field name");
            else if (!seen.Add(header))
                errors.Add($"{tableName} line 1: the header \"{header}\" appears twice");
        }
        return headers;
    }

    static List<SheetRow> ReadRows(string tableName, List<string> lines, int cellCount, List<string> errors)
    {
        var rows = new List<SheetRow>();
        var keys = new HashSet<string>();
        for (var i = 1; i < lines.Count; i++)
        {
            var where = $"{tableName} line {i + 1}";
            if (lines[i].Length == 0)
            {
                errors.Add($"{where}: the line is empty");
                continue;
            }
            var cells = lines[i].Split('\t');
            if (cells.Length != cellCount)
            {
                errors.Add($"{where}: {cells.Length} cells where the header has {cellCount}");
                continue;
            }
            var key = cells[0];
            if (!CSharpNames.IsIdentifier(key))
                errors.Add($"{where}: the key \"{key}\" is not a valid enumerator name");
            else if (!keys.Add(key))
                errors.Add($"{where}: the key \"{key}\" appears twice");
            rows.Add(new SheetRow(key, cells.Skip(1).Select(DecodeCell).ToList()));
        }
        return rows;
    }

    static string DecodeCell(string cell) => cell.Replace(EscapedLineBreak, "\n");
}
