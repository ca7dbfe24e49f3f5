using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>
/// The back key. The stack's popups lie above every window of the game, so a shown popup is popped first;
/// with an empty stack the key is ignored while a scene object named "MenuDialog" is active (the game's own
/// window handles it), and otherwise offers the exit confirmation. A key an advert or a native dialog took
/// never reaches here.
/// </summary>
public sealed partial class PopupNavigationController
{
    public const string MenuDialogName = "MenuDialog";
    public const string AppExitPopupName = "AppExitPopup";

    public SceneObject? menuDialog;

    protected override void Update()
    {
        if (!AllowBackButton || Host.Current?.IsInputBlocked == true || !Input.KeyPressed(Key.Escape)) return;
        if (_navigationStack.Count > 0)
        {
            // The press is the popup's alone: the window beneath it stays open.
            Input.TakeKey(Key.Escape);
            PopNavigationItem();
            return;
        }
        if (menuDialog is { IsDestroyed: true }) menuDialog = null;
        menuDialog ??= SceneObject.Find(MenuDialogName);
        if (menuDialog is { ActiveSelf: true }) return;
        if (GetPopup<ConfirmationPopup>(AppExitPopupName) is not { } exit) return;
        Input.TakeKey(Key.Escape);
        // Quitting goes through the host, whose quit broadcast writes the unsaved values first.
        exit.SetOnAccept(App.Quit);
        exit.SetOnCancel(PopNavigationItem);
        PushNavigationItem(exit);
    }
}
