using Engine;

/// <summary>Puts one of the start-up texts, in the current language and its font, on a label each time it is shown.</summary>
public class LocalizedStartupText : Component
{
    public Label? label;
    public Func<StartupTexts, string[]> text = texts => texts.ageQuestion;

    protected override void OnEnable()
    {
        if (label == null) return;
        label.Font = LanguageWizard.GetCurrentFont();
        label.FontMaterial = label.Font?.Material;
        label.Text = StartupTexts.Get(text);
    }
}
