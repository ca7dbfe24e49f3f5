using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using Ostrafell.OstraFramework.ReplayInputsSystem;
using OstraFramework.Cheats;
using Vellora.Tests.Framework;

namespace Vellora.Tests.Devtools;

/// <summary>
/// The program's start with and without the one call that installs the developer tools: with it the framework
/// root carries the cheats manager (woken before the manager host initialises it), the frame-rate overlay and
/// the replay tool, and the settings window its code row; without it the same room plays with none of them.
/// </summary>
public sealed class DevToolsInstallTests : IDisposable
{
    readonly FrameworkFixture framework = new();

    public DevToolsInstallTests()
    {
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
        LanguageWizard.Reset();
        Inventory.ForgetLoadedData();
        framework.Store.SetInt(TutorialManager.TutorialKey, 1);
    }

    public void Dispose() => framework.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_starts_with_the_developer_tools_only_once_they_are_installed(bool installed)
    {
        if (installed) DevTools.Install();
        GameStart.Start(framework.Host.World, skipSplash: true);
        framework.Host.RunFrames(5);

        Assert.NotNull(PotManager.instance);
        Assert.Equal(installed, Ostra.CheatsManager != null);
        Assert.Equal(installed, OstraManager.GetManager<CheatsManager>() != null);
        Assert.Equal(installed, SceneObject.FindFirst<PointerInput>(includeInactive: true) != null);
        Assert.Equal(installed, SceneObject.FindFirst<ReadReplayInputs>(includeInactive: true) != null);
        Assert.Equal(installed, CanvasManager.instance!.settingsView!.FindChild("Panel/Developer codes") != null);
        Assert.Equal(installed, Templates.Exists(PopupNavigationController.PopupPath + CheatsPopup.PopupName));
    }
}
