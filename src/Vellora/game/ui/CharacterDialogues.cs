using System.Collections;
using Engine;

/// <summary>
/// The alchemist's speech bubble over the cauldron. Each showing picks a random line; the cooking-time
/// popups show it while a brew cooks and fade it after a while, and it fades as soon as the pot is empty.
/// </summary>
public class CharacterDialogues : Component
{
    const float FadeStep = 0.01f;

    public WorldLabel? label;
    public SpriteRenderer? sRenderer;
    /// <summary>The line's colour on the bubble; it fades with the bubble.</summary>
    public Color textColor = Color.White;
    public bool isFading;

    protected override void OnEnable()
    {
        if (label == null) return;
        LanguageWizard.SetLocalizedOutline(label);
        label.Text = LanguageWizard.GetRandomSpeechBubble();
    }

    protected override void FixedUpdate()
    {
        if (PotManager.state == ePotState.empty) FadeBubble();
    }

    /// <summary>Shows the bubble fully opaque, stopping a fade; only while the pot cooks.</summary>
    public void EnableBubble()
    {
        if (PotManager.state != ePotState.cooking) return;
        StopAllRoutines();
        isFading = false;
        if (sRenderer != null) sRenderer.Color = Color.White;
        if (label != null) label.Color = textColor;
        Object.SetActive(true);
    }

    /// <summary>Starts the fade-out of a shown bubble that is not already fading.</summary>
    public void FadeBubble()
    {
        if (!Object.ActiveInHierarchy || isFading) return;
        isFading = true;
        StopAllRoutines();
        StartRoutine(FadeOut());
    }

    // One step per frame, the first at once: about 100 frames from full opacity.
    IEnumerator FadeOut()
    {
        var colour = sRenderer?.Color ?? Color.White;
        while (colour.A > 0)
        {
            colour = colour.WithAlpha(colour.A - FadeStep);
            Paint(colour);
            yield return Wait.NextFrame;
        }
        Paint(colour.WithAlpha(0));
        isFading = false;
        Object.SetActive(false);
    }

    void Paint(Color colour)
    {
        if (sRenderer != null) sRenderer.Color = colour;
        if (label != null) label.Color = textColor.WithAlpha(colour.A);
    }
}
