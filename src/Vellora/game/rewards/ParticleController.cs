using System.Numerics;
using Engine;

/// <summary>
/// Launches the flying coins and gems through which every reward is paid, from a pool of icons copied
/// from a template. Every flight heads for the currency counter, which pulses as each icon lands; the
/// wallet is credited by the icon on landing, not here.
/// </summary>
public class ParticleController : Component
{
    public static ParticleController? instance;

    static ParticleController() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    public Sprite? coinSprite;
    public Sprite? coinBG;
    public Sprite? gemSprite;
    public Sprite? gemBG;
    /// <summary>The icon copied whenever the pool is empty; its copies stand beside it in the scene.</summary>
    public SingleCoinAnimation? coinTemplate;
    /// <summary>The currency counter's pulse: target of every flight, coins and gems alike.</summary>
    public ScaleTweenV2? CoinsLabel;
    /// <summary>Idle icons, last in first out; it grows when a launch finds it empty and never shrinks.</summary>
    public Stack<SingleCoinAnimation> coins = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Launches a coin worth the whole part of the amount from a world position, pulsing the origin's tween when given.</summary>
    public static void SpawnCoinAtPosition(Vector3 OriginalPosition, float AmmountToGive, ScaleTweenV2? originTween) =>
        Spawn(OriginalPosition, (int)AmmountToGive, originTween, isGem: false, paysOwed: false);

    /// <summary>Launches a gem worth the whole part of the amount from a world position, pulsing the origin's tween when given.</summary>
    public static void SpawnGemAtPosition(Vector3 OriginalPosition, float AmmountToGive, ScaleTweenV2? originTween) =>
        Spawn(OriginalPosition, (int)AmmountToGive, originTween, isGem: true, paysOwed: false);

    /// <summary>
    /// Launches a piece of an owed pay-out, whose landing pays the wallet's debt; false when nothing can
    /// fly, so the pay-out credits the piece itself. The whole amount flies exactly, however large.
    /// </summary>
    internal static bool LaunchOwed(Vector3 origin, int amount, ScaleTweenV2? originTween, bool isGem) =>
        Spawn(origin, amount, originTween, isGem, paysOwed: true);

    /// <summary>Copies the template, switches the copy off and puts it in the pool.</summary>
    public void CreateCoin()
    {
        if (coinTemplate == null)
        {
            Log.Error($"{this}: no coin template to make a flying icon from");
            return;
        }
        var copy = SceneObject.Clone(coinTemplate.Object, coinTemplate.Object.Parent);
        copy.SetActive(false);
        if (copy.GetComponent<SingleCoinAnimation>() is { } icon) coins.Push(icon);
    }

    /// <summary>Switches the icon off and puts it back in the pool.</summary>
    public static void ReturnCoin(SingleCoinAnimation coin)
    {
        coin.Object.SetActive(false);
        if (instance == null || coin.IsDestroyed || instance.coins.Contains(coin)) return;
        instance.coins.Push(coin);
    }

    /// <summary>
    /// Where a transform stands in the world. A UI element on a screen-space canvas has pixel coordinates,
    /// so it is taken through the screen to the main camera's world, where the icons fly.
    /// </summary>
    public static Vector3 WorldPointOf(Transform target)
    {
        var canvas = target.Object.GetComponentInParent<Canvas>();
        if (canvas == null || canvas.EffectiveMode != CanvasRenderMode.ScreenSpace) return target.Position;
        var camera = Camera.Main;
        if (camera == null) return target.Position;
        return camera.ScreenToWorld(canvas.ToScreen(target.Position));
    }

    static bool Spawn(Vector3 origin, int amount, ScaleTweenV2? originTween, bool isGem, bool paysOwed)
    {
        var controller = instance;
        if (controller == null || controller.coins == null)
        {
            Log.Warning($"No particle controller in the scene: a {(isGem ? "gem" : "coin")} worth {amount} does not fly");
            return false;
        }
        var icon = controller.TakeIcon();
        if (icon == null) return false;
        originTween?.RunTween();
        var target = controller.CounterPosition();
        if (isGem) icon.EnableGemAnimation(origin, target, controller.gemSprite, controller.gemBG, amount, paysOwed);
        else icon.EnableCoinAnimation(origin, target, controller.coinSprite, controller.coinBG, amount, paysOwed);
        return true;
    }

    /// <summary>An idle icon from the pool, making one when the pool is empty; icons destroyed meanwhile are dropped.</summary>
    SingleCoinAnimation? TakeIcon()
    {
        while (coins.Count > 0 && coins.Peek().IsDestroyed) coins.Pop();
        if (coins.Count == 0) CreateCoin();
        return coins.Count > 0 ? coins.Pop() : null;
    }

    Vector3 CounterPosition()
    {
        if (CoinsLabel != null && !CoinsLabel.IsDestroyed) return WorldPointOf(CoinsLabel.Transform);
        Log.Warning($"{this}: no currency counter to fly to; the icons land on the controller");
        return Transform.Position;
    }
}
