using System.Numerics;
using Engine;

namespace Vellora.Tests.Rewards;

/// <summary>
/// A headless room with a camera, the flying-coin controller, its icon template and the currency counter.
/// The wallet starts unloaded and empty; every landing's amount is recorded from the wallet's callbacks.
/// </summary>
sealed class CoinRoom : IDisposable
{
    public static readonly Vector3 CounterPosition = new(2f, 4.5f, 0f);
    public static readonly Vector3 Origin = new(0f, -2f, 0f);

    public CoinRoom(bool withController = true)
    {
        Log.EchoToConsole = false;
        Rng.Seed(11);
        Host = new HeadlessHost();
        LogLines = Log.Capture();
        new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        Counter = Tween(new SceneObject("Coin counter"), CounterPosition);
        if (withController) Controller = AddController(Counter);
        Inventory.LoadSavedData();
        Inventory.CoinCountChanged = count => Record(CoinLandings, count, ref coins);
        Inventory.GemCountChanged = count => Record(GemLandings, count, ref gems);
        Host.RunFrames(1);
    }

    int coins;
    int gems;

    public HeadlessHost Host { get; }
    public LogCapture LogLines { get; }
    public ScaleTweenV2 Counter { get; }
    public ParticleController? Controller { get; }
    /// <summary>The amount each coin credited, in landing order.</summary>
    public List<int> CoinLandings { get; } = new();
    public List<int> GemLandings { get; } = new();

    /// <summary>Every flying icon made so far, idle or flying, without the template.</summary>
    public List<SingleCoinAnimation> Icons =>
        SceneObject.FindAll<SingleCoinAnimation>(includeInactive: true).Where(icon => icon != Controller?.coinTemplate).ToList();

    /// <summary>Runs one fixed step per frame.</summary>
    public void Steps(int count) => Host.RunFrames(count, Time.FixedDeltaTime);

    /// <summary>Runs enough fixed steps for every flight under way to land and return.</summary>
    public void Land() => Steps(40);

    public static ScaleTweenV2 Tween(SceneObject holder, Vector3 position)
    {
        holder.Transform.Position = position;
        holder.SetActive(false);
        var tween = holder.AddComponent<ScaleTweenV2>();
        tween.mCurve = AnimationCurve.Linear((0f, 0f), (0.4f, 0.2f), (0.8f, 0f));
        holder.SetActive(true);
        return tween;
    }

    public void Dispose()
    {
        LogLines.Dispose();
        Host.Dispose();
    }

    static void Record(List<int> landings, int count, ref int last)
    {
        landings.Add(count - last);
        last = count;
    }

    static ParticleController AddController(ScaleTweenV2 counter)
    {
        var holder = new SceneObject("Particles");
        holder.SetActive(false);
        var template = new SceneObject("Flying coin", holder);
        template.SetActive(false);
        var icon = template.AddComponent<SingleCoinAnimation>();
        icon._renderer = template.AddComponent<SpriteRenderer>();
        icon._bgrenderer = new SceneObject("Background", template).AddComponent<SpriteRenderer>();
        var controller = holder.AddComponent<ParticleController>();
        controller.coinTemplate = icon;
        controller.CoinsLabel = counter;
        controller.coinSprite = Picture("coin");
        controller.coinBG = Picture("coin background");
        controller.gemSprite = Picture("gem");
        controller.gemBG = Picture("gem background");
        holder.SetActive(true);
        return controller;
    }

    static Sprite Picture(string name) => new(name, new Texture(name, 4, 4));
}
