using Engine;

/// <summary>One of the seven day cells of the daily window: green with its gems while to come, purple with a check once claimed.</summary>
public class DailyRewardDay : Component
{
    public Image? backTop;
    public Image? mainSprite;
    /// <summary>Only the first colour of each is used.</summary>
    public Color[] greenColors = Array.Empty<Color>();
    public Color[] purpleColors = Array.Empty<Color>();

    /// <summary>Green for a day to come, purple for a claimed one, showing the given picture.</summary>
    public void SetUsed(bool toCome, Sprite? sprite)
    {
        var colors = toCome ? greenColors : purpleColors;
        if (backTop != null && colors.Length > 0) backTop.Color = colors[0];
        if (mainSprite != null) mainSprite.Sprite = sprite;
    }
}
