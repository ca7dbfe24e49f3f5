using Engine;

/// <summary>
/// The alchemist's mood while a brew cooks: each tap on the alchemist raises it one level, up to 3, and
/// speeds up the alchemist's animation; it falls one level after each 6 seconds without a tap and drops
/// to 0 when a travel starts or ends. The level is shared: the cauldron's water boils faster and the
/// reward bubbles rise more often with it.
/// </summary>
public class AlchemistMood : Component, IPointerClickHandler
{
    public const int MaxMood = 3;
    /// <summary>Seconds of game time without a tap before the mood falls one level.</summary>
    public const float DecayDelay = 6f;

    /// <summary>The alchemist's animation speed by mood level 0 to 3.</summary>
    static readonly float[] AnimatorSpeeds = { 1f, 1.4f, 1.9f, 2.5f };
    /// <summary>Seconds each boiling water frame shows, by mood level 0 to 3.</summary>
    static readonly float[] WaterFrameTimes = { 0.16f, 0.15f, 0.13f, 0.1f };

    /// <summary>The mood, 0 to 3; kept for the whole process, not stored.</summary>
    public static int moodLevel;

    static AlchemistMood() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        moodLevel = 0;
    }

    public Animator? mAnimator;

    /// <summary>The game time since the scene loaded after which the mood may fall one level.</summary>
    float LastTapLimit;

    /// <summary>The alchemist's animation speed at a mood level; a level outside 1 to 3 counts as 0.</summary>
    public static float AnimatorSpeed(int level) => AnimatorSpeeds[Known(level)];

    /// <summary>The boiling water's frame time at a mood level; a level outside 1 to 3 counts as 0.</summary>
    public static float WaterFrameTime(int level) => WaterFrameTimes[Known(level)];

    protected override void Awake()
    {
        PotManager.StartTravel += ResetAnimatorTimer;
        PotManager.EndTravel += ResetAnimatorTimer;
    }

    protected override void OnDestroy()
    {
        PotManager.StartTravel -= ResetAnimatorTimer;
        PotManager.EndTravel -= ResetAnimatorTimer;
    }

    /// <summary>A tap on the alchemist: cheers it up while the pot cooks, calms it otherwise.</summary>
    public void OnTap()
    {
        if (PotManager.state == ePotState.cooking)
        {
            LastTapLimit = Time.SinceSceneLoad + DecayDelay;
            moodLevel = Math.Min(moodLevel + 1, MaxMood);
        }
        else moodLevel = 0;
        ApplySpeed();
    }

    /// <summary>A click on the alchemist's collider is a tap.</summary>
    public void OnPointerClick(PointerEventData data) => OnTap();

    /// <summary>Back to the calm mood; subscribed to the start and the end of every travel.</summary>
    public void ResetAnimatorTimer()
    {
        moodLevel = 0;
        if (mAnimator != null) mAnimator.Speed = 1f;
    }

    protected override void FixedUpdate()
    {
        if (PotManager.state != ePotState.cooking) return;
        if (LastTapLimit >= Time.SinceSceneLoad || moodLevel <= 0) return;
        moodLevel--;
        LastTapLimit = Time.SinceSceneLoad + DecayDelay;
        ApplySpeed();
    }

    void ApplySpeed()
    {
        if (mAnimator != null) mAnimator.Speed = AnimatorSpeed(moodLevel);
    }

    static int Known(int level) => level >= 1 && level <= MaxMood ? level : 0;
}
