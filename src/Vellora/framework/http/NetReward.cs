/// <summary>A promo-code claim's reply, read by member name; absent members stay empty.</summary>
public sealed class NetReward
{
    public string slug = "";
    /// <summary>The game the code belongs to; the service names the member "gane".</summary>
    public string gane = "";
    public string token = "";
    public string status = "";
    public string created = "";
    public string reply = "";
    public List<NetRewardBundle> bundles = new();
}

/// <summary>One reward of a claim: its kind ("coins", "gems") and amount.</summary>
public sealed class NetRewardBundle
{
    public string reward_type = "";
    public int quantity;
}

public delegate void RewardSuccessEvent(NetReward reward);

public delegate void RewardFailedEvent(string message);
