using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// One reward bubble of the spawner's ring. Each launch draws its speed and reward, places it over the
/// cauldron, shows its icon after a moment and from then on rises and can be tapped: a tap pays what it
/// carries (coins or a gem as one-unit flights, or the offer of an advert) and pops it.
/// </summary>
public class Bubble : Component, IPointerClickHandler
{
    public const string AdLabel = "BubbleCoins";
    /// <summary>A bubble grown taller than this pops by itself, paying nothing.</summary>
    public const float PopScale = 13f;
    public const float LaunchY = 3.9f;
    public const float LaunchHalfWidth = 1.2f;
    public const float IconDelay = 0.4f;
    public const float PopSeconds = 0.05f;
    public const float MinSpeed = 0.01f;
    public const float MaxSpeed = 0.055f;
    /// <summary>The reward is drawn from this many equally likely values.</summary>
    public const int RewardDraws = 1210;

    public Sprite? PopSprite;
    public Sprite? EmptySprite;
    /// <summary>The bubble's own look, put back at every launch after a burst left it empty.</summary>
    public Sprite? BubbleSprite;
    public SpriteRenderer? mRenderer;
    /// <summary>The bubble's wobble; on while it lives, off once it pops.</summary>
    public ClipPlayer? mAnimator;
    public BubblesGame? bubblesGameManager;
    public CircleCollider? mColldier;
    public eGameReward rewardType;
    public int AmmountReward;
    public SpriteRenderer? BGItemRenderer;
    public Sprite? adSprite;
    /// <summary>World units risen per fixed step.</summary>
    public float speed;

    bool popping;

    /// <summary>The reward of a draw r from 0 to 1209; the band 100 to 149 and the advert band draw their amount.</summary>
    public static (eGameReward type, int amount) RewardOf(int r) => r switch
    {
        0 => (eGameReward.gem, 1),
        >= 1 and <= 99 => (eGameReward.coin, 1),
        >= 100 and <= 149 => (eGameReward.coin, Rng.Range(1, 5)),
        >= 150 and <= 199 => (eGameReward.ad, Rng.Range(20, 30)),
        >= 200 and <= 210 => (eGameReward.coin, 8),
        _ => (eGameReward.none, 0),
    };

    protected override void OnEnable()
    {
        popping = false;
        speed = Rng.Range(MinSpeed, MaxSpeed);
        var (type, amount) = RewardOf(Rng.Range(0, RewardDraws));
        rewardType = type;
        if (type != eGameReward.none) AmmountReward = amount;
        if (mRenderer != null && BubbleSprite != null) mRenderer.Sprite = BubbleSprite;
        if (BGItemRenderer != null) BGItemRenderer.Object.SetActive(false);
        if (mAnimator != null) mAnimator.Enabled = true;
        if (mColldier != null) mColldier.Enabled = false;
        StartRoutine(Launch());
    }

    protected override void FixedUpdate()
    {
        if (Transform.LocalScale.Y > PopScale)
        {
            if (!popping) Pop();
            return;
        }
        if (mColldier is not { Enabled: true }) return;
        var position = Transform.Position;
        Transform.Position = position with { Y = position.Y + speed };
    }

    public void OnPointerClick(PointerEventData data) => OnTap();

    /// <summary>Pays the bubble's reward and pops it; a bursting bubble takes no second tap.</summary>
    public void OnTap()
    {
        if (popping) return;
        switch (rewardType)
        {
            case eGameReward.ad:
                Log.Info("Ad bubble: " + AmmountReward);
                if (AdMediationManager.instance is { } adverts) adverts.ShowAd(AmmountReward, true, AdLabel);
                else Log.Warning($"{this}: no advert manager to offer {AmmountReward} coins for an advert");
                break;
            case eGameReward.gem:
            case eGameReward.coin:
                BGItemRenderer?.Object.SetActive(false);
                PayOneByOne(rewardType == eGameReward.gem);
                break;
        }
        Pop();
    }

    IEnumerator Launch()
    {
        Transform.LocalPosition = new Vector3(Rng.Range(-LaunchHalfWidth, LaunchHalfWidth), LaunchY, 0);
        yield return Wait.Seconds(IconDelay);
        ShowIcon();
        if (mColldier != null) mColldier.Enabled = true;
    }

    void ShowIcon()
    {
        if (BGItemRenderer == null) return;
        var flights = ParticleController.instance;
        var icon = rewardType switch
        {
            eGameReward.gem => flights?.gemSprite,
            eGameReward.coin => flights?.coinSprite,
            eGameReward.ad => adSprite,
            _ => null,
        };
        BGItemRenderer.Sprite = icon;
        BGItemRenderer.Object.SetActive(rewardType != eGameReward.none);
    }

    // The whole amount is owed from the tap, so a game killed while the pieces fly credits the rest at its next start.
    void PayOneByOne(bool isGem)
    {
        var payout = new RewardPayout(AmmountReward, isGem);
        for (var i = 0; i < AmmountReward; i++) payout.Launch(Transform.Position, 1, null);
    }

    void Pop()
    {
        popping = true;
        if (mColldier != null) mColldier.Enabled = false;
        if (mAnimator != null) mAnimator.Enabled = false;
        if (mRenderer != null) mRenderer.Sprite = PopSprite;
        SoundManager.instance?.PlayRandomPop();
        StartRoutine(Burst());
    }

    IEnumerator Burst()
    {
        yield return Wait.Seconds(PopSeconds);
        if (mRenderer != null) mRenderer.Sprite = EmptySprite;
        if (bubblesGameManager != null) bubblesGameManager.ReturnBubble(this);
        else Object.SetActive(false);
    }
}
