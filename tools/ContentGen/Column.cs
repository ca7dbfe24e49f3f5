namespace ContentGen;

public enum ColumnKind { Text, Int, IntList }

/// <summary>
/// A data column of a generated row: its header, the field "_" + header, and how its cell is read.
/// The recipe-book columns Level and ID hold integers and Recipe a list of integers; every other column is text.
/// The four leading recipe-book columns are also readable through a property named after the header.
/// </summary>
public sealed record Column(string Header, ColumnKind Kind, bool HasProperty)
{
    static readonly string[] PropertyHeaders = { "Level", "ID", "Recipe", "Name_Result" };

    public string Field => "_" + Header;
    public string Parameter => "__" + Header;

    public static Column For(string header)
    {
        var kind = header switch
        {
            "Level" or "ID" => ColumnKind.Int,
            "Recipe" => ColumnKind.IntList,
            _ => ColumnKind.Text,
        };
        return new Column(header, kind, PropertyHeaders.Contains(header));
    }

    public string FieldType => Kind switch
    {
        ColumnKind.Int => "int",
        ColumnKind.IntList => "IReadOnlyList<int>",
        _ => "string",
    };

    /// <summary>The constructor statement that stores this column's cell.</summary>
    public string StoreStatement => Kind switch
    {
        ColumnKind.Int => $"{Field} = ContentCell.ParseInt({Parameter}, \"{Field}\");",
        ColumnKind.IntList => $"{Field} = ContentCell.ParseIntList({Parameter}, \"{Field}\");",
        _ => $"{Field} = {Parameter}.Trim();",
    };

    /// <summary>The expression giving this column's value as text.</summary>
    public string TextExpression => Kind == ColumnKind.Text ? Field : $"ContentCell.Text({Field})";
}
