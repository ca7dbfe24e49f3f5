using ContentTables;
using Engine;

/// <summary>
/// The text of a tutorial step's panel in the current language: a second text once one ingredient is in
/// the cauldron when the step has one, and a step that only applies to a new discovery ends at once
/// after a failed or known result. A step that asks the player to use a part of the room shows that
/// part while its panel is up, and a tap on one of its controls ends the step.
/// </summary>
public class TutorialStepPanel : Component
{
    public TutorialManager? tutorial;
    public Label? label;
    public Game.rowIds text;
    public Game.rowIds? oneInPotText;
    public bool endsAfterTrash;
    /// <summary>Shown with the panel: the part of the room the step asks for.</summary>
    public SceneObject[] shows = Array.Empty<SceneObject>();
    /// <summary>Hidden while the panel is up, and shown again after it: what stands in that part but is not asked for.</summary>
    public SceneObject[] hides = Array.Empty<SceneObject>();
    /// <summary>The controls the step asks the player to use: they take taps while the panel is up, and a tap on one ends the step.</summary>
    public Button[] endsOn = Array.Empty<Button>();

    Game.rowIds? shown;

    protected override void OnEnable()
    {
        shown = null;
        foreach (var part in shows) part.SetActive(true);
        foreach (var part in hides) part.SetActive(false);
        foreach (var control in endsOn)
        {
            control.Interactable = true;
            control.OnClick.AddListener(EndStep);
        }
        ShowText();
    }

    protected override void OnDisable()
    {
        foreach (var control in endsOn) control.OnClick.RemoveListener(EndStep);
        foreach (var part in hides)
            if (!part.IsDestroyed) part.SetActive(true);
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

    void EndStep() => tutorial?.ForceEndStep();

    static bool OneIngredientInPot() =>
        PotManager.instance?.OnPotIngredientsData.Count(item => item != null) == 1;
}
