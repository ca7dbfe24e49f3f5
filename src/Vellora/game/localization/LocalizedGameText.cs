using ContentTables;
using Engine;

/// <summary>
/// Puts a game text in the current language, with its font, on a label each time it is enabled.
/// The world-space label wins over the UI label; a label marked as book text is left alone.
/// </summary>
public class LocalizedGameText : Component
{
    public Game.rowIds ids;
    /// <summary>A label on a world-space canvas.</summary>
    public Label? label;
    /// <summary>A label on a screen canvas.</summary>
    public Label? Ulabel;
    public bool isBookText;
    /// <summary>Draw with the script's outline material, else with the font's own material.</summary>
    public bool hasOutline;

    protected override void OnEnable()
    {
        if (isBookText || (label ?? Ulabel) is not { } target) return;
        var font = LanguageWizard.GetCurrentFont();
        target.Font = font;
        target.Text = LanguageWizard.GetGameText(ids);
        target.FontMaterial = hasOutline ? LanguageWizard.GetOutlinedMaterial() : font?.Material;
    }
}
