using Engine;

/// <summary>
/// One window of the canvas's back-key chain: the window's object, and the window to show again when it
/// closes, for a window opened from another one.
/// </summary>
public class UIWindow
{
    public SceneObject? closeWindow;
    public SceneObject? openWindow;

    /// <summary>Whether the window is open: its object is active in the scene.</summary>
    public bool IsOpen => closeWindow is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Hides the window, then shows the window it was opened from.</summary>
    public void CloseWindow()
    {
        closeWindow?.SetActive(false);
        openWindow?.SetActive(true);
    }
}
