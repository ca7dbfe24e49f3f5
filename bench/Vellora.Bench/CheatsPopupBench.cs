using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;
using static PreferenceStoreBench;

/// <summary>
/// Measures the cheats popup on the framework object the game builds: opening it (a fresh copy of its template
/// built, pushed and drawn in its first frame), and the variables section's filter rebuilding its fifteen rows.
/// The game declares no variables yet, so the bench reads definitions of its own: 40 in one collection, all
/// matching the filter.
/// </summary>
public static class CheatsPopupBench
{
    const int WarmUpOpenings = 5;
    const int Openings = 100;
    const int Rebuilds = 300;
    const int Variables = 40;
    const string Collection = "Stock";
    // Longer than the popup's open or close state, so that each has ended before the next opening.
    const float SettleSeconds = 0.6f;

    public static void Run(TextWriter output)
    {
        var gameResources = Resources.Root;
        var resources = Directory.CreateTempSubdirectory("cheats-popup-resources-").FullName;
        using var temporary = new TemporaryStore("cheats-popup-bench-");
        try
        {
            Resources.Root = WithDefinitions(gameResources, resources);
            using var host = new HeadlessHost(temporary.Store);
            Templates.Clear();
            SaveManager.ResetStatic();
            DevTools.Install();
            FrameworkRoot.Build();
            host.RunFrames(2);
            Open(output, host);
            Filter(output, host);
            Prefs.Store = new MemoryPreferenceStore();
        }
        finally
        {
            Templates.Clear();
            SaveManager.ResetStatic();
            CheatsController.ResetStatic();
            GodModeVarsCheatsUISection.ClearStaged();
            Resources.Root = gameResources;
            Directory.Delete(resources, recursive: true);
        }
    }

    // A resource folder that is the game's (each entry linked) but for the save definitions, written here.
    static string WithDefinitions(string gameResources, string folder)
    {
        foreach (var entry in Directory.EnumerateFileSystemEntries(gameResources))
        {
            var name = Path.GetFileName(entry);
            if (name == "SaveManager") continue;
            if (Directory.Exists(entry)) Directory.CreateSymbolicLink(Path.Combine(folder, name), entry);
            else File.CreateSymbolicLink(Path.Combine(folder, name), entry);
        }
        var variables = new JsonArray();
        for (int i = 1; i <= Variables; i++)
            variables.Add((JsonNode)new JsonObject
            {
                ["idVariable"] = new Guid(i, 0, 0, new byte[8]).ToString(),
                ["nameVariable"] = $"Item{i:00}",
                ["nameCollection"] = Collection,
                ["owner"] = "SaveManagerGUI",
                ["idType"] = "Int",
                ["defaultValue"] = "0",
            });
        var definitions = new JsonObject
        {
            ["initialDate"] = 0,
            ["Variables"] = variables,
            ["Collections"] = new JsonObject { ["Collections"] = new JsonArray(new JsonObject { ["nameCollection"] = Collection }) },
        };
        var saveManager = Directory.CreateDirectory(Path.Combine(folder, "SaveManager")).FullName;
        File.WriteAllText(Path.Combine(saveManager, "CollectionsNew.json"), definitions.ToJsonString());
        return folder;
    }

    static void Open(TextWriter output, HeadlessHost host)
    {
        double first = OpenOnce(host);
        for (int i = 0; i < WarmUpOpenings; i++) OpenOnce(host);
        var millis = new double[Openings];
        for (int i = 0; i < Openings; i++) millis[i] = OpenOnce(host);
        Array.Sort(millis);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cheats popup, opening (build + first frame, {Openings} openings): median {Percentile(millis, 0.5):F2} ms, " +
            $"99th percentile {Percentile(millis, 0.99):F2} ms; first {first:F2} ms"));
    }

    // The milliseconds from asking for the popup to the end of its first frame; it is then closed.
    static double OpenOnce(HeadlessHost host)
    {
        var start = Stopwatch.GetTimestamp();
        Ostra.CheatsManager!.OpenCheatsMenu();
        host.RunFrame(HeadlessHost.DefaultFrameDelta);
        double millis = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var popup = SceneObject.FindFirst<CheatsController>() ?? throw new InvalidOperationException("The cheats popup did not open");
        popup.GetComponent<ModalWithClosePopup>()!.OnCloseButton();
        host.Advance(SettleSeconds);
        if (SceneObject.FindFirst<CheatsController>() != null) throw new InvalidOperationException("The cheats popup did not close");
        return millis;
    }

    static void Filter(TextWriter output, HeadlessHost host)
    {
        Ostra.CheatsManager!.OpenCheatsMenu();
        host.RunFrames(2);
        var controller = SceneObject.FindFirst<CheatsController>()!;
        var section = controller.Sections.OfType<GodModeVarsCheatsUISection>().Single();
        controller.sectionsDropdown!.Value = controller.Sections.ToList().IndexOf(section);
        host.RunFrame(HeadlessHost.DefaultFrameDelta);

        var rebuild = new double[Rebuilds];
        var withFrame = new double[Rebuilds];
        for (int i = 0; i < Rebuilds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            // Two texts that both match every variable, so that each change rebuilds fifteen rows.
            section.filterText!.Text = i % 2 == 0 ? "Item" : "Ite";
            rebuild[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            host.RunFrame(HeadlessHost.DefaultFrameDelta);
            withFrame[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        int rows = UiKit.Rows(section.variablesContent!).Count;
        if (rows != GodModeVarsCheatsUISection.MaxFilterRows) throw new InvalidOperationException($"The filter showed {rows} rows");
        Array.Sort(rebuild);
        Array.Sort(withFrame);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cheats popup, variables filter rebuilding {rows} rows of {Variables} matches ({Rebuilds} changes): median {Percentile(rebuild, 0.5):F2} ms, " +
            $"99th percentile {Percentile(rebuild, 0.99):F2} ms; with the frame that lays them out, median {Percentile(withFrame, 0.5):F2} ms"));
    }
}
