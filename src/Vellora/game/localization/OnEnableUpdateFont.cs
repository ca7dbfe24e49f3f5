using Engine;

/// <summary>Gives a label the current language's font each time it is enabled, keeping its text.</summary>
public class OnEnableUpdateFont : Component
{
    /// <summary>Wins over the UI label when both are set.</summary>
    public WorldLabel? label;
    public Label? Ulabel;
    /// <summary>Draw with the script's outline material, else with the font's own material.</summary>
    public bool hasOutline;

    /// <summary>Gives the label the current language's font and outline now and each time it is shown again.</summary>
    public static void Outlined(Label label)
    {
        LanguageWizard.SetLocalizedOutline(label);
        var font = label.Object.AddComponent<OnEnableUpdateFont>();
        font.Ulabel = label;
        font.hasOutline = true;
    }

    protected override void OnEnable()
    {
        var font = LanguageWizard.GetCurrentFont();
        var material = hasOutline ? LanguageWizard.GetOutlinedMaterial() : font?.Material;
        if (label != null)
        {
            label.Font = font;
            label.FontMaterial = material;
        }
        else if (Ulabel != null)
        {
            Ulabel.Font = font;
            Ulabel.FontMaterial = material;
        }
    }
}
