using Engine;

/// <summary>
/// The reveal's share button: the reveal switches it off at every reveal, and it takes taps again a fixed
/// game time after something switches it back on. Switching it off does not cancel a switch-on under way.
/// </summary>
public class ShareButton : Component
{
    /// <summary>Game seconds between asking for the button and it taking taps.</summary>
    public const float EnableDelay = 3.2f;

    /// <summary>What takes the button's taps while it is on.</summary>
    public Button? buttonCollider;
    public SceneObject? spriteHolders;

    public void EnableShareInteraction() => Invoke(nameof(EnabledShareDelay), EnableDelay);

    public void EnabledShareDelay()
    {
        if (buttonCollider != null) buttonCollider.Interactable = true;
        spriteHolders?.SetActive(false);
    }

    public void DisableShareInteraction()
    {
        if (buttonCollider != null) buttonCollider.Interactable = false;
        spriteHolders?.SetActive(false);
    }
}
