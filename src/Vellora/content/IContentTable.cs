namespace ContentTables;

/// <summary>A generated content table, looked up without knowing its row class.</summary>
public interface IContentTable
{
    /// <summary>The row of the key, or null (with an error logged) when no key has that name.</summary>
    IContentRow? GetGenRow(string? in_RowString);
}
