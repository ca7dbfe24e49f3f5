/*
 * Checks basic framework behaviour on a headless host: which tool managers are initialised, how
 * the root and singletons treat late or second copies, and how localized text is chosen and filled
 * in. Tests build scene objects by hand and often keep them inactive while components are added,
 * because activation is what wakes those components. The fixture supplies fresh static state, and
 * the constructor then switches the resources from the test assets to the game's own.
 */
using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.Framework;

/// <summary>The root's first frame, the tool-manager host, the component singleton and the game-name text.</summary>
public sealed class FrameworkCoreTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    /// <summary>
    /// Runs after the fixture's field initialiser, which has already set the root to the test
    /// assets, so this assignment is the one that lasts.
    /// </summary>
    public FrameworkCoreTests() => Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");

    public void Dispose()
    {
        // Counter exists in this class alone, so its static instance is cleared by name here,
        // before the host that holds its object is disposed.
        Singleton<Counter>.ResetStatic();
        framework.Dispose();
    }

    [Fact]
    public void The_first_frame_logs_the_version_text_and_the_host_initialised_the_active_tool_managers_before_it()
    {
        // A manager on an inactive object must be passed over: its Init count stays 0, and
        // activating the object after start-up does not register it either.
        var inactive = new SceneObject("Dormant");
        inactive.SetActive(false);
        var dormant = inactive.AddComponent<CountingManager>();
        // Capturing starts before the root is built, so lines logged while building are included.
        using var log = Log.Capture();

        var root = framework.BuildRoot();
        framework.Host.RunFrames(2);

        Assert.Contains(File.ReadAllText(Path.Combine(Engine.Resources.Root, "GameVersion.txt")), log.Texts);
        Assert.Contains("Popups (PopupNavigationController)", log.Texts);
        Assert.Contains("Ostra (CheatsManager)", log.Texts);
        Assert.Same(root.cheatsManager, Ostra.CheatsManager);
        Assert.Same(Ostra.PopUp, OstraManager.GetManager<PopupNavigationController>());
        Assert.Equal(0, dormant.Inits);
        inactive.SetActive(true);
        Assert.Null(OstraManager.GetManager<CountingManager>());
    }

    [Fact]
    public void A_root_looked_up_before_it_woke_still_registers_and_survives_scene_loads()
    {
        var holder = new SceneObject("Late root");
        holder.SetActive(false);
        // Added to an inactive object, the root has not woken yet; activating the holder is what
        // wakes and registers it.
        var root = holder.AddComponent<Ostra>();
        holder.SetActive(true);
        Assert.Same(root, Ostra.Instance);

        Assert.True(root.initialized);
        // The scene's builder adds nothing, so after loading it the root can be alive only by
        // having been kept from the previous scene.
        Scenes.Register(7, "Other", _ => { });
        Scenes.Load(7);
        framework.Host.RunFrames(2);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void A_second_singleton_destroys_its_own_object_and_asking_with_none_creates_a_controller()
    {
        var made = Singleton<Counter>.Instance;
        Assert.Equal(Singleton<Counter>.CreatedObjectName, made.Name);

        var second = new SceneObject("Second").AddComponent<Counter>();
        // The duplicate's object is checked after a frame has run, which gives its destruction
        // time to take effect.
        framework.Host.RunFrames(1);

        Assert.True(second.Object.IsDestroyed);
        Assert.Same(made, Singleton<Counter>.Instance);
    }

    /// <summary>
    /// In the first row two Spanish entries match and the earlier one wins. In the second the
    /// Spanish text is empty, so it is passed over for the first entry. Russian has no entry in the
    /// third and also falls back to the first.
    /// </summary>
    public static TheoryData<SystemLanguage, string[], string> Languages => new()
    {
        { SystemLanguage.Spanish, new[] { "English:Hi", "Spanish:Hola", "Spanish:Buenas" }, "Hola" },
        { SystemLanguage.Spanish, new[] { "French:Salut", "Spanish:" }, "Salut" },
        { SystemLanguage.Russian, new[] { "English:Hi", "Spanish:Hola" }, "Hi" },
        { SystemLanguage.English, new[] { "English:Play {GameName}" }, "Play Vellora" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_localized_string_shows_the_first_text_of_the_device_language_else_the_first_entry(SystemLanguage device, string[] entries, string shown)
    {
        var text = LocalizedText(device, entries);
        Assert.Equal(shown, text.Text);
    }

    [Fact]
    public void Replacements_chain_in_order_and_a_missing_game_name_keeps_the_placeholder_with_a_warning()
    {
        // Back to the test assets, which have no game name data, so the placeholder must stay in
        // the text.
        Engine.Resources.Root = FrameworkFixture.Assets;
        using var log = Log.Capture();

        // Each replacement works on the result of the one before: "x y" becomes "y y" with the
        // first pair and "z z" with the second.
        var text = LocalizedText(SystemLanguage.English, new[] { "English:{GameName} x y" }, ("x", "y"), ("y", "z"));

        Assert.Equal("{GameName} z z", text.Text);
        Assert.True(log.Contains(LogLevel.Warning, "GameNameData not found in Resources/BasicPackage. Please create one using the Ostrafell/BasicPackage/Create Game Name Data menu"));
    }

    /// <summary>
    /// Builds a label with its localization and returns it with the text already set. The holder
    /// stays inactive until the language, entries and replacements are in place, because the text
    /// is worked out on activation and callers read it without running a frame.
    /// </summary>
    static Label LocalizedText(SystemLanguage device, string[] entries, params (string before, string after)[] replacements)
    {
        App.SystemLanguage = device;
        var holder = new SceneObject("Text", null, isUi: true);
        holder.SetActive(false);
        var label = holder.AddComponent<Label>();
        var localized = holder.AddComponent<LocalizationString>();
        foreach (var entry in entries)
        {
            // Entries are written as language:text, and the text must not contain a colon, since
            // anything after a second one is dropped. "French" is stored as the language Other.
            var parts = entry.Split(':');
            localized.mydata.Add(new LocalizationData(Enum.Parse<SystemLanguage>(parts[0] == "French" ? "Other" : parts[0]), parts[1]));
        }
        foreach (var (before, after) in replacements) localized.replaceStrings.Add(new ReplaceString(before, after));
        holder.SetActive(true);
        return label;
    }

    public sealed class Counter : Singleton<Counter> { }

    public sealed class CountingManager : OstraToolManager
    {
        public int Inits;
        public override void Init() => Inits++;
    }
}
