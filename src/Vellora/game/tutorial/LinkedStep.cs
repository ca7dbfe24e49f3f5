/// <summary>One step of the first-run tutorial: the panel it shows and the callback raised when it ends.</summary>
public class LinkedStep
{
    /// <summary>The step's panel, shown while the step runs.</summary>
    public Engine.SceneObject? tutorialObject;
    /// <summary>Raised when the step ends; the tutorial sets it.</summary>
    public Action? StepEnded;
    /// <summary>Not filled by the game.</summary>
    public Action? triggerAction;

    /// <summary>Shows the step's panel.</summary>
    public void Trigger() => tutorialObject?.SetActive(true);

    /// <summary>Hides the step's panel and raises <see cref="StepEnded"/>.</summary>
    public void TriggerNext()
    {
        tutorialObject?.SetActive(false);
        StepEnded?.Invoke();
    }
}
