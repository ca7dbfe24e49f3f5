using System.Collections;
using Engine;
using Ostrafell.OstraFramework;

/// <summary>
/// Claims promo codes from the claim service: the code, lower-cased without spaces, is posted with the device's
/// id, and the reply goes to the static events' subscribers: the parsed reply on success, a fixed text on
/// failure. No retry and no record of claimed codes.
/// </summary>
public sealed class OstraNetPromo : Component
{
    public const string ClaimPath = "/api/claimV2/";
    public const string FailureText = "(=u.u=)";

    /// <summary>A claim's answer is a few kilobytes of JSON; a larger or slower one fails the claim.</summary>
    public static readonly ReplyLimits ClaimLimits = ReplyLimits.Small;

    public static OstraNetPromo? instance;
    public static NetReward? root;
    public static string rawJson = "";
    public static bool initialized;

    public static event RewardSuccessEvent? SuccesfullPromoEvent;
    public static event RewardFailedEvent? FailedPromoEvent;

    /// <summary>The claim endpoint: the claim service's base address and the claim path.</summary>
    public static string URL => ServiceSettings.Current.ClaimBase + ClaimPath;

    /// <summary>The text lower-cased with every space removed; other blanks stay.</summary>
    public static string SlugKey(string text) => text.ToLowerInvariant().Replace(" ", "");

    protected override void OnEnable()
    {
        if (instance is null or { IsDestroyed: true }) instance = this;
    }

    public void CallPromoCode(string? code)
    {
        if (string.IsNullOrEmpty(code)) return;
        StartRoutine(Claim(code, ""));
    }

    public void CallPromoTest()
    {
        var settings = ServiceSettings.Current;
        Log.Info("Promo-code claim: testing the connection to the claim service");
        StartRoutine(Claim(settings.PromoTestCode, settings.PromoTestDeviceId));
    }

    IEnumerator Claim(string code, string deviceId)
    {
        code = SlugKey(code);
        if (string.IsNullOrEmpty(deviceId)) deviceId = App.DeviceUniqueIdentifier;
        Log.Info($"WWW Request: uuid-{deviceId} reward-{code}");
        var request = WebRequest.PostForm(URL, [new("uuid", deviceId), new("reward", code)]).WithLimits(ClaimLimits);
        yield return request.Send();

        if (request.Result != WebRequestResult.Success)
        {
            Log.Info($"WWW Error: {request.Error}");
            FailedPromoEvent?.Invoke(FailureText);
            yield break;
        }
        string text = request.Text;
        Log.Info($"WWW Succes: {Log.Excerpt(text)}");
        rawJson = text;
        initialized = true;
        if (!FieldJson.TryDeserialize<NetReward?>(text, out var reward) || reward == null)
        {
            Log.Warning($"The promo-code claim's reply is not a JSON object: {Log.Excerpt(text)}");
            yield break;
        }
        root = reward;
        SuccesfullPromoEvent?.Invoke(reward);
    }

    static OstraNetPromo() => StaticState.Register(ResetStatic);

    /// <summary>Forgets the remembered component, the last reply and every subscriber, as in a new process.</summary>
    internal static void ResetStatic()
    {
        instance = null;
        root = null;
        rawJson = "";
        initialized = false;
        SuccesfullPromoEvent = null;
        FailedPromoEvent = null;
    }
}
