using Engine;
using Ostrafell.Http;
using OstrafellCrossPromo;
using Ostrafell.CentrilizedManager;
using Ostrafell.TimeManager;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Builds the framework's kept-alive object once, before the first scene: the root with the time service,
/// the popup stack on its own screen canvas above the game's, the tool managers the program adds, the manager
/// host last (so every tool manager woke before it initialises them), and the save system's initialiser.
/// </summary>
public static class FrameworkRoot
{
    public const string ObjectName = "Ostra";
    public const string PopupsObjectName = "Popups";
    /// <summary>Above every canvas of the game.</summary>
    public const int PopupCanvasOrder = 1000;

    /// <summary>
    /// Adds tool managers (and the tools that go with them) to the root, before the manager host that
    /// initialises them; the program sets it when it installs its developer tools.
    /// </summary>
    public static Action<Ostra>? AddToolManagers { get; set; }

    static FrameworkRoot() => StaticState.Register(ResetStatics);

    static void ResetStatics() => AddToolManagers = null;

    public static Ostra Build()
    {
        var root = new SceneObject(ObjectName);
        var ostra = root.AddComponent<Ostra>();
        ostra.timeManager = root.AddComponent<NTimeManager>();

        var popups = new SceneObject(PopupsObjectName, root, isUi: true);
        var canvas = popups.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpace;
        canvas.Expand = true;
        canvas.SortingOrder = PopupCanvasOrder;
        popups.AddComponent<PopupNavigationController>();

        AddToolManagers?.Invoke(ostra);
        new SceneObject(nameof(OstraManager), root).AddComponent<OstraManager>();
        new SceneObject(nameof(SaveManagerInitializator), root).AddComponent<SaveManagerInitializator>();

        // Web requests and promo-code claims live here, so a scene load does not cut an exchange short.
        root.AddComponent<HttpRequestCore>();
        root.AddComponent<OstraNetPromo>();
        // The cross-promotion only where the game carries a store id: without one it could only log its errors.
        if (CrossPromoManager.StoreIdIsSet()) CrossPromoManager.Build(root);
        return ostra;
    }
}
