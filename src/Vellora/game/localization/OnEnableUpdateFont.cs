using Engine;

/// <summary>Gives a label the current language's font each time it is enabled, keeping its text.</summary>
public class OnEnableUpdateFont : Component
{
    /// <summary>A label on a world-space canvas; wins over the UI label.</summary>
    public Label? label;
    /// <summary>A label on a screen canvas.</summary>
    public Label? Ulabel;
    /// <summary>Draw with the script's outline material, else with the font's own material.</summary>
    public bool hasOutline;

    protected override void OnEnable()
    {
        if ((label ?? Ulabel) is not { } target) return;
        var font = LanguageWizard.GetCurrentFont();
        target.Font = font;
        target.FontMaterial = hasOutline ? LanguageWizard.GetOutlinedMaterial() : font?.Material;
    }
}
