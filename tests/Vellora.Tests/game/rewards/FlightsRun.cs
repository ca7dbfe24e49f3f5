using System.Numerics;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Rewards;

/// <summary>
/// The real main scene with an empty wallet, the amount of every landing recorded from the wallet's callbacks
/// beside the canvas's own counters. Flights start at the cauldron, as a brew's pay-out does.
/// </summary>
sealed class FlightsRun : IDisposable
{
    public static readonly Vector3 Origin = MainSceneLayout.PotPosition;

    public FlightsRun()
    {
        Run = new MainSceneRun();
        (coins, gems) = (Inventory.GetCoinCount(), Inventory.GetGemCount());
        var showCoins = Inventory.CoinCountChanged;
        var showGems = Inventory.GemCountChanged;
        Inventory.CoinCountChanged = count =>
        {
            showCoins?.Invoke(count);
            Record(CoinLandings, count, ref coins);
        };
        Inventory.GemCountChanged = count =>
        {
            showGems?.Invoke(count);
            Record(GemLandings, count, ref gems);
        };
    }

    int coins;
    int gems;

    public MainSceneRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public LogCapture LogLines => Run.Lines;
    public ParticleController Controller => Run.Flights;
    /// <summary>The currency counter's pulse, where every flight heads.</summary>
    public ScaleTweenV2 Counter => Controller.CoinsLabel!;
    public Vector3 CounterPosition => ParticleController.WorldPointOf(Counter.Transform);
    /// <summary>The amount each coin credited, in landing order.</summary>
    public List<int> CoinLandings { get; } = new();
    public List<int> GemLandings { get; } = new();

    /// <summary>Every flying icon made so far, idle or flying, without the template.</summary>
    public List<SingleCoinAnimation> Icons =>
        SceneObject.FindAll<SingleCoinAnimation>(includeInactive: true).Where(icon => icon != Controller.coinTemplate).ToList();

    /// <summary>Runs one fixed step per frame.</summary>
    public void Steps(int count) => Host.RunFrames(count, Time.FixedDeltaTime);

    /// <summary>Runs enough fixed steps for every flight under way to land and return.</summary>
    public void Land() => Steps(40);

    public void Dispose() => Run.Dispose();

    static void Record(List<int> landings, int count, ref int last)
    {
        landings.Add(count - last);
        last = count;
    }
}
