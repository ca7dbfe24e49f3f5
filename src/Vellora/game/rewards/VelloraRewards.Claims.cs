/// <summary>The promo-code window's side of the claim service: sending the code and the service's two events.</summary>
public partial class VelloraRewards
{
    /// <summary>The claim button: pulses the window and hands the typed code to the claim service, which ignores an empty one.</summary>
    public void CallOstraNetPromo()
    {
        windowTween?.RunTween();
        if (OstraNetPromo.instance is { IsDestroyed: false } service) service.CallPromoCode(promoInput?.Text ?? "");
        else Engine.Log.Warning($"{this}: no claim service; the code is not sent");
    }

    /// <summary>The claim service's reply: its bundles become flights.</summary>
    public void CallReward(NetReward reward) =>
        PayBundles((reward.bundles ?? new()).Where(bundle => bundle != null).Select(bundle => ((string?)bundle.reward_type, bundle.quantity)));

    // The service's events are static and outlive the scene: a destroyed window takes its handlers with it.
    void SubscribeToEvents()
    {
        OstraNetPromo.SuccesfullPromoEvent += CallReward;
        OstraNetPromo.FailedPromoEvent += RewardFailed;
    }

    void UnsubscribeFromEvents()
    {
        OstraNetPromo.SuccesfullPromoEvent -= CallReward;
        OstraNetPromo.FailedPromoEvent -= RewardFailed;
    }
}
