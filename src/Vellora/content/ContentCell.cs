using System.Globalization;

namespace ContentTables;

/// <summary>Reads the typed cells of the content rows and writes them back as text.</summary>
internal static class ContentCell
{
    public const char ListSeparator = ',';

    /// <summary>
    /// The cell as a 32-bit integer in the invariant culture with every number style allowed;
    /// 0, with an error logged, when the text is not such a number.
    /// </summary>
    public static int ParseInt(string cell, string fieldName)
    {
        if (TryParse(cell, out var value)) return value;
        Engine.Log.Error($"Failed To Convert {fieldName} string: {cell} to int");
        return 0;
    }

    /// <summary>
    /// One integer per non-empty piece between commas, in order; a piece that is not a number gives 0
    /// and an error naming the piece.
    /// </summary>
    public static IReadOnlyList<int> ParseIntList(string cell, string fieldName)
    {
        var values = new List<int>();
        foreach (var piece in cell.Split(ListSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (TryParse(piece, out var value))
            {
                values.Add(value);
                continue;
            }
            values.Add(0);
            Engine.Log.Error($"Failed To Convert {fieldName} string: {piece} to int");
        }
        return values.AsReadOnly();
    }

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(IReadOnlyList<int> values) => string.Join(ListSeparator, values.Select(Text));

    static bool TryParse(string text, out int value) =>
        int.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out value);
}
