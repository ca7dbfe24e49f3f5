/*
 * Runs the three consent prompts through one path: empty the popup stack, fetch the popup by name,
 * set its two callbacks, then push it. GDPR and CCPA answers only pop the popup, while the iOS 14
 * answers also write a preference.
 */
using Engine;
using Ostrafell.OstraFramework;

namespace Ostrafell.CentrilizedManager;

/// <summary>The consent prompts; each closes every popup first.</summary>
public sealed partial class PopupNavigationController
{
    public const string GDPRPopupName = "GDPR_OptOut";
    public const string CCPAPopupName = "CCPA_OptOut";
    public const string IOS14PopupName = "IOS14PopUp";
    public const string IOS14SentKey = "HasiOS14PopupSent";
    public const string AskAgainKey = "AppTrackingAskAgain";

    public void GetGDPRPopup() => Prompt(GDPRPopupName, PopNavigationItem, PopNavigationItem);

    public void GetCCPAPopup() => Prompt(CCPAPopupName, PopNavigationItem, PopNavigationItem);

    public void GetIOS14Popup() => Prompt(IOS14PopupName, AcceptIOS14Prompt, DenyIOS14Prompt);

    void AcceptIOS14Prompt()
    {
        PopNavigationItem();
        Prefs.SetInt(IOS14SentKey, 1);
    }

    void DenyIOS14Prompt()
    {
        PopNavigationItem();
        // Local time as text in the process culture's format, so reading it back needs the same
        // culture.
        Prefs.SetString(AskAgainKey, Clocks.Local.Now.ToString(ProcessCulture.Culture));
    }

    void Prompt(string popupName, NavigationItem.OpenCloseEvent accept, NavigationItem.OpenCloseEvent cancel)
    {
        // Runs before the lookup, so the stack ends up empty even when no popup is found.
        CloseAll();
        if (GetPopup<ConfirmationPopup>(popupName) is not { } popup) return;
        popup.SetOnAccept(accept);
        popup.SetOnCancel(cancel);
        PushNavigationItem(popup);
    }
}
