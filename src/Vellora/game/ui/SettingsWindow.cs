using System.Globalization;
using Engine;

/// <summary>
/// The settings window: the language by its button, the return reminders on or off, the sound volume and
/// the maker's web site. It reads and writes each setting through the service that owns it and stores
/// nothing itself; each time it opens it draws the language buttons, the toggle and the slider again.
/// </summary>
public class SettingsWindow : Component
{
    /// <summary>One button per language; the one at index i chooses the language of column i.</summary>
    public Button[] flagObjects = Array.Empty<Button>();
    public Toggle? notificationToggle;
    public Slider? AudioSlider;

    protected override void OnEnable()
    {
        var current = LanguageWizard.GetCurrentLanguageRowID();
        for (int i = 0; i < flagObjects.Length; i++)
            if (flagObjects[i] != null) flagObjects[i].Interactable = i != current;
        notificationToggle?.SetIsOnWithoutNotify(NotificationsManager.notificationsEnabled);
        if (AudioSlider != null)
        {
            AudioSlider.SetValueWithoutNotify(SoundManager.VolumeLimit);
            Log.Info("poop " + AudioSlider.Value.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>A language button: makes that language current, then draws the window again in it.</summary>
    public void SetLanguage(int ID)
    {
        LanguageWizard.setCurrentLangaugeByID(ID);
        Object.SetActive(false);
        Object.SetActive(true);
    }

    public void ToggleNotifications()
    {
        if (notificationToggle != null) NotificationsManager.notificationsEnabled = notificationToggle.IsOn;
    }

    public void UpdateAudioValue()
    {
        if (AudioSlider != null) SoundManager.VolumeLimit = AudioSlider.Value;
    }

    /// <summary>The web-site button; a minor is asked through the leaving-the-app panel first.</summary>
    public void CallWebPage() => OutOfAppPopup.OpenForPlayer(GameSettings.Current.makerWebsite, "The maker's web site");
}
