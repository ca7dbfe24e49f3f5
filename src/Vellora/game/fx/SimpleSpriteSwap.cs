using System.Collections;
using Engine;

/// <summary>
/// A flip-book: while its object is active the image shows the next sprite of the list every half
/// second of game time, pulsing its tween each time one chosen sprite comes up.
/// </summary>
public class SimpleSpriteSwap : Component, IPictureSet
{
    const float FrameSeconds = 0.5f;

    Routine? swapRoutine;
    bool incompleteLogged;

    public Sprite[] spritesToSwap = Array.Empty<Sprite>();

    public IEnumerable<Sprite> Pictures => spritesToSwap;
    public ScaleTweenV2? tween;
    /// <summary>The sprite index whose showing pulses the tween.</summary>
    public int IndexEnable = 1;
    public Image? mImage;
    /// <summary>The next sprite to show; kept when the object is switched off, so the cycle goes on where it was.</summary>
    public int CurrentIndex;

    protected override void OnEnable()
    {
        StopRoutine(swapRoutine);
        swapRoutine = StartRoutine(Swap());
    }

    // Scene data given after the object woke is picked up at the next half second.
    IEnumerator Swap()
    {
        while (Object.ActiveInHierarchy)
        {
            mImage ??= GetComponent<Image>();
            if (mImage != null && spritesToSwap.Length > 0) ShowNext(mImage);
            else LogIncomplete();
            yield return Wait.Seconds(FrameSeconds);
        }
    }

    void ShowNext(Image image)
    {
        if (CurrentIndex >= spritesToSwap.Length) CurrentIndex = 0;
        if (tween != null && CurrentIndex == IndexEnable) tween.RunTween();
        image.Sprite = spritesToSwap[CurrentIndex];
        CurrentIndex++;
    }

    void LogIncomplete()
    {
        if (incompleteLogged) return;
        incompleteLogged = true;
        Log.Error($"{this}: needs an image and at least one sprite to swap");
    }
}
