using ContentTables;
using Engine;

/// <summary>
/// Puts a game text in the current language, with its font, on a label each time it is enabled.
/// The world-space label wins over the UI label; a label marked as book text is left alone.
/// </summary>
public class LocalizedGameText : Component
{
    public Game.rowIds ids;
    public WorldLabel? label;
    public Label? Ulabel;
    public bool isBookText;
    /// <summary>Draw with the script's outline material, else with the font's own material.</summary>
    public bool hasOutline;

    protected override void OnEnable()
    {
        if (isBookText) return;
        var font = LanguageWizard.GetCurrentFont();
        var material = hasOutline ? LanguageWizard.GetOutlinedMaterial() : font?.Material;
        if (label != null)
        {
            label.Font = font;
            label.Text = LanguageWizard.GetGameText(ids);
            label.FontMaterial = material;
        }
        else if (Ulabel != null)
        {
            Ulabel.Font = font;
            Ulabel.Text = LanguageWizard.GetGameText(ids);
            Ulabel.FontMaterial = material;
        }
    }
}
