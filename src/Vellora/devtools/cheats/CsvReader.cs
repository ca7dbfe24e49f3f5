namespace OstraFramework;

/// <summary>
/// Reads comma-separated text into rows of fields. A quote starts a quoted stretch anywhere in a field (two
/// quotes inside it are one quote); blank lines and white space at the start of a row are skipped, white space
/// after a comma stays in the field.
/// </summary>
public static class CsvReader
{
    public enum ParsingMode { None = 0, OutQuote = 1, InQuote = 2 }

    const char Quote = '"';
    const char Comma = ',';
    const char CR = '\r';
    const char LF = '\n';

    public static List<List<string>> Parse(string text)
    {
        var rows = new List<List<string>>();
        if (string.IsNullOrEmpty(text)) return rows;
        var mode = ParsingMode.OutQuote;
        bool rowStart = false;
        var field = "";
        var row = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rowStart && char.IsWhiteSpace(c)) continue;
            if (i == text.Length - 1)
            {
                FinishLast(rows, row, field, c, mode);
                return rows;
            }
            char next = text[i + 1];
            if (mode == ParsingMode.OutQuote)
            {
                rowStart = false;
                if (c == Quote) mode = ParsingMode.InQuote;
                else if (c == Comma)
                {
                    row.Add(field);
                    field = "";
                }
                else if (c == CR || c == LF)
                {
                    row.Add(field);
                    rows.Add(row);
                    row = new List<string>();
                    field = "";
                    rowStart = true;
                    if (c == CR && next == LF) i++;
                }
                else field += c;
            }
            else
            {
                rowStart = false;
                if (c == Quote && next == Quote)
                {
                    field += Quote;
                    i++;
                }
                else if (c == Quote) mode = ParsingMode.OutQuote;
                else field += c;
            }
        }
        // The last character was skipped as row-start white space, or ended a CR LF pair or a doubled quote.
        return rows;
    }

    static void FinishLast(List<List<string>> rows, List<string> row, string field, char c, ParsingMode mode)
    {
        if (mode == ParsingMode.OutQuote)
        {
            if (c == Comma)
            {
                row.Add(field);
                row.Add("");
            }
            else if (row.Count == 0 && field.Length == 0 && char.IsWhiteSpace(c)) return;
            else row.Add(field + c);
        }
        else row.Add(c == Quote ? field : field + c);
        rows.Add(row);
    }
}
