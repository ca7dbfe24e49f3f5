namespace OstraFramework.Cheats;

/// <summary>The framework's cheats: the cheats popup, server cheats, the device's subscription and verification, snapshots, the touch pointers.</summary>
[CheatClass("9D99A232-12D2-4E5C-B411-698E98A24CE7", "Contains the cheats for any Ostraframework based game")]
public sealed class OstraframeworkCheats : CheatDefinition
{
    /// <summary>Empties the popup stack, then opens the cheats popup on it.</summary>
    [CheatMethod("C6189084-7BD0-4E3C-9FCC-7B7E8B67E6C4", "ñBriskMolds: Snapshots, GodMode...", true)]
    public static void OpenCheatsPopup()
    {
        Ostra.PopUp?.CloseAll();
        Ostra.CheatsManager?.OpenCheatsMenu();
    }
}
