namespace ContentTables;

/// <summary>A row of a generated content table, read by column header.</summary>
public interface IContentRow
{
    /// <summary>The column's value as text; the empty text when no column has exactly that header.</summary>
    string GetStringData(string? colID);
}
