using Engine;

/// <summary>
/// The spawner of the reward bubbles: while the pot cooks, from the fourth brew on, it relaunches the
/// oldest bubble of its ring at intervals set by the alchemist's mood, whatever that bubble is doing.
/// </summary>
public class BubblesGame : Component
{
    /// <summary>Bubbles rise from this travel count on.</summary>
    public const int FirstTravel = 4;
    /// <summary>At the highest mood, a draw from 0 to 10 at least this brings the next bubble 0.3 s later.</summary>
    const int QuickDrawAtLeast = 8;
    const float QuickInterval = 0.3f;

    /// <summary>The shortest and longest interval by mood level 0 to 3.</summary>
    static readonly (float min, float max)[] Intervals = { (1.2f, 3.3f), (0.7f, 2.3f), (0.5f, 1.9f), (0.3f, 1.2f) };
    static readonly (float min, float max) OtherMoodInterval = (0.8f, 2.8f);

    /// <summary>The ring of bubbles, all inactive at first.</summary>
    public List<Bubble> bubbles = new();
    public int CurrentIndex;
    /// <summary>The game time since the scene loaded after which the next bubble may launch.</summary>
    public float lastSpawnedTime;
    public Transform? bubblesParent;

    protected override void FixedUpdate()
    {
        if (PotManager.state != ePotState.cooking) return;
        var now = Time.SinceSceneLoad;
        if (!(lastSpawnedTime < now)) return;
        if (TimeManager.TravelCount < FirstTravel) return;
        if (bubbles.Count == 0)
        {
            Log.Warning($"{this}: no bubbles in the ring to launch");
            lastSpawnedTime = float.MaxValue;
            return;
        }
        lastSpawnedTime = now + Rng.Range(GetMinTime(), GetMaxTime());
        if (CurrentIndex >= bubbles.Count) CurrentIndex = 0;
        if (bubblesParent != null && Transform.Parent != bubblesParent) Transform.SetParent(bubblesParent);
        var bubble = bubbles[CurrentIndex].Object;
        bubble.SetActive(false);
        bubble.SetActive(true);
        CurrentIndex++;
        if (AlchemistMood.moodLevel == AlchemistMood.MaxMood && Rng.Range(0, 11) >= QuickDrawAtLeast) lastSpawnedTime = now + QuickInterval;
    }

    /// <summary>Takes a popped bubble back into the ring.</summary>
    public void ReturnBubble(Bubble bubble) => bubble.Object.SetActive(false);

    float GetMinTime() => IntervalOf(AlchemistMood.moodLevel).min;

    float GetMaxTime() => IntervalOf(AlchemistMood.moodLevel).max;

    static (float min, float max) IntervalOf(int mood) => mood >= 0 && mood < Intervals.Length ? Intervals[mood] : OtherMoodInterval;
}
