using Engine;

/// <summary>
/// Keeps the scene object the framework's back key looks for ("MenuDialog") shown exactly while one of
/// the game's own windows, the yes/no box or the reveal is open, so the back key then closes only that
/// and offers to leave the game only from the bare room.
/// </summary>
public class MenuDialogMark : Component
{
    public SceneObject? mark;
    public CanvasManager? canvas;

    protected override void LateUpdate()
    {
        if (mark == null || mark.IsDestroyed || canvas == null) return;
        bool open = canvas.CloseWindows.Any(window => window != null && window.IsOpen)
            || canvas.questionBox is { IsDestroyed: false, Object.ActiveInHierarchy: true }
            || PotManager.instance?.BFD is { IsDestroyed: false, ActiveInHierarchy: true };
        mark.SetActive(open);
    }
}
