namespace Ostrafell.Http;

/// <summary>The claim endpoint's reply as the code-entry field reads it; absent members keep their defaults.</summary>
public sealed class RewardResponse
{
    public int success;
    public string reply = "";
    public string message = "";
    public string game = "";
    public List<RewardResponseData> bundles = new();
}

/// <summary>One reward of a claim reply.</summary>
public sealed class RewardResponseData
{
    public string reply = "";
    public int quantity;
    public string reward_type = "";
    public string reward_name = "";
}

/// <summary>Handlers set on scene objects that receive a successful claim's reply.</summary>
public sealed class OnRewardResponse
{
    readonly List<Action<RewardResponse>> handlers = new();

    public int ListenerCount => handlers.Count;

    public void AddListener(Action<RewardResponse> handler) => handlers.Add(handler);

    public void RemoveListener(Action<RewardResponse> handler) => handlers.Remove(handler);

    public void Invoke(RewardResponse response)
    {
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(response);
            }
            catch (Exception e)
            {
                Engine.Log.Exception(e, $"A handler of the claim reply failed");
            }
        }
    }
}
