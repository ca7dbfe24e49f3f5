using System.Numerics;

/// <summary>The developer row along the top edge of the settings window: the cheats button's place and the code field.</summary>
static partial class MainSceneLayout
{
    public const float CodeRowY = 618;
    public static readonly Vector2 CodeRowSize = new(700, 76);
    public static readonly Vector2 CheatsMenuPosition = new(-310, 0);
    public static readonly Vector2 CheatsButtonSize = new(76, 76);
    public static readonly Vector2 CodeFieldPosition = new(40, 0);
    public static readonly Vector2 CodeFieldSize = new(420, 70);
    public const float CodeTextSize = 40;
    public const int CodeCharacterLimit = 40;
    public static readonly Vector2 CodeAcceptPosition = new(300, 0);
    public static readonly Vector2 CodeAcceptSize = new(76, 76);
    /// <summary>The field's hint, in the current language: the promo window's own words for a code.</summary>
    public const ContentTables.Game.rowIds CodePlaceholder = ContentTables.Game.rowIds.str_write_spell;
}
