using System.Text;
using System.Globalization;
using Engine;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>The framework's cheats: the cheats popup, server cheats, the device's subscription and verification, snapshots, the touch pointers.</summary>
[CheatClass("9D99A232-12D2-4E5C-B411-698E98A24CE7", "Contains the cheats for any Ostraframework based game")]
public sealed class OstraframeworkCheats : CheatDefinition
{
    public const string InvalidEmailToast = "SubscribeMe: Not subscribed (Invalid email address: {0})";
    public const string InvalidEmailError = "ñJoinTheClub - Invalid email address: {0}";
    static readonly CompositeFormat InvalidEmailToastFormat = CompositeFormat.Parse(InvalidEmailToast);
    static readonly CompositeFormat InvalidEmailErrorFormat = CompositeFormat.Parse(InvalidEmailError);
    public const string InvalidVerifyKey = "VerifyUser - Invalid key: ";
    public const string InvalidSnapshotKey = "DownloadSnapshot - Invalid key: ";
    /// <summary>Keys handed out by the cheats server are six characters of a whole number.</summary>
    const int KeyLength = 6;

    /// <summary>Empties the popup stack, then opens the cheats popup on it.</summary>
    [CheatMethod("C6189084-7BD0-4E3C-9FCC-7B7E8B67E6C4", "ñBriskMolds: Snapshots, GodMode...", true)]
    public static void OpenCheatsPopup()
    {
        Ostra.PopUp?.CloseAll();
        Ostra.CheatsManager?.OpenCheatsMenu();
    }

    /// <summary>Redeems the cheat at the cheats server with its name and parameter exactly as given.</summary>
    [CheatMethod("6C9C9D04-B4DB-47E5-8701-D0FB6A007882", "Run a cheat", true)]
    public static void RunCheat(string cheat, string parameter) => HttpPasswordRequest.CallOstraCheat(cheat, parameter);

    /// <summary>Subscribes a lower-cased address; a bare name gets the configured mail domain.</summary>
    [CheatMethod("BBA2DE0D-49D3-41B4-8624-6407988B71D5", "Subscribe a user to cheats system", true)]
    public static void SubscribeUser(string email)
    {
        var address = (email ?? "").ToLowerInvariant();
        if (!address.Contains('@')) address += "@" + ServiceSettings.Current.SubscribeMailDomain;
        if (PasswordController.IsValidEmail(address))
        {
            CheatsManager.SubscribeMe(address);
            return;
        }
        Toast(string.Format(ProcessCulture.Culture, InvalidEmailToastFormat, address));
        Log.Error(string.Format(ProcessCulture.Culture, InvalidEmailErrorFormat, address));
    }

    [CheatMethod("FAAC838E-BC28-468F-9750-78F4275EDF6B", "Validate device to use cheats system", true)]
    public static void VerifyUser(string key)
    {
        if (IsKey(key)) CheatsManager.VerifyMe(key, null, null);
        else Refuse(InvalidVerifyKey + key);
    }

    [CheatMethod("E0CDC787-6BB0-4C13-9543-D3C2858D0830", "Download Snapshot", true)]
    public static void DownloadSnapshot(string key)
    {
        if (IsKey(key)) CheatsManager.DownloadSnapshot(key);
        else Refuse(InvalidSnapshotKey + key);
    }

    /// <summary>Shows the frame-rate and touch-pointer overlay when it is hidden, hides it when shown.</summary>
    [CheatMethod("4EC3BB66-D2A3-46C4-B4E5-90176608AC5F", "Show touch points in screen. Param: With cross = true", true)]
    public static void ShowPointers(bool withCross) => PointerInput.SetActive(!PointerInput.IsShown, withCross);

    // A 32-bit whole number (a sign and blanks around allowed) written in exactly six characters.
    static bool IsKey(string? key) =>
        key is { Length: KeyLength } && int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    static void Refuse(string text)
    {
        Toast(text);
        Log.Error(text);
    }

    static void Toast(string text) => Host.Current?.GetSystem<NativeDialogs>()?.ShowToast(text, ToastDuration.Short);
}
