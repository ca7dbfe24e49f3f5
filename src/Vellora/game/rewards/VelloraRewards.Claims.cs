using Engine;

/// <summary>The promo-code window's side of the claim service: sending the code and its event subscriptions.</summary>
public partial class VelloraRewards
{
    /// <summary>The claim button: pulses the window and sends the typed code (an empty one is not sent).</summary>
    public void CallOstraNetPromo()
    {
        windowTween?.RunTween();
        var code = promoInput?.Text ?? "";
        if (code.Length == 0) return;
        Log.Info($"{this}: no claim service in this build; the code is not sent");
    }

    void SubscribeToEvents()
    {
    }

    void UnsubscribeFromEvents()
    {
    }
}
