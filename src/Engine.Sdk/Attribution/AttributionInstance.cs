namespace Engine;

/// <summary>
/// One attribution SDK instance: tracking opted in or out, the app store type, the connection and the
/// forwarding of advert impressions. Every call is recorded; the key appears in logs only masked.
/// </summary>
public sealed class AttributionInstance
{
    readonly List<AttributionCall> calls = new();
    readonly HashSet<AdMediation> impressionSources = new();

    internal AttributionInstance(string key) => MaskedKey = SecretMask.Mask(key);

    public string MaskedKey { get; }
    /// <summary>Whether tracking is on; none until the game opts in or out.</summary>
    public bool? OptedIn { get; private set; }
    public AppStoreType? StoreType { get; private set; }
    public bool IsConnected { get; private set; }
    public IReadOnlyList<AttributionCall> Calls => calls;

    public void OptIn()
    {
        OptedIn = true;
        Record(AttributionOperation.OptIn);
    }

    public void OptOut()
    {
        OptedIn = false;
        Record(AttributionOperation.OptOut);
    }

    public void SetAppStoreType(AppStoreType storeType)
    {
        StoreType = storeType;
        Record(AttributionOperation.SetAppStoreType, storeType.ToString());
    }

    public void Connect()
    {
        IsConnected = true;
        Record(AttributionOperation.Connect);
        var tracking = OptedIn switch { true => "opted in", false => "opted out", null => "tracking not chosen" };
        Log.Info($"Attribution connected (key {MaskedKey}, store {StoreType?.ToString() ?? "not set"}, {tracking})");
    }

    /// <summary>Forwards every impression the mediation SDK reports from now on; a second subscription adds nothing.</summary>
    public void SubscribeToImpressions(AdMediation ads)
    {
        Record(AttributionOperation.SubscribeToImpressions);
        if (impressionSources.Add(ads)) ads.ImpressionDataReady += Forward;
    }

    void Forward(ImpressionData impression) =>
        Record(AttributionOperation.Impression, $"{impression.AdUnit} {impression.Placement}");

    void Record(AttributionOperation operation, string detail = "") => calls.Add(new AttributionCall(operation, detail));
}
