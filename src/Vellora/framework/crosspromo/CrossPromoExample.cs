/*
 * Forwards button presses to the cross-promotion manager, looking it up on each press, so a press
 * does nothing while there is none. The plain and animated handlers of a kind call the same method
 * and differ only in the direction passed.
 */
namespace OstrafellCrossPromo;

/// <summary>Demo handlers for buttons: each shows one kind of promotion through the manager.</summary>
public sealed class CrossPromoExample : Engine.Component
{
    static CrossPromoManager? Manager => CrossPromoManager.Instance;

    public void ShowBanner() => Manager?.ShowBanner(CrossPromoManager.AdDirection.None);
    public void ShowBannerAnimated() => Manager?.ShowBanner(CrossPromoManager.AdDirection.Top);
    public void ShowIcon() => Manager?.ShowIcon(CrossPromoManager.AdDirection.None);
    public void ShowIconAnimated() => Manager?.ShowIcon(CrossPromoManager.AdDirection.Pop);
    public void ShowPopup() => Manager?.ShowPopup(CrossPromoManager.AdDirection.None);
    public void ShowPopupAnimated() => Manager?.ShowPopup(CrossPromoManager.AdDirection.Pop);
    public void ShowFullscreen() => Manager?.ShowFullscreen();
}
