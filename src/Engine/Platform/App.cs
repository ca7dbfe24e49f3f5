namespace Engine;

/// <summary>
/// Facts about the application and the device, and the requests the game makes of the system:
/// quitting, opening a link, the clipboard.
/// </summary>
public static class App
{
    const string VersionAsset = "GameVersion";

    static AppIdentity? identity;
    static string? dataPath;
    static string? deviceId;
    static string? deviceModel;
    static SystemLanguage? systemLanguage;

    /// <summary>
    /// Who the program is, as <see cref="Identify"/> was told. It belongs to the process and is kept through
    /// the resets of the statics; asking before the program has said throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public static AppIdentity Identity => identity ?? throw new InvalidOperationException(
        "The program has not said who it is: it calls App.Identify with its product name and file names before anything asks for them");

    /// <summary>
    /// Sets who the program is, once: the same identity again changes nothing, another one throws
    /// <see cref="InvalidOperationException"/>, since the folder and files already named after the first would be lost.
    /// Throws <see cref="ArgumentException"/> for a name that is blank or not a plain file name.
    /// </summary>
    public static void Identify(AppIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        identity.Check();
        if (App.identity == null) App.identity = identity;
        else if (App.identity != identity)
            throw new InvalidOperationException($"The program's identity is set already ({App.identity}); it cannot change to {identity}");
    }

    public static string ProductName => Identity.ProductName;

    /// <summary>The persistent data folder; the default one until <see cref="UseDataFolder"/> chooses.</summary>
    public static string DataPath => dataPath ??= ChooseDataFolder(null);

    /// <summary>
    /// Sets the data folder: the override when given, else the XDG data folder; creates it if missing.
    /// Throws <see cref="DataFolderException"/> when the folder cannot be made.
    /// </summary>
    public static void UseDataFolder(string? overrideDir)
    {
        dataPath = ChooseDataFolder(overrideDir);
        deviceId = null;
    }

    /// <summary>
    /// Holds the data folder for this process until disposed, so that no second copy of the game
    /// runs on it; throws <see cref="DataFolderException"/> when one already does or the folder cannot be written.
    /// </summary>
    public static IDisposable LockDataFolder() => DataFolderLock.Take(DataPath, Identity.LockFileName);

    /// <summary>A random id made the first time it is asked for, and kept in the data folder.</summary>
    public static string DeviceUniqueIdentifier => deviceId ??= DeviceId.ReadOrCreate(DataPath);

    public static string DeviceModel => deviceModel ??= DeviceFacts.Model();

    public static string DeviceName => DeviceFacts.Name();

    /// <summary>The operating system's own description of itself.</summary>
    public static string OperatingSystem => DeviceFacts.OperatingSystem();

    /// <summary>The battery's charge from 0 to 1, or -1 when the machine has no battery.</summary>
    public static float BatteryLevel => DeviceFacts.BatteryLevel();

    /// <summary>The system memory in megabytes.</summary>
    public static int SystemMemorySize => DeviceFacts.SystemMemoryMegabytes();

    /// <summary>The language of the system locale; set it to follow a language chosen at start-up.</summary>
    public static SystemLanguage SystemLanguage
    {
        get => systemLanguage ??= LocaleLanguage.FromEnvironment(Environment.GetEnvironmentVariable);
        set => systemLanguage = value;
    }

    /// <summary>The trimmed text of the "GameVersion" text asset; empty (and logged) when it is missing.</summary>
    public static string Version => Resources.Load<TextAsset>(VersionAsset, required: true)?.Text.Trim() ?? "";

    /// <summary>Raised by <see cref="Quit"/>; the host ends the main loop.</summary>
    public static event Action? QuitRequested;

    public static bool QuitWasRequested { get; private set; }

    public static void Quit()
    {
        QuitWasRequested = true;
        try
        {
            QuitRequested?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Handling the quit request");
        }
    }

    /// <summary>Starts the system's handler for a link; replaced in tests.</summary>
    public static Action<string> UrlOpener { get; set; } = ExternalLink.OpenWithDesktop;

    /// <summary>
    /// Opens an absolute http or https link: the only kind a link from a service or a scene may be. Anything
    /// else is refused with a warning.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (!ExternalLink.TryAcceptWeb(url, out var link))
        {
            Log.Warning($"Refused to open \"{Log.Excerpt(url, 200)}\": only absolute http and https links are opened.");
            return false;
        }
        return Open(link, $"Opening {Log.Excerpt(link, 200)}");
    }

    /// <summary>
    /// Hands a "mailto:" link the game composed itself to the mail client. The link carries the player's device
    /// report, so the log names only its kind.
    /// </summary>
    public static bool OpenMail(string mailLink)
    {
        if (!ExternalLink.TryAcceptMail(mailLink, out var link))
        {
            Log.Warning("Refused to open a mail link that is not a well-formed mailto link.");
            return false;
        }
        return Open(link, "Opening a mail link");
    }

    static bool Open(string link, string what)
    {
        try
        {
            UrlOpener(link);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{what}: {e.GetType().Name}: {Log.Excerpt(e.Message)}");
            return false;
        }
    }

    public static IClipboard Clipboard { get; set; } = new MemoryClipboard();

    static App() => StaticState.Register(Reset);

    /// <summary>Forgets every cached fact and setting, as in a new process of the same program: the identity stays.</summary>
    internal static void Reset()
    {
        dataPath = null;
        deviceId = null;
        deviceModel = null;
        systemLanguage = null;
        QuitRequested = null;
        QuitWasRequested = false;
        UrlOpener = ExternalLink.OpenWithDesktop;
        Clipboard = new MemoryClipboard();
    }

    static string ChooseDataFolder(string? overrideDir)
    {
        var folder = DataFolder.Resolve(overrideDir, Environment.GetEnvironmentVariable, Identity.DataFolderName);
        return DataFolder.Create(folder);
    }
}
