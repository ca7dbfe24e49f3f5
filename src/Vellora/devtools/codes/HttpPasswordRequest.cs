using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;
using OstraFramework.Cheats;

public delegate void SuccessCheatEvent(RewardResponse? reply);

public delegate void FailCheatEvent(RewardResponse? reply);

/// <summary>
/// A code typed into a field: first claimed at the reward-code claim endpoint and, when that grants
/// nothing, redeemed as a cheat at the cheats server. The outcome reaches every field through the static
/// success and failure events.
/// </summary>
public class HttpPasswordRequest : Component
{
    public const string RewardsNewURL = "/api/v2/cheats/game/redeem/";

    public Button? _acceptButton;
    public InputField? _inputField;
    public InputField? _inputFieldUI;

    public OnRewardResponse OnRequestSuccess = new();
    public UiEvent OnRequestError = new();
    public UiEvent OnRequestStart = new();

    /// <summary>A code succeeded: the claim reply, or null for a redeemed cheat.</summary>
    public static event SuccessCheatEvent? OnSuccessCheat;

    /// <summary>A code failed.</summary>
    public static event FailCheatEvent? OnFailCheat;

    /// <summary>The claim endpoint, shared with the promo-code claims.</summary>
    public static string RewardsURL => OstraNetPromo.URL;

    SuccessCheatEvent? raiseSuccess;
    FailCheatEvent? raiseError;

    /// <summary>The code this field last sent, as the claim service received it; none before the first.</summary>
    protected string? sentCode;

    /// <summary>The field's text: the first field's that is set, else empty; writing sets every field that is set.</summary>
    public string inputText
    {
        get => _inputField?.Text ?? _inputFieldUI?.Text ?? "";
        set
        {
            if (_inputField != null) _inputField.Text = value;
            if (_inputFieldUI != null) _inputFieldUI.Text = value;
        }
    }

    protected override void Awake()
    {
        _acceptButton?.OnClick.AddListener(OnButtonClick);
        raiseSuccess = reply => OnRequestSuccess.Invoke(reply ?? new RewardResponse());
        raiseError = _ => OnRequestError.Invoke();
        OnSuccessCheat += raiseSuccess;
        OnFailCheat += raiseError;
    }

    protected override void OnDestroy()
    {
        if (raiseSuccess != null) OnSuccessCheat -= raiseSuccess;
        if (raiseError != null) OnFailCheat -= raiseError;
    }

    /// <summary>Sends the field's text as a claim.</summary>
    public void OnButtonClick()
    {
        var text = inputText;
        if (HttpRequestCore.Instance == null || string.IsNullOrEmpty(text)) return;
        OnRequestStart.Invoke();
        sentCode = SentCode(text);
        RedeemCheat(text);
    }

    /// <summary>The code and its parameter text (null without one).</summary>
    public static (string code, string? parameter) SplitCode(string text)
    {
        var match = CodeSyntax.Pattern.Match(text ?? "");
        return match.Success ? (match.Groups[1].Value, match.Groups[2].Value) : (text ?? "", null);
    }

    /// <summary>The code a text sends: the code before its parameter text, lower-cased.</summary>
    public static string SentCode(string text) => SplitCode(text).code.ToLowerInvariant();

    public static void RedeemCheat(string text)
    {
        var (_, parameter) = SplitCode(text);
        CheatsManager.CleanParameters(parameter, out var clean);
        CallSafeCodeCheat(SentCode(text), clean);
    }

    /// <summary>Claims the code; the claim service expects it URL-escaped inside the form.</summary>
    public static void CallSafeCodeCheat(string code, string parameters)
    {
        if (HttpRequestCore.Instance is not { } http) return;
        var form = new List<KeyValuePair<string, string>>
        {
            new("uuid", App.DeviceUniqueIdentifier),
            new("reward", Uri.EscapeDataString(code.ToLowerInvariant())),
        };
        http.HTTPPOST(RewardsURL, form, request => OnSuccess(request, code, parameters));
    }

    public static void OnSuccess(WebRequest request, string code, string parameters)
    {
        if (!request.IsDone)
        {
            OnFailCheat?.Invoke(null);
            return;
        }
        var body = request.Text;
        RewardResponse? reply;
        try
        {
            reply = string.IsNullOrWhiteSpace(body) ? null : RewardResponseParser.ParseData(body);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error(Log.Excerpt(e.Message));
            Log.Info(Log.Excerpt(body));
            return;
        }
        if (reply == null)
        {
            Log.Info("Cheats server response invalid");
            Log.Info(Log.Excerpt(body));
            CallOstraCheat(code.ToLowerInvariant(), parameters);
        }
        else if (reply.bundles is { Count: > 0 })
        {
            Log.Info("Success");
            OnSuccessCheat?.Invoke(reply);
        }
        else CallOstraCheat(code.ToLowerInvariant(), parameters);
    }

    /// <summary>Redeems the code at the cheats server: the code is one path segment, everything else goes in the query.</summary>
    public static void CallOstraCheat(string code, string parameters)
    {
        if (HttpRequestCore.Instance is not { } http)
        {
            Log.Warning($"No HTTP helper to redeem the cheat {code}");
            return;
        }
        http.HTTPGET(RedeemUrl(code), RedeemQuery(code, parameters), request => OnSuccessNew(request, code));
    }

    public static string RedeemUrl(string code) => CheatsManager.Domain + RewardsNewURL + Uri.EscapeDataString(code ?? "");

    /// <summary>"dui" (once this device is subscribed), "bundleName", "version", "lrc" and "params" (when there are any), in that order.</summary>
    public static List<KeyValuePair<string, string>> RedeemQuery(string code, string? parameters)
    {
        var query = new List<KeyValuePair<string, string>>();
        if (Prefs.GetInt(CheatsManager.DuiToServerKey, 0) == 1) query.Add(new("dui", App.DeviceUniqueIdentifier));
        query.Add(new("bundleName", ServiceSettings.Current.ApplicationIdentifier));
        query.Add(new("version", App.Version));
        query.Add(new("lrc", CheatsManager.GetCheatUses(code).ToString(CultureInfo.InvariantCulture)));
        if (!string.IsNullOrEmpty(parameters)) query.Add(new("params", parameters));
        return query;
    }

    public static void OnSuccessNew(WebRequest request, string code)
    {
        if (!request.IsDone)
        {
            OnFailCheat?.Invoke(null);
            Log.Info("Error: " + request.Error);
            return;
        }
        var body = request.Text;
        try
        {
            var reply = CheatDefinition.CheatResponseParser.ParseData(body);
            if (reply == null)
            {
                Log.Info("OstraCheats server response invalid");
                Log.Info(Log.Excerpt(body));
                OnFailCheat?.Invoke(null);
            }
            else if (reply.success == 1)
            {
                Log.Info("Success");
                OnSuccessCheat?.Invoke(null);
                CheatsManager.RedeemJSONCheats(reply.bundle?.json ?? "", code);
            }
            else
            {
                OnFailCheat?.Invoke(null);
                Log.Info("Error : " + Log.Excerpt(body));
            }
        }
        catch (Exception e)
        {
            // An unreadable reply, or an error of the bundle's changes or cheat calls.
            Log.Error(Log.Excerpt(e.Message));
            Log.Info(Log.Excerpt(body));
        }
    }

    static HttpPasswordRequest() => StaticState.Register(ResetStatic);

    // A code, then white space and its parameter text; built on the first code sent, so that a start without
    // one loads no regular-expression engine.
    static class CodeSyntax
    {
        public static readonly Regex Pattern = new(@"^([a-zA-ZñÑ0-9\-_@]*)\s+(.*)");
    }

    /// <summary>Forgets every subscriber of the static events, as in a new process.</summary>
    internal static void ResetStatic()
    {
        OnSuccessCheat = null;
        OnFailCheat = null;
    }
}
