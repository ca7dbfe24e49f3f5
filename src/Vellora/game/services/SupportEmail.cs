using System.Globalization;
using System.Net;
using System.Text;
using Engine;

/// <summary>
/// The help button: shows the support address that fits the player's age and, when pressed, composes a
/// support mail (subject naming the game and its version, a short device report in the body) and hands
/// it to the mail client; a minor is asked through the leaving-the-app panel first.
/// </summary>
public class SupportEmail : Component
{
    /// <summary>Where the build's language is forced; nothing writes it, so the report names language 0.</summary>
    public const string ForcedLanguageKey = "FORCEDLANGUAGE";
    const string SubjectStart = "Support Request for ";
    const string Intro = "The next information will help the team understand your concerns, if you don't feel comfortable sharing any of this information you can delete it.\r\n\r\n";
    const string LineEnd = "\r\n";

    public Label? helpButtonText;

    protected override void Start()
    {
        if (helpButtonText != null) helpButtonText.Text = SupportAddress();
    }

    /// <summary>The help button.</summary>
    public void SendSupportEmail()
    {
        var link = ComposeMailLink();
        OutOfAppPopup.OpenForPlayer("The support mail", () => App.OpenMail(link));
    }

    /// <summary>The "mailto:" link of the support mail, every part escaped.</summary>
    public static string ComposeMailLink()
    {
        var subject = SubjectStart + App.ProductName + " - :" + App.Version;
        return "mailto:" + EscapeURL(SupportAddress()) + "?subject=" + EscapeURL(subject) + "&body=" + EscapeURL(Body());
    }

    /// <summary>The text escaped for a URL: reserved, control and non-ASCII bytes as "%XX", every space as "%20" (never "+").</summary>
    public static string EscapeURL(string url) => WebUtility.UrlEncode(url).Replace("+", "%20");

    /// <summary>Every character of the identifier but the hyphens, in a fixed shuffled order: abcdef gives acebdf.</summary>
    public static string ShuffledId(string id)
    {
        var left = id.ToList();
        var text = new StringBuilder();
        for (int i = 0; left.Count > 0; i++)
        {
            int j = i % left.Count;
            if (left[j] != '-') text.Append(left[j]);
            left.RemoveAt(j);
        }
        return text.ToString();
    }

    static string SupportAddress()
    {
        var settings = GameSettings.Current;
        return CCPA.isMinor() ? settings.minorSupportAddress : settings.adultSupportAddress;
    }

    // The age marker reads the stored age with default 0, so a player never asked is marked as young here.
    static string Body()
    {
        var age = Prefs.GetInt(CCPA.PlayerAgeKey, 0);
        var language = (SystemLanguage)Prefs.GetInt(ForcedLanguageKey, 0);
        var battery = Math.Round(App.BatteryLevel * 100.0, 2).ToString(CultureInfo.InvariantCulture);
        return Intro
            + "System: " + App.DeviceModel + " - " + App.OperatingSystem + LineEnd
            + "Language: " + language + LineEnd
            + "Battery Level: " + battery + (age < CCPA.AdultAge ? " -" : " +") + LineEnd
            + "Memory: " + App.SystemMemorySize.ToString(CultureInfo.InvariantCulture) + LineEnd
            + "ID: " + ShuffledId(App.DeviceUniqueIdentifier) + LineEnd;
    }
}
