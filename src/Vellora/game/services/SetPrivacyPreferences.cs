using Engine;

/// <summary>
/// The privacy settings' buttons: they record whether the player refused tracking. Nothing in the game reads
/// the flags. Its ticks, when set, show at each opening whether the matching opt-out is off.
/// </summary>
public class SetPrivacyPreferences : Component
{
    public const string GDPRNonConsentKey = "GDPR_NonConsent";
    public const string CCPANonConsentKey = "CCPA_NonConsent";

    public Toggle? gdprToggle;
    public Toggle? ccpaToggle;

    protected override void OnEnable()
    {
        gdprToggle?.SetIsOnWithoutNotify(!CCPA.isGDPR());
        ccpaToggle?.SetIsOnWithoutNotify(!CCPA.isCCPA());
    }

    public void EnableGDPRTracking() => Prefs.SetInt(GDPRNonConsentKey, 0);

    public void DisableGDPRTracking() => Prefs.SetInt(GDPRNonConsentKey, 1);

    public void EnableCCPATracking() => Prefs.SetInt(CCPANonConsentKey, 0);

    public void DisableCCPATracking() => Prefs.SetInt(CCPANonConsentKey, 1);
}
