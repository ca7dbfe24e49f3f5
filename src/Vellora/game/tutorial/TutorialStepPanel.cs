using ContentTables;
using Engine;

/// <summary>
/// The text of a tutorial step's panel in the current language: a second text once one ingredient is in
/// the cauldron when the step has one, and a step that only applies to a new discovery ends at once
/// after a failed or known result.
/// </summary>
public class TutorialStepPanel : Component
{
    public TutorialManager? tutorial;
    public Label? label;
    public Game.rowIds text;
    public Game.rowIds? oneInPotText;
    public bool endsAfterTrash;

    Game.rowIds? shown;

    protected override void OnEnable()
    {
        shown = null;
        ShowText();
    }

    protected override void Update()
    {
        if (endsAfterTrash && TutorialManager.wasTrash)
        {
            tutorial?.ForceEndStep();
            return;
        }
        ShowText();
    }

    void ShowText()
    {
        var wanted = oneInPotText is { } second && OneIngredientInPot() ? second : text;
        if (shown == wanted || label == null) return;
        shown = wanted;
        label.Text = LanguageWizard.GetGameText(wanted);
    }

    static bool OneIngredientInPot() =>
        PotManager.instance?.OnPotIngredientsData.Count(item => item != null) == 1;
}
