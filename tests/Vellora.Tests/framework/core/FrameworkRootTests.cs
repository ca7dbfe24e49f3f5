/*
 * Runs the framework object with the game's real resources and scenes, to show that one root and
 * one time manager serve the whole run. The constructor swaps the fixture's test assets for the
 * shipped ones, and the tests then build the root before loading any scene, as the game does.
 */
using Engine;
using Ostrafell.OstraFramework;
using Ostrafell.TimeManager;

namespace Vellora.Tests.Framework;

/// <summary>The kept-alive framework object in the running game: built once before the main scene, it outlives scene loads.</summary>
public sealed class FrameworkRootTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public FrameworkRootTests()
    {
        // The game's own resources: its definitions (none yet) and its scenes.
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        // Cleared after the resource root has changed, so that what is loaded next comes from the
        // game's files and not from an earlier test's.
        LanguageWizard.Reset();
        Inventory.ForgetLoadedData();
    }

    public void Dispose() => framework.Dispose();

    [Fact]
    public void The_framework_starts_with_the_main_scene_and_survives_its_reloads()
    {
        var ostra = framework.BuildRoot();
        VelloraScenes.Register(framework.Host.World);
        Scenes.Load(VelloraScenes.Main);
        framework.Host.RunFrames(5);

        Assert.Same(ostra, Ostra.Instance);
        Assert.True(Ostra.Initialized);
        Assert.Same(ostra.timeManager, Ostra.TimeManager);
        Assert.True(SaveManager.Initialized);
        // The game defines no saved variables yet, so the save system writes an empty collection.
        Assert.Equal("[]", Prefs.GetString(SaveManager.CollectionKey));
        Assert.Null(SceneObject.Find(nameof(SaveManagerInitializator)));
        Assert.Equal(24, Ostra.TimeManager!.DayLenght);

        // Loading the same scene again would expose a root or time manager that the scene creates
        // for itself: there would be two of them. The queued action must also run exactly once.
        Scenes.Load(VelloraScenes.Main);
        framework.Host.RunFrames(5);
        int ran = 0;
        Ostra.TimeManager.ExecuteInUpdate(() => ran++);
        framework.Host.RunFrames(1);

        Assert.Single(SceneObject.FindAll<Ostra>());
        Assert.Single(SceneObject.FindAll<NTimeManager>());
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_shipped_service_settings_are_placeholders_that_reach_no_real_host()
    {
        var settings = ServiceSettings.Current;

        // Names under .invalid are reserved and never resolve, so these defaults cannot contact a
        // time server.
        Assert.Equal(("ntp1.example.invalid", "ntp2.example.invalid", 123), (settings.NtpServer1, settings.NtpServer2, settings.NtpPort));
    }

    /// <summary>
    /// An extra root is left in place without being initialised, unlike a second Singleton, which
    /// destroys its own object.
    /// </summary>
    [Fact]
    public void A_second_root_does_not_register_and_is_not_removed()
    {
        var first = framework.BuildRoot();
        var second = new SceneObject("Another root").AddComponent<Ostra>();
        framework.Host.RunFrames(1);

        Assert.Same(first, Ostra.Instance);
        Assert.False(second.initialized);
        Assert.False(second.IsDestroyed);
    }
}
