using System.Globalization;
using Engine;

/// <summary>
/// The age pad shown at start-up until an age is stored: two digits at most, each new one entering on the
/// right; the accept button stores "PlayerAge" and hides the gate the start-up routine waits on.
/// </summary>
public class AgeGateNumpad : Component
{
    /// <summary>Shown while no age is typed.</summary>
    public const string NoAge = "- -";

    public Label? ageText;
    public List<Button> numPadButtons = new();
    public Button? backButton;
    public Button? okButton;
    /// <summary>The object the accept hides; without one the pad's own object.</summary>
    public SceneObject? agegateUI;
    public int ageInt;

    protected override void Awake()
    {
        ageInt = 0;
        SetAgeButton(0);
        foreach (var button in numPadButtons)
        {
            button.OnClick.RemoveAllListeners();
            var pressed = button;
            button.OnClick.AddListener(() => OnNumberTap(pressed));
        }
        if (backButton != null)
        {
            backButton.OnClick.RemoveAllListeners();
            backButton.OnClick.AddListener(OnBackTap);
        }
        okButton?.OnClick.AddListener(OnAcceptTap);
    }

    /// <summary>A digit button: its child label's digit goes into the age; a label that is not a digit is logged and ignored.</summary>
    public void OnNumberTap(Button btn)
    {
        var label = btn.GetComponentInChildren<Label>(includeInactive: true);
        if (label != null && int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int digit) && digit <= 9)
            SetAgeButton(digit);
        else
            Log.Warning($"{this}: the digit button {btn.Name} shows \"{label?.Text}\", not a digit");
    }

    /// <summary>Puts a digit (0 to 9) in on the right, the tens digit falling out; a negative value drops the last digit.</summary>
    public void SetAgeButton(int value)
    {
        ageInt = value < 0 ? ageInt / 10 : ageInt % 10 * 10 + value;
        if (ageText != null) ageText.Text = ageInt <= 0 ? NoAge : ageInt.ToString(CultureInfo.InvariantCulture);
        if (okButton != null) okButton.Interactable = ageInt > 0;
    }

    /// <summary>The erase button: drops the last character of the shown age.</summary>
    public void OnBackTap()
    {
        if (ageText == null) return;
        var text = ageText.Text;
        if (string.IsNullOrEmpty(text) || text == NoAge) return;
        text = text[..^1];
        if (text.Length == 0)
        {
            if (okButton != null) okButton.Interactable = false;
            ageInt = 0;
            ageText.Text = NoAge;
            return;
        }
        ageText.Text = text;
        ageInt = int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int age) ? age : 0;
    }

    /// <summary>The accept button: stores the age and hides the gate.</summary>
    public void OnAcceptTap()
    {
        if (ageInt <= 0) return;
        Prefs.SetInt(CCPA.PlayerAgeKey, ageInt);
        (agegateUI ?? Object).SetActive(false);
    }
}
