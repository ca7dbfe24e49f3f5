using System.Globalization;
using ContentTables;

/// <summary>
/// One recipe: the result item, its two input items (ascending, or -1 and -1 for a base item) and the
/// result's internal name, found in the recipe index under its merge key ("3_7").
/// </summary>
public class BrodletMergeData
{
    const string Separator = "_";

    public int ID;
    public int[] Recipe;
    public int[] Quantities;
    public string ResultName = "";

    /// <summary>Always 1.</summary>
    public int Quanitity;

    public BrodletMergeData(int[] iRecipe, int[] iQuantities, int iID, string iResultName)
    {
        Recipe = iRecipe;
        Quantities = iQuantities;
        ID = iID;
        ResultName = iResultName;
        Quanitity = 1;
    }

    public BrodletMergeData(Book_1Row iRow) : this(iRow.Recipe.ToArray(), [1, 1], iRow.ID, iRow.Name_Result) { }

    /// <summary>The input IDs in stored order joined by "_"; the index finds a brew by its inputs sorted ascending.</summary>
    public string KeyMergeName => KeyOf(Recipe);

    /// <summary>The non-empty texts among the three, in order, joined by "_".</summary>
    public static string GetKeyMergeName(string NameOne, string NameTwo, string NameThree) =>
        string.Join(Separator, new[] { NameOne, NameTwo, NameThree }.Where(name => !string.IsNullOrEmpty(name)));

    /// <summary>Item IDs as decimal integers joined by "_".</summary>
    public static string KeyOf(int[] ids)
    {
        var texts = new string[ids.Length];
        for (int i = 0; i < ids.Length; i++) texts[i] = ids[i].ToString(CultureInfo.InvariantCulture);
        return string.Join(Separator, texts);
    }
}
