using System.Numerics;
using Engine;

/// <summary>
/// The first brew of a new save, played in the window: two shelf items dragged into the cauldron,
/// the merge button, the 8-second cook, the collect button, and a tap on the open reveal that sends
/// the coins flying into the counter. Frames are timed while the pot cooks and while coins fly.
/// </summary>
public sealed class FirstBrew
{
    // Reference pixels of the 1080x1920 screen: the first two shelf slots, the cauldron, its belly button.
    static readonly Vector2 FirstSlot = new(106, 1585), SecondSlot = new(251, 1585);
    static readonly Vector2 Cauldron = new(540, 1150), BellyButton = new(540, 1250), Middle = new(540, 960);
    const int MaxFrames = 2400;
    const int CollectDelayFrames = 5;
    // The reveal takes about 0.6 s to open before it answers a tap.
    const int RevealWaitFrames = 48;
    const int RecordedCookingFrame = 60;

    readonly BrewScript script = new();
    int frame = 1;

    public FirstBrew()
    {
        script.Drag(30, FirstSlot, Cauldron);
        script.Drag(60, SecondSlot, Cauldron);
        script.Tap(90, BellyButton);
    }

    public BrewStage Stage { get; private set; }
    /// <summary>Frames run so far, the main scene's first frame included.</summary>
    public int Frame => frame;
    public FrameTimes Cooking { get; } = new();
    public FrameTimes CoinsFlying { get; } = new();
    /// <summary>What one frame of the cook drew.</summary>
    public DrawList CookingDraws { get; } = new();

    /// <summary>Runs frames from the main scene's second frame until the last coin has landed.</summary>
    public void Play(TimedWindowFrames frames, RecordingRenderer recorder)
    {
        while (Stage != BrewStage.Done && frame < MaxFrames)
        {
            frame++;
            script.Play(frame);
            recorder.Recording = Cooking.Count == RecordedCookingFrame ? CookingDraws : null;
            double milliseconds = frames.Run();
            recorder.Recording = null;
            Note(milliseconds);
            Stage = Next();
        }
    }

    void Note(double milliseconds)
    {
        if (PotManager.state == ePotState.cooking) Cooking.Add(milliseconds);
        if (CoinsOwing()) CoinsFlying.Add(milliseconds);
    }

    BrewStage Next() => Stage switch
    {
        BrewStage.Filling when PotManager.state == ePotState.cooking => BrewStage.Cooking,
        BrewStage.Cooking when PotManager.state == ePotState.gather => TapThen(BellyButton, CollectDelayFrames, BrewStage.Collecting),
        BrewStage.Collecting when RevealShown() => TapThen(Middle, RevealWaitFrames, BrewStage.Revealed),
        BrewStage.Revealed when CoinsOwing() => BrewStage.Gathering,
        BrewStage.Gathering when !CoinsOwing() && !RevealShown() => BrewStage.Done,
        _ => Stage,
    };

    BrewStage TapThen(Vector2 reference, int delayFrames, BrewStage next)
    {
        script.Tap(frame + delayFrames, reference);
        return next;
    }

    static bool RevealShown() => PotManager.instance?.BFD?.ActiveInHierarchy == true;

    static bool CoinsOwing() => SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing);
}
