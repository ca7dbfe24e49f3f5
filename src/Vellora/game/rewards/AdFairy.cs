using Engine;

/// <summary>
/// The advert ghost over the room: while a rewarded advert is ready and 8 seconds have passed since the
/// scene loaded or since its last tap, it fades in and can be tapped for an advert paying coins; otherwise
/// it is hidden at once.
/// </summary>
public class AdFairy : Component, IPointerClickHandler
{
    /// <summary>Seconds of game time after a tap (or the scene's start) before the ghost may show.</summary>
    public const float Pause = 8f;
    const float FadeInStep = 0.05f;

    public Collider2D? cCollider;
    public SpriteRenderer? cRenderer;
    /// <summary>Game time since the scene loaded of the last tap.</summary>
    public float lastTap;

    public bool IsShown => cCollider is { Enabled: true };

    protected override void FixedUpdate()
    {
        if (Time.SinceSceneLoad > lastTap + Pause && CanvasManager.instance is { isAdReady: true }) ShowStep();
        else Hide();
    }

    public void OnPointerClick(PointerEventData data)
    {
        lastTap = Time.SinceSceneLoad;
        CanvasManager.instance?.AdMenuCallFlame();
        Hide();
    }

    void ShowStep()
    {
        if (cRenderer == null || cCollider == null) return;
        if (cRenderer.Color.A < 1) cRenderer.Color = Color.White.WithAlpha(Math.Min(1f, cRenderer.Color.A + FadeInStep));
        if (cCollider.Enabled) return;
        cCollider.Enabled = true;
        cRenderer.Enabled = true;
        cRenderer.Color = Color.White.WithAlpha(0);
    }

    void Hide()
    {
        if (cCollider != null) cCollider.Enabled = false;
        if (cRenderer != null) cRenderer.Enabled = false;
    }

}
