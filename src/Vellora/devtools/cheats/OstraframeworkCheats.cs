namespace OstraFramework.Cheats;

/// <summary>The framework's cheats: the cheats popup, server cheats, the device's subscription and verification, snapshots, the touch pointers.</summary>
[CheatClass("9D99A232-12D2-4E5C-B411-698E98A24CE7", "Contains the cheats for any Ostraframework based game")]
public sealed class OstraframeworkCheats : CheatDefinition
{
}
