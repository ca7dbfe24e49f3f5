using Engine;

/// <summary>
/// Hides the tutorial's panels while the brew's reveal is open: the reveal shows its own title and
/// description where the step's paper stands, and the two texts would be drawn over each other.
/// </summary>
public class TutorialPanelsUnderReveal : Component
{
    public CanvasGroup? panels;

    protected override void LateUpdate()
    {
        if (panels == null) return;
        bool revealing = PotManager.instance?.BFD is { IsDestroyed: false, ActiveInHierarchy: true };
        panels.Alpha = revealing ? 0f : 1f;
        panels.BlocksRaycasts = !revealing;
    }
}
