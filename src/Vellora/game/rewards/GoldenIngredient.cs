using System.Collections;
using Engine;

/// <summary>
/// The golden item that turns up in the room every few hours. One named date on the tamper-resistant clock
/// decides when it shows and hides; each tap pays a coin, and ten seconds after the first tap it fades away.
/// </summary>
public class GoldenIngredient : Component, IPointerClickHandler
{
    public const string GoldenDateKey = "GOLDEN_CAT";
    /// <summary>Hours from a showing (or the first run) to the next due time.</summary>
    public const int DueHours = 6;
    public const float RestingShineAlpha = 0.3f;
    const float ShineFall = 0.03f;
    public const float FadeDelay = 10f;
    const float FadeStep = 0.1f;

    public Sprite[] GoldenSprites = Array.Empty<Sprite>();
    public ScaleTweenV2? tween;
    public SpriteRenderer? _renderer;
    public SpriteRenderer? shineRenderer;
    public SpriteRenderer? bgShineRenderer;
    /// <summary>The item's idle bobbing.</summary>
    public ClipPlayer? mAnimator;
    public BoxCollider? iCollider;
    /// <summary>The fade-out the first tap started, until it ends.</summary>
    public Routine? closeRoutine;

    public SpriteRenderer? mRenderer => _renderer ??= GetComponent<SpriteRenderer>();

    protected override void Start()
    {
        tween = GetComponent<ScaleTweenV2>();
        CheckActive();
    }

    protected override void OnEnable()
    {
        if (_renderer == null)
        {
            Log.Warning($"{this}: no renderer to give a golden look to");
            return;
        }
        if (GoldenSprites.Length > 0) _renderer.Sprite = GoldenSprites[Rng.Range(0, GoldenSprites.Length)];
    }

    protected override void FixedUpdate()
    {
        if (mRenderer is { Enabled: true } && shineRenderer != null && shineRenderer.Color.A > RestingShineAlpha)
            shineRenderer.Color = Color.White.WithAlpha(Math.Max(RestingShineAlpha, shineRenderer.Color.A - ShineFall));
        CheckActive();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused) CheckActive();
    }

    public void OnPointerClick(PointerEventData data) => OnTap();

    /// <summary>
    /// Shows the item once the span since its due time has an hours part of 6, or of 5 with one chance in two
    /// each check, and stores the next due time; hides it while the span's hours part is lower.
    /// </summary>
    public void CheckActive()
    {
        var now = Clocks.Secure.Now;
        var due = DateEvents.GetDate(GoldenDateKey);
        if (due == DateTime.MinValue)
        {
            DateEvents.UpdateDatePair(GoldenDateKey, now.AddHours(DueHours));
            Hide();
            return;
        }
        if (now <= due) return;
        var hours = (now - due).Hours;
        if (hours + Rng.Range(0, 2) >= DueHours)
        {
            DateEvents.UpdateDatePair(GoldenDateKey, now.AddHours(DueHours));
            Show();
        }
        else Hide();
    }

    /// <summary>A tap on the shown item pays a coin and flashes its shine; the first one starts the fade-out.</summary>
    public void OnTap()
    {
        if (mRenderer is not { Enabled: true }) return;
        closeRoutine ??= StartRoutine(DisableAfterTime());
        if (shineRenderer != null) shineRenderer.Color = Color.White;
        tween?.RunTween();
        new RewardPayout(1, isGem: false).Launch(Transform.Position, 1, null);
    }

    /// <summary>Ten seconds after the first tap, ten fixed steps blend the item to transparent; it is then no longer tappable.</summary>
    public IEnumerator DisableAfterTime()
    {
        yield return Wait.Seconds(FadeDelay);
        var clear = Color.White.WithAlpha(0);
        for (float t = 0; t <= 1; t += FadeStep)
        {
            if (bgShineRenderer != null) bgShineRenderer.Color = Color.Lerp(bgShineRenderer.Color, clear, t);
            if (mRenderer != null) mRenderer.Color = bgShineRenderer?.Color ?? Color.Lerp(mRenderer.Color, clear, t);
            if (shineRenderer != null) shineRenderer.Color = Color.Lerp(shineRenderer.Color, clear, t);
            yield return Wait.FixedStep;
        }
        if (bgShineRenderer != null) bgShineRenderer.Color = clear;
        if (mRenderer != null) mRenderer.Color = clear;
        if (shineRenderer != null) shineRenderer.Color = clear;
        if (iCollider != null) iCollider.Enabled = false;
        closeRoutine = null;
        if (mAnimator != null) mAnimator.Enabled = false;
    }

    void Show()
    {
        SetShown(true);
        if (mRenderer != null) mRenderer.Color = Color.White;
        if (bgShineRenderer != null) bgShineRenderer.Color = Color.White;
        if (shineRenderer != null) shineRenderer.Color = Color.White.WithAlpha(RestingShineAlpha);
    }

    void Hide() => SetShown(false);

    void SetShown(bool on)
    {
        if (mRenderer != null) mRenderer.Enabled = on;
        if (iCollider != null) iCollider.Enabled = on;
        if (mAnimator != null) mAnimator.Enabled = on;
        if (bgShineRenderer != null) bgShineRenderer.Enabled = on;
        if (shineRenderer != null) shineRenderer.Enabled = on;
    }
}
