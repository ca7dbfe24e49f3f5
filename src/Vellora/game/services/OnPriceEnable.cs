using Engine;

/// <summary>
/// Keeps a purchase button usable only while the wallet covers its coin price: full and interactable when
/// it does, half transparent and not interactable when it does not. Optionally it waits until a preference
/// key exists (a free first use spent), leaving the button as the scene set it until then.
/// </summary>
public class OnPriceEnable : Component
{
    public const float DisabledAlpha = 0.5f;

    public Button? button;
    public int CoinPrice;
    public CanvasGroup? alphaGroup;
    public bool EnabledOnKey;
    public string Key = "";

    protected override void FixedUpdate()
    {
        if (button == null) return;
        if (EnabledOnKey && !Prefs.HasKey(Key)) return;
        var canPay = Inventory.CanUseCoins(CoinPrice);
        if (!button.Interactable && canPay) SetUsable(true);
        else if (button.Interactable && !canPay) SetUsable(false);
    }

    // The look changes only on a transition; otherwise it is left as the scene set it.
    void SetUsable(bool usable)
    {
        if (alphaGroup != null) alphaGroup.Alpha = usable ? 1f : DisabledAlpha;
        button!.Interactable = usable;
    }
}
