using System.Collections;
using Engine;

/// <summary>The parent of the trophy shelf's slots: it knows which slots are at the two ends of the ring.</summary>
public class TrophieDraweManager : Component
{
    public TrophieDrawer? leftestCreation;
    public TrophieDrawer? rightestCreation;

    protected override void Start() => StartRoutine(WaitAFrame());

    static IEnumerator WaitAFrame()
    {
        yield return Wait.NextFrame;
    }
}
