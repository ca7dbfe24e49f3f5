namespace ContentTables;

/// <summary>The row lookups every generated table shares: by position and by key text.</summary>
internal static class ContentLookup
{
    public const string NotAMember = " is not a member of the rowIds enumeration.";

    /// <summary>The row at the position, or null with an error naming the position when the table has no such row.</summary>
    public static TRow? RowAt<TRow>(IReadOnlyList<TRow> rows, int position, string tableName) where TRow : class
    {
        if (position >= 0 && position < rows.Count) return rows[position];
        Engine.Log.Error($"{ContentCell.Text(position)} not found: {tableName} has rows 0 to {ContentCell.Text(rows.Count - 1)}");
        return null;
    }

    /// <summary>The row whose key is exactly the text, or null with an error naming the text.</summary>
    public static TRow? RowNamed<TRow>(IReadOnlyList<TRow> rows, IReadOnlyList<string> rowNames, string? key) where TRow : class
    {
        for (var i = 0; key != null && i < rowNames.Count; i++)
        {
            if (rowNames[i] == key) return rows[i];
        }
        Engine.Log.Error(key + NotAMember);
        return null;
    }
}
