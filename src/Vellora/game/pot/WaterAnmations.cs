using Engine;

/// <summary>
/// The cauldron's water on two stacked sprites: while the pot is empty or waiting to be collected the
/// upper layer cross-fades endlessly through the idle frames; while it cooks the lower layer boils frame
/// by frame, faster as the alchemist's mood rises.
/// </summary>
public class WaterAnmations : Component
{
    /// <summary>Alpha the upper layer gains per fixed step: one cross-fade takes about 100 steps.</summary>
    const float CrossFadeStep = 0.01f;

    public Sprite[] idleSprites = Array.Empty<Sprite>();
    public Sprite[] cookingSprites = Array.Empty<Sprite>();
    /// <summary>The lower water layer.</summary>
    public SpriteRenderer? Mirror1;
    /// <summary>The upper water layer, on an object of its own: it is hidden while the pot boils.</summary>
    public SpriteRenderer? Mirror2;

    /// <summary>The frame index, shared by both animations.</summary>
    int CurrentFrame;
    /// <summary>The game time since the scene loaded at which the next boiling frame is due.</summary>
    float lastFrameTime;
    bool reportedMissing;

    protected override void FixedUpdate()
    {
        if (PotManager.state == ePotState.cooking) Boil();
        else CrossFade();
    }

    void CrossFade()
    {
        if (Mirror1 == null || Mirror2 == null || idleSprites.Length == 0)
        {
            ReportMissing("idle frames or its two layers");
            return;
        }
        Mirror2.Object.SetActive(true);
        var color = Mirror2.Color;
        if (color.A <= 1f)
        {
            Mirror2.Color = color.WithAlpha(color.A + CrossFadeStep);
            return;
        }
        if (CurrentFrame + 1 < idleSprites.Length) ShowIdlePair(idleSprites[CurrentFrame], idleSprites[CurrentFrame + 1]);
        else
        {
            ShowIdlePair(idleSprites[^1], idleSprites[0]);
            CurrentFrame = -1;
        }
        Mirror2.Color = color.WithAlpha(0f);
        CurrentFrame++;
    }

    void ShowIdlePair(Sprite lower, Sprite upper)
    {
        Mirror1!.Sprite = lower;
        Mirror2!.Sprite = upper;
    }

    // The index wraps before the last frame, so of N boiling frames the first N - 1 loop.
    void Boil()
    {
        if (Mirror1 == null || cookingSprites.Length == 0)
        {
            ReportMissing("boiling frames or its lower layer");
            return;
        }
        Mirror2?.Object.SetActive(false);
        var now = Time.SinceSceneLoad;
        if (lastFrameTime >= now) return;
        lastFrameTime = now + AlchemistMood.WaterFrameTime(AlchemistMood.moodLevel);
        if (CurrentFrame + 1 >= cookingSprites.Length) CurrentFrame = 0;
        Mirror1.Sprite = cookingSprites[CurrentFrame];
        CurrentFrame++;
    }

    void ReportMissing(string what)
    {
        if (reportedMissing) return;
        reportedMissing = true;
        Log.Warning($"{this}: the cauldron water has no {what}; it stays still");
    }
}
