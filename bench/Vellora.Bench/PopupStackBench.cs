using System.Diagnostics;
using System.Globalization;
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using static PreferenceStoreBench;

/// <summary>
/// Measures the popup stack on the framework object the game builds, its screen keys written to the SQLite
/// store: taking a cached popup and pushing it, then popping it, each with the game's animated exit
/// confirmation; and making a new copy of that confirmation's template, as every Escape in the bare room does.
/// The frames that play the open and close states run between the measured calls.
/// </summary>
public static class PopupStackBench
{
    const string CachedPopupName = "CachedExitPopup";
    const int WarmUpCycles = 50;
    const int Cycles = 2_000;
    const int TemplateCopies = 300;
    // Longer than the confirmation's open or close state, so that each has ended before the next call.
    const float SettleSeconds = 0.4f;

    public static void Run(TextWriter output)
    {
        using var temporary = new TemporaryStore("popup-bench-");
        try
        {
            using var host = new HeadlessHost(temporary.Store);
            Templates.Clear();
            SaveManager.ResetStatic();
            FrameworkPopups.Register();
            DevTools.Install();
            FrameworkRoot.Build();
            host.RunFrames(2);
            var stack = Ostra.PopUp!;
            // The copies come first, so that the first one is made before anything loaded its pictures and texts.
            TemplateCopy(output, host, stack);
            PushAndPop(output, host, stack);
            Prefs.Store = new MemoryPreferenceStore();
        }
        finally
        {
            Templates.Clear();
            SaveManager.ResetStatic();
        }
    }

    static void PushAndPop(TextWriter output, HeadlessHost host, PopupNavigationController stack)
    {
        // A copy of the game's confirmation kept in the cache, as scene data places a reusable popup there.
        var copy = Templates.Instantiate(PopupNavigationController.PopupPath + PopupNavigationController.AppExitPopupName, stack.Object)!;
        copy.Name = CachedPopupName;
        stack._cachedPopups.Add(copy.GetComponent<ConfirmationPopup>()!);
        stack.Init();

        for (int i = 0; i < WarmUpCycles; i++) Cycle(host, stack);
        var push = new double[Cycles];
        var pop = new double[Cycles];
        var both = new double[Cycles];
        for (int i = 0; i < Cycles; i++)
        {
            (push[i], pop[i]) = Cycle(host, stack);
            both[i] = push[i] + pop[i];
        }
        Array.Sort(push);
        Array.Sort(pop);
        Array.Sort(both);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Popup stack, push + pop of a cached popup ({Cycles} on SQLite): median {Percentile(both, 0.5):F1} µs, " +
            $"99th percentile {Percentile(both, 0.99):F1} µs (push {Percentile(push, 0.5):F1} µs, pop {Percentile(pop, 0.5):F1} µs medians)"));
    }

    // One push of the cached popup, taken from the cache, and its pop; the microseconds of each.
    static (double push, double pop) Cycle(HeadlessHost host, PopupNavigationController stack)
    {
        var start = Stopwatch.GetTimestamp();
        stack.PushNavigationItem(stack.GetPopup<ConfirmationPopup>(CachedPopupName)!);
        double push = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        host.Advance(SettleSeconds);

        start = Stopwatch.GetTimestamp();
        stack.PopNavigationItem();
        double pop = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        host.Advance(SettleSeconds);
        if (stack.IsAnyPopupOpen()) throw new InvalidOperationException("The cached popup was not popped");
        return (push, pop);
    }

    static void TemplateCopy(TextWriter output, HeadlessHost host, PopupNavigationController stack)
    {
        double first = Copy(host, stack);
        var millis = new double[TemplateCopies];
        for (int i = 0; i < TemplateCopies; i++) millis[i] = Copy(host, stack);
        Array.Sort(millis);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Popup stack, GetPopup of a template (the exit confirmation, {TemplateCopies} copies): median {Percentile(millis, 0.5):F3} ms, " +
            $"99th percentile {Percentile(millis, 0.99):F3} ms; first {first:F2} ms"));
    }

    // The milliseconds one copy of the template takes to be made and shown; the copy is then destroyed.
    static double Copy(HeadlessHost host, PopupNavigationController stack)
    {
        var start = Stopwatch.GetTimestamp();
        var popup = stack.GetPopup<ConfirmationPopup>(PopupNavigationController.AppExitPopupName);
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (popup == null) throw new InvalidOperationException("The exit confirmation has no template");
        SceneObject.Destroy(popup.Object);
        host.RunFrame(HeadlessHost.DefaultFrameDelta);
        return millis;
    }
}
