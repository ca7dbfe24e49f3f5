/*
 * Fixes the layout of a code field and its claim button, offset from their row's centre.
 */
using System.Numerics;

/// <summary>The promo-code row at the foot of the settings window.</summary>
static partial class MainSceneLayout
{
    /// <summary>
    /// The 120-high row spans -535 to -655, between the help button's foot (-520) and the panel's
    /// edge (-690).
    /// </summary>
    public const float PromoRowY = -595;
    public static readonly Vector2 PromoRowSize = new(640, 120);
    public static readonly Vector2 PromoFieldPosition = new(-70, 0);
    public static readonly Vector2 PromoFieldSize = new(480, 104);
    public const float PromoTextSize = 40;
    public const int PromoCharacterLimit = 24;
    /// <summary>
    /// Its left edge is 190, 20 past the field's right edge (-70 + 240 = 170).
    /// </summary>
    public static readonly Vector2 PromoClaimPosition = new(250, 0);
    public static readonly Vector2 PromoClaimSize = new(120, 120);
}
