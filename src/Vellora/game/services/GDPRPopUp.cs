using Engine;

/// <summary>
/// The privacy notice shown at start-up in the European time zones until the player accepts it once,
/// laid out twice: for a portrait and for a landscape screen.
/// </summary>
public class GDPRPopUp : Component
{
    /// <summary>1 once the notice was accepted.</summary>
    public const string HasShownGDPRKey = "HasShownGDPR";

    public SceneObject? GDPRChildPortrait;
    public SceneObject? GDPRChildLandscape;

    /// <summary>Shows or hides the variant that fits the screen's current shape.</summary>
    public void SetGDPRStatus(bool value)
    {
        var variant = Screen.Width > Screen.Height ? GDPRChildLandscape : GDPRChildPortrait;
        variant?.SetActive(value);
    }

    public bool IsGDPROn() => (GDPRChildPortrait?.ActiveSelf ?? false) || (GDPRChildLandscape?.ActiveSelf ?? false);

    /// <summary>The notice's accept button.</summary>
    public void AcceptAndKill()
    {
        Prefs.SetInt(HasShownGDPRKey, 1);
        GDPRChildPortrait?.SetActive(false);
        GDPRChildLandscape?.SetActive(false);
    }
}
