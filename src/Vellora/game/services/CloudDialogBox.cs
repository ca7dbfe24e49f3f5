using Engine;

/// <summary>
/// The consent dialog of a cloud save that this build does not have: it stores the player's answer and
/// nothing acts on it.
/// </summary>
public class CloudDialogBox : Component
{
    public const string CanDownloadKey = "CanDownload";
    public const string IsCloudSaveAcceptedKey = "IsCloudSaveAccepted";
    public const string RestartAfterLoadKey = "RestartAfterLoad";

    public SceneObject? yesNoBtns;
    public SceneObject? dismissBtn;

    // Yes and no are offered unless an earlier yes left nothing to download; Android always asks.
    protected override void OnEnable()
    {
        var ask = !Prefs.HasKey(CanDownloadKey) || Prefs.GetInt(CanDownloadKey) != 0 || OperatingSystem.IsAndroid();
        yesNoBtns?.SetActive(ask);
        dismissBtn?.SetActive(!ask);
    }

    public void AcceptConnection()
    {
        Log.Info(Object.Name + "-AcceptConnection");
        Prefs.SetInt(IsCloudSaveAcceptedKey, 1);
        Prefs.SetInt(CanDownloadKey, 0);
        Prefs.SetInt(RestartAfterLoadKey, 1);
    }

    public void DenyConnection()
    {
        Prefs.SetInt(IsCloudSaveAcceptedKey, 0);
        Prefs.SetInt(CanDownloadKey, 1);
    }
}
