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

    /// <summary>The settings in force: the resource's on first use (the built-in placeholders without it), or what a test set.</summary>
    public static ServiceSettings Current
    {
        get => current ??= Load();
        set => current = value;
    }

    /// <summary>Forgets the settings in force, so the next use reads the resource again.</summary>
    public static void Reset() => current = null;

    static ServiceSettings Load()
    {
        if (Resources.LoadJson<ServiceSettings>(AssetPath) is { } loaded) return loaded;
        Log.Warning($"Service settings {AssetPath} are missing; the built-in placeholders apply");
        return new ServiceSettings();
    }
}
