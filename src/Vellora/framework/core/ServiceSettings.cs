using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// The hosts, ports and codes the framework's services talk to. The defaults come from the resource
/// "Settings/Services" and are placeholders that reach no real service; tests point them at loopback fakes.
/// </summary>
public sealed class ServiceSettings
{
    public const string AssetPath = "Settings/Services";

    static ServiceSettings? current;

    /// <summary>The first network time server.</summary>
    public string NtpServer1 = "ntp1.example.invalid";

    /// <summary>The second network time server, asked first.</summary>
    public string NtpServer2 = "ntp2.example.invalid";

    /// <summary>The UDP port both time servers answer on.</summary>
    public int NtpPort = 123;

    /// <summary>The promo-code claim service's base address; the claim path follows it.</summary>
    public string ClaimBase = "https://claims.example.invalid";

    /// <summary>The cross-promotion service's GraphQL endpoint.</summary>
    public string CrossPromoGraphApi = "https://crosspromo.example.invalid/graphql";

    /// <summary>The app store's web address; an app's store page path follows it.</summary>
    public string StoreWebAddress = "https://store.example.invalid";

    /// <summary>The cheats server's base address.</summary>
    public string Domain = "https://cheats.example.invalid";

    /// <summary>The mail domain added to a subscriber name that has none.</summary>
    public string SubscribeMailDomain = "example.invalid";

    /// <summary>The application identifier the cheats server knows the game by.</summary>
    public string ApplicationIdentifier = "invalid.example.vellora";

    /// <summary>The three-letter code of the promo-code connectivity test.</summary>
    public string PromoTestCode = "abc";

    /// <summary>The five-digit device id of the promo-code connectivity test.</summary>
    public string PromoTestDeviceId = "00000";

    /// <summary>The server cheat whose counter unlocks the snapshot store.</summary>
    public string GateCheatName = "ñbriskmolds";

    /// <summary>The code that runs the all-unlock hook.</summary>
    public string AllCheatsCode = "BrinkOVERfy";

    /// <summary>The code that flips the frame-rate overlay.</summary>
    public string OverlayCode = "ñBlinkMarkers";

    /// <summary>The code that flips the overlay showing touch points only.</summary>
    public string PointersOverlayCode = "ñBlinkTwinsMarkers";

    /// <summary>The settings in force: the resource's on first use (the built-in placeholders without it), or what a test set.</summary>
    public static ServiceSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    static ServiceSettings() => StaticState.Register(Reset);

    /// <summary>Forgets the settings in force, so the next use reads the resource again.</summary>
    public static void Reset() => current = null;

    static ServiceSettings Load()
    {
        if (Resources.LoadJson<ServiceSettings>(AssetPath, FrameworkJson.Default) is { } loaded) return loaded;
        Log.Warning($"Service settings {AssetPath} are missing; the built-in placeholders apply");
        return new ServiceSettings();
    }
}
