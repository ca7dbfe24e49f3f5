using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Framework;

namespace Vellora.Tests.Devtools;

/// <summary>
/// The framework on the headless host with the developer tools' state forgotten and a data folder of its
/// own: <see cref="Start"/> builds the kept-alive object and runs its first frames, as the program does.
/// </summary>
public sealed class CheatsFixture : IDisposable
{
    public const string GateCheat = "ñbriskmolds";

    public readonly FrameworkFixture Framework;
    public readonly string DataFolder = Path.Combine(Path.GetTempPath(), "vellora-cheats-" + Guid.NewGuid().ToString("N"));
    public readonly LogCapture Log;

    public CheatsFixture()
    {
        Framework = new FrameworkFixture();
        CheatsManager.ResetStatic();
        App.UseDataFolder(DataFolder);
        Log = Engine.Log.Capture();
    }

    public HeadlessHost Host => Framework.Host;
    public CheatsManager Manager => Ostra.CheatsManager!;
    public NativeDialogs Dialogs => Host.GetSystem<NativeDialogs>()!;

    /// <summary>A device whose counters already hold the gate cheat.</summary>
    public void Unlock() => Prefs.SetString(CheatsManager.CountersKey, $"{{\"{GateCheat}\":1}}");

    /// <summary>Builds the framework and runs its first frames: the manager host and the root each run the manager's start-up.</summary>
    public CheatsManager Start()
    {
        SdkStandIns.Install(Host);
        Framework.BuildRoot();
        Host.RunFrames(2);
        return Manager;
    }

    /// <summary>Stored values that differ by the given number, as the save system writes them.</summary>
    public static string Body(int days) => $"[{{\"value\":\"{days}\",\"IdVariable\":\"{TestVariables.Days}\"}}]";

    public string InData(params string[] parts) => Path.Combine(new[] { DataFolder }.Concat(parts).ToArray());

    public void Dispose()
    {
        Log.Dispose();
        Framework.Dispose();
        CheatsManager.ResetStatic();
        FrameworkFixture.ForgetApp();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
