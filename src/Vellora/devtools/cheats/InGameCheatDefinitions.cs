namespace OstraFramework.Cheats;

/// <summary>The game's own cheats: coins and gems, paid through the promo-code window as a code's reward would be.</summary>
[CheatClass("6229A302-3D29-4676-9082-C5DAF1CB8132", "In-Game Cheat Definitions for Vellora")]
public sealed class InGameCheatDefinitions : CheatDefinition
{
    /// <summary>Coins fly from the promo-code window's button, the amount passed on as it is; nothing without the window.</summary>
    [CheatMethod("241D8B9C-2B96-4B96-A1A8-9F880EF08500", "Add Coins with Argument", false)]
    public static void AddCoins(int amount) => VelloraRewards.instance?.CallCheat(VelloraRewards.CoinsType, amount);

    [CheatMethod("69F8C5BD-D63E-4C12-856D-4D8E86D578A9", "Add Gems with Argument", false)]
    public static void AddGems(int amount) => VelloraRewards.instance?.CallCheat(VelloraRewards.GemsType, amount);
}
