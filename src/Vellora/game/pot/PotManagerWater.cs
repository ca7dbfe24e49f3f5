using System.Collections;
using Engine;

/// <summary>The pot's water tint and its row of pearls, which count the undiscovered results of the items in it.</summary>
public partial class PotManager
{
    /// <summary>Blend added per fixed step of a flash: 20 steps out, 20 back.</summary>
    const float FlashStep = 0.05f;

    /// <summary>The water surfaces; the first is where brew coins start.</summary>
    public SpriteRenderer[] WaterSprites = Array.Empty<SpriteRenderer>();
    public Color NormalWaterColor = Color.White;
    /// <summary>The flash of a pair tried before that has no recipe.</summary>
    public Color CoalWaterColor = Color.White;
    /// <summary>The flash of a recipe tried before.</summary>
    public Color RepeatedWaterColor = Color.White;
    /// <summary>The pearls, shown from the first one on.</summary>
    public SpriteRenderer[] redPotPearls = Array.Empty<SpriteRenderer>();
    /// <summary>The running pearl routine, if any.</summary>
    public Routine? PearlsNumerator;

    public void PaintWater(Color c)
    {
        foreach (var water in WaterSprites)
            if (water != null) water.Color = c;
    }

    /// <summary>Blends the water to the colour and back, one step per fixed step; it ends 95 % of the way back.</summary>
    public IEnumerator FlashTipRoutine(Color c)
    {
        for (var t = 0f; t <= 1f; t += FlashStep)
        {
            PaintWater(Color.Lerp(NormalWaterColor, c, t));
            yield return Wait.FixedStep;
        }
        for (var t = 0f; t <= 1f; t += FlashStep)
        {
            PaintWater(Color.Lerp(c, NormalWaterColor, t));
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Redraws the pearls, replacing a redraw under way.</summary>
    public void DrawRecipeBubbles()
    {
        StopRoutine(PearlsNumerator);
        PearlsNumerator = null;
        var routine = StartRoutine(DrawBubblesRoutine());
        if (!routine.IsDone) PearlsNumerator = routine;
    }

    /// <summary>Hides the pearls past the count from the last one down, then shows the first count pearls, one per fixed step.</summary>
    public IEnumerator DrawBubblesRoutine()
    {
        var count = Math.Max(RightRecipeSize, 0) + Math.Max(LeftRecipeSize, 0);
        for (var i = redPotPearls.Length - 1; i >= count; i--)
        {
            if (redPotPearls[i] is not { } pearl || !pearl.Object.ActiveSelf) continue;
            pearl.Object.SetActive(false);
            yield return Wait.FixedStep;
        }
        for (var i = 0; i < redPotPearls.Length && i < count; i++)
        {
            if (redPotPearls[i] is not { } pearl || pearl.Object.ActiveSelf) continue;
            yield return Wait.FixedStep;
            pearl.Object.SetActive(true);
        }
        PearlsNumerator = null;
    }
}
