using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>
/// The back key: ignored while a scene object named "MenuDialog" is active (the game's own window handles
/// it); otherwise it pops the top popup, or with an empty stack offers the exit confirmation.
/// </summary>
public sealed partial class PopupNavigationController
{
    public const string MenuDialogName = "MenuDialog";
    public const string AppExitPopupName = "AppExitPopup";

    public SceneObject? menuDialog;

    protected override void Update()
    {
        if (!Input.KeyPressed(Key.Escape) || !AllowBackButton) return;
        if (menuDialog is { IsDestroyed: true }) menuDialog = null;
        menuDialog ??= SceneObject.Find(MenuDialogName);
        if (menuDialog is { ActiveSelf: true }) return;
        if (_navigationStack.Count > 0)
        {
            PopNavigationItem();
            return;
        }
        if (GetPopup<ConfirmationPopup>(AppExitPopupName) is not { } exit) return;
        // Quitting goes through the host, whose quit broadcast writes the unsaved values first.
        exit.SetOnAccept(App.Quit);
        exit.SetOnCancel(PopNavigationItem);
        PushNavigationItem(exit);
    }
}
