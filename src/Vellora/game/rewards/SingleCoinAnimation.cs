using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// One flying coin or gem of the particle controller's pool: it flies on a curve from where the reward
/// was earned to the currency counter and credits its amount to the wallet when it lands. A flight cut
/// short (its object deactivated or destroyed with the scene, the app quitting) credits its amount at
/// once, so an amount already earned is never lost; every flight credits exactly once. A piece of an
/// owed pay-out pays the wallet's debt when it lands, so a game killed mid-flight credits it at its next start.
/// </summary>
public class SingleCoinAnimation : Component
{
    public const string CoinSound = "SFX_Money coin";
    public const string GemSound = "SFX_Money gems";

    /// <summary>Curve time added per fixed step: 25 drawn points from 0 to 0.96.</summary>
    const float CurveStep = 0.04f;
    /// <summary>The landing sound plays the first time the curve time passes this.</summary>
    const float SoundAt = 0.8f;

    /// <summary>Shared by every flight, so a flight step allocates nothing.</summary>
    static readonly WaitFixedStep fixedWait = Wait.FixedStep;

    /// <summary>Draws the icon; when unset, the sprite renderer on the icon's own object.</summary>
    public SpriteRenderer? _renderer;
    /// <summary>Draws the icon's background.</summary>
    public SpriteRenderer? _bgrenderer;

    int owedAmount;
    bool owedIsGem;
    bool owing;
    bool paysDebt;

    public SpriteRenderer? mRenderer => _renderer ??= GetComponent<SpriteRenderer>();

    /// <summary>Whether a flight is under way and has not credited its amount yet.</summary>
    public bool IsOwing => owing;

    /// <summary>Flies a coin; with paysOwed its landing pays an owed pay-out's debt instead of adding new coins.</summary>
    public void EnableCoinAnimation(Vector3 start, Vector3 target, Sprite? icon, Sprite? background, int AmmountToGive, bool paysOwed = false) =>
        Launch(start, target, icon, background, AmmountToGive, isGem: false, paysOwed);

    /// <summary>Flies a gem; with paysOwed its landing pays an owed pay-out's debt instead of adding new gems.</summary>
    public void EnableGemAnimation(Vector3 start, Vector3 target, Sprite? icon, Sprite? background, int AmmountToGive, bool paysOwed = false) =>
        Launch(start, target, icon, background, AmmountToGive, isGem: true, paysOwed);

    protected override void OnDisable()
    {
        // Deactivation stops the flight's routine; the amount is paid now and the icon goes back to the pool.
        if (!owing || Object.ActiveInHierarchy) return;
        CreditOwed("its icon was switched off");
        ParticleController.ReturnCoin(this);
    }

    protected override void OnDestroy() => CreditOwed("its icon was destroyed");

    protected override void OnQuit() => CreditOwed("the game is closing");

    void Launch(Vector3 start, Vector3 target, Sprite? icon, Sprite? background, int amount, bool isGem, bool paysOwed)
    {
        CreditOwed("its icon was launched again");
        Transform.Position = start;
        if (mRenderer != null) mRenderer.Sprite = icon;
        if (_bgrenderer != null) _bgrenderer.Sprite = background;
        Object.SetActive(true);
        owedAmount = amount;
        owedIsGem = isGem;
        paysDebt = paysOwed;
        owing = true;
        var flight = StartRoutine(AnimationRoutine(start, target, isGem));
        if (flight.IsDone && owing) CreditOwed("its flight could not start");
    }

    IEnumerator AnimationRoutine(Vector3 start, Vector3 target, bool isGem)
    {
        float a = Rng.Range(0.5f, 3f);
        float b = Rng.Range(0.5f, 1.1f);
        var control = new Vector3(start.X - a, start.Y + b, start.Z);
        float t = 0f;
        bool soundPlayed = false;
        while (t <= 1f)
        {
            Transform.Position = CurvePoint(start, control, target, t);
            t += CurveStep;
            if (t > SoundAt && !soundPlayed)
            {
                soundPlayed = true;
                SoundManager.instance?.PlaySound(isGem ? GemSound : CoinSound);
            }
            yield return fixedWait;
        }
        Credit();
        yield return fixedWait;
        ParticleController.instance?.CoinsLabel?.RunTween();
        ParticleController.ReturnCoin(this);
        // Switching the icon off stops this routine from inside its own step; one more yield lets it end cleanly.
        yield return Wait.NextFrame;
    }

    /// <summary>The quadratic curve through the control point, flat on z = 0.</summary>
    static Vector3 CurvePoint(Vector3 start, Vector3 control, Vector3 target, float t)
    {
        float u = 1f - t;
        float x = u * u * start.X + 2f * u * t * control.X + t * t * target.X;
        float y = u * u * start.Y + 2f * u * t * control.Y + t * t * target.Y;
        return new Vector3(x, y, 0f);
    }

    void CreditOwed(string why)
    {
        if (!owing) return;
        Log.Info($"A flying {(owedIsGem ? "gem" : "coin")} worth {owedAmount} is credited at once: {why}");
        Credit();
    }

    /// <summary>Pays the amount, once per flight.</summary>
    void Credit()
    {
        if (!owing) return;
        owing = false;
        if (paysDebt && owedIsGem) Inventory.PayOwedGems(owedAmount);
        else if (paysDebt) Inventory.PayOwedCoins(owedAmount);
        else if (owedIsGem) Inventory.AddGem(owedAmount);
        else Inventory.AddCoins(owedAmount);
    }
}
