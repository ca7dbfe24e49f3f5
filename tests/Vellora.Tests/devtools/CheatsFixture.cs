using Engine;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using Vellora.Tests.Framework;
using Vellora.Tests.Web;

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
        App.UseDataFolder(DataFolder);
        Log = Engine.Log.Capture();
    }

    /// <summary>The cheats server and the claim service, once <see cref="UseServer"/> started them.</summary>
    public LoopbackServer? Server { get; private set; }

    /// <summary>Starts a loopback server standing in for the cheats server and the claim service.</summary>
    public LoopbackServer UseServer()
    {
        Server = new LoopbackServer();
        ServiceSettings.Current = new ServiceSettings { Domain = Server.BaseUrl, ClaimBase = Server.BaseUrl };
        return Server;
    }

    /// <summary>Runs frames until the reply's effect shows (the loopback exchange runs off the main thread).</summary>
    public void Await(Func<bool> handled) => Assert.True(Host.RunUntilReal(handled));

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
        Server?.Dispose();
        Framework.Dispose();
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
