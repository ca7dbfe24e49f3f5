using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Framework;

/// <summary>
/// A fresh framework on the headless host, as at process start: the test definitions and time
/// configuration, a memory store, a fake device clock at 2024-03-01 12:00 and worker timers fired by hand.
/// Build the kept-alive framework object with <see cref="BuildRoot"/>.
/// </summary>
public sealed class FrameworkFixture : IDisposable
{
    public static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "framework", "assets");

    public FrameworkFixture(IPreferenceStore? store = null)
    {
        StaticState.ResetAll();
        Engine.Resources.Root = Assets;
        // The record type of the test definitions' record variable.
        FieldJson.AddTypes(TestRecordJson.Default);
        Store = store ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(Store);
        Clock = new FakeClock(new DateTime(2024, 3, 1, 12, 0, 0));
        Clocks.Local = Clock;
        Timers = ManualWorkerTimers.Install();
        Log.EchoToConsole = false;
    }

    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public FakeClock Clock { get; }
    public ManualWorkerTimers Timers { get; }

    /// <summary>The kept-alive framework object with the developer tools, as the program builds it.</summary>
    public Ostra BuildRoot()
    {
        DevTools.Install();
        return FrameworkRoot.Build();
    }

    /// <summary>Moves the worker timers on, then runs one frame so the main loop takes what they queued.</summary>
    public void Wait(TimeSpan span)
    {
        Timers.Advance(span);
        Host.RunFrame(HeadlessHost.DefaultFrameDelta);
    }

    /// <summary>A process restart: the save system forgets what it loaded and keeps only the store.</summary>
    public static void Restart()
    {
        SaveManager.ResetStatic();
    }

    /// <summary>Forgets the platform facts a test set (device language, a requested quit), as in a new process.</summary>
    public static void ForgetApp() =>
        typeof(App).GetMethod("Reset", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.Invoke(null, null);

    public void Dispose()
    {
        Host.Dispose();
        StaticState.ResetAll();
    }
}
