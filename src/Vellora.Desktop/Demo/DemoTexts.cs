using ContentTables;
using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>A line of the game's own text in one language, with the font that language draws with.</summary>
sealed record DemoLine(string Language, string Text, string FontPath);

/// <summary>The six languages of the game, each shown with a line of its UI text table in its own font.</summary>
static class DemoTexts
{
    public const string LatinFont = "FixedFonts/FinkHeavy SDF";
    const string ChineseFont = "FixedFonts/CHSimp";
    const string TraditionalFont = "FixedFonts/CHSimp2";
    const string CyrillicFont = "FixedFonts/Cyr";

    // Column of each language in the text tables: English, Spanish, Portuguese, Simplified and Traditional Chinese, Russian.
    static readonly (string language, Game.rowIds row, int column, string font)[] Lines =
    {
        ("English", Game.rowIds.Tutorial_6, 0, LatinFont),
        ("Español", Game.rowIds.notification_12h, 1, LatinFont),
        ("Português", Game.rowIds.Tutorial_14, 2, LatinFont),
        ("简体中文", Game.rowIds.Tutorial_1, 3, ChineseFont),
        ("繁體中文", Game.rowIds.Tutorial_1, 4, TraditionalFont),
        ("Русский", Game.rowIds.Tutorial_2, 5, CyrillicFont),
    };

    public static FontAsset? Latin => Resources.Load<FontAsset>(LatinFont, required: true);

    public static List<DemoLine> All() => Lines
        .Select(line => new DemoLine(line.language, Game.Instance.GetRow(line.row)?.GetStringDataByIndex(line.column) ?? "", line.font))
        .ToList();

    /// <summary>A UI text of the game in English.</summary>
    public static string English(Game.rowIds row) => Game.Instance.GetRow(row)?.GetStringDataByIndex(0) ?? row.ToString();
}
