using Engine;
using Ostrafell.CentrilizedManager;

namespace OstraFramework.Cheats;

/// <summary>
/// The pinned cheats button and the cheats popup it opens. The menu belongs to the game's scene while this
/// manager outlives scene loads, so the menu is looked up by name each time the button is shown.
/// </summary>
public sealed partial class CheatsManager
{
    public const string CheatsPopupName = "CheatsPopup";
    /// <summary>The name of the game's object that holds the cheats button.</summary>
    public const string MenuName = "CheatsMenu";
    /// <summary>The template the game registers for the cheats button.</summary>
    public const string ButtonTemplatePath = "Cheats/CheatsButton";

    /// <summary>The name of the game menu the cheats button goes into.</summary>
    public string MenuToShow = MenuName;

    /// <summary>The template path of the cheats button; its first child carries the clickable button.</summary>
    public string buttonTemplate = ButtonTemplatePath;

    /// <summary>True when this device pinned the cheats button.</summary>
    public static bool IsButtonPinned => Prefs.HasKey(QaMenuKey) && Prefs.GetString(QaMenuKey) == App.DeviceUniqueIdentifier;

    /// <summary>Shows the cheats button when this device pinned it; the game's menu asks for it each time it is built.</summary>
    public void ShowPinnedButton()
    {
        if (IsButtonPinned) ShowButtonInMenu();
    }

    /// <summary>The shown cheats button.</summary>
    public SceneObject? menu;

    /// <summary>Puts a cheats button into the game menu; a button already shown is taken away first, so there is only ever one.</summary>
    public void ShowButtonInMenu()
    {
        HideButtonMenu();
        var parent = SceneObject.AllObjects(includeInactive: true).FirstOrDefault(o => o.Name == MenuToShow && !o.IsDestroyed);
        if (parent == null)
        {
            Log.Info($"The menu \"{MenuToShow}\" for the cheats button is not in the loaded scenes; the button is not shown");
            return;
        }
        menu = Templates.Instantiate(buttonTemplate, parent);
        if (menu == null)
        {
            Log.Warning($"There is no cheats button template \"{buttonTemplate}\"");
            return;
        }
        var button = (menu.Children.Count > 0 ? menu.Children[0] : null)?.GetComponent<Button>();
        if (button != null) button.OnClick.AddListener(OpenCheatsMenu);
        else Log.Warning("The cheats button template has no button on its first child");
    }

    public void HideButtonMenu()
    {
        if (menu is { IsDestroyed: false }) SceneObject.Destroy(menu);
        menu = null;
    }

    /// <summary>Opens the cheats popup on the popup stack; accepting or closing it pops it.</summary>
    public void OpenCheatsMenu()
    {
        if (Ostra.PopUp is not { } stack)
        {
            Log.Warning("No popup stack to open the cheats popup on");
            return;
        }
        var popup = stack.GetPopup<ModalWithClosePopup>(CheatsPopupName);
        if (popup == null) return;
        popup.SetOnAccept(stack.PopNavigationItem);
        popup.SetonClose(stack.PopNavigationItem);
        stack.PushNavigationItem(popup);
    }
}
