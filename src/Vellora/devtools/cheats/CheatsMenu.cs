using Engine;

/// <summary>The game menu's place for the cheats button: it asks for the button each time the menu is built, when this device pinned it.</summary>
public sealed class CheatsMenu : Component
{
    protected override void Start() => Ostra.CheatsManager?.ShowPinnedButton();
}
