using Ostrafell.OstraFramework;
using OstraFramework.Cheats;

/// <summary>
/// The developer tools, installed by the program's start before the game starts: the cheats manager with its
/// popup, the frame-rate overlay and the replay tool on the framework's root, and the code row of the main
/// scene's settings window. Installing again changes nothing.
/// </summary>
public static class DevTools
{
    public static void Install()
    {
        FrameworkRoot.AddToolManagers = AddToRoot;
        MainScene.AddCodeEntry = CodeEntryRow.Add;
    }

    static void AddToRoot(Ostra ostra)
    {
        var root = ostra.Object;
        CheatsPopup.Register();
        ostra.cheatsManager = root.AddComponent<CheatsManager>();
        // The frame-rate overlay registers on its first frame and hides until a cheat or a code shows it.
        PointerInputOverlay.Build(root);
        // The touch-macro tool: reader and recorder for the replay cheats, its panel hidden until asked for.
        Ostrafell.OstraFramework.ReplayInputsSystem.ReplayTool.Build(root);
    }

    extension(Ostra)
    {
        /// <summary>The framework root's cheats manager, there once the developer tools are installed.</summary>
        public static CheatsManager? CheatsManager => Ostra.Instance?.cheatsManager as CheatsManager;
    }
}
