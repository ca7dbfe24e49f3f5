using System.Text.RegularExpressions;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;

/// <summary>
/// The code field as testers and players use it: one code in flight at a time, a half-second guard against
/// double clicks, the rewards of a claimed code, the memory of used codes, and the local codes.
/// </summary>
public class PasswordController : PasswordsControllerBase
{
    public const string CodesUsedKey = "CodesUsed";
    public const string PlayerAgeKey = "PlayerAge";
    public const string UsedText = "u.u";
    public const string WrongCodeText = "WRONG CODE!";
    public const float ClickGuardSeconds = 0.5f;
    public const float CheatTimeoutSeconds = 2f;
    public const int MinimumAge = 1;
    public const int MaximumAge = 65;

    /// <summary>Seconds since the scene loaded at the last accepted click; -1 before any.</summary>
    public static float waitToClick = -1;

    public bool isCheatBeingProcessed;

    protected override void Awake()
    {
        OnSuccessCheat += OnRewardSuccess;
        OnFailCheat += OnRewardFail;
        _acceptButton?.OnClick.AddListener(SendReward);
    }

    protected override void OnDestroy()
    {
        OnSuccessCheat -= OnRewardSuccess;
        OnFailCheat -= OnRewardFail;
    }

    /// <summary>The accept button's handler.</summary>
    public void SendReward()
    {
        // After a scene load the time since load starts again below the last click's: that click is not recent.
        float now = Time.SinceSceneLoad;
        float since = now - waitToClick;
        if (since >= 0 && since < ClickGuardSeconds) return;
        waitToClick = now;

        if (isCheatBeingProcessed) return;
        isCheatBeingProcessed = true;
        Invoke(nameof(TimeoutCheat), CheatTimeoutSeconds);

        var text = inputText;
        if (string.IsNullOrEmpty(text)) return;
        var (code, parameter) = SplitCode(text);
        if (IsCheat(code))
        {
            CheckLocalCheats(code, parameter);
            return;
        }
        OnButtonClick();
    }

    public void TimeoutCheat() => isCheatBeingProcessed = false;

    /// <summary>The local codes. Deprecated: new cheats belong in a section of the cheats popup or in a cheat class.</summary>
    public virtual void CheckLocalCheats(string code, string? parameter)
    {
        Log.Info("CheckLocalCheats");
        var settings = ServiceSettings.Current;
        if (code == settings.AllCheatsCode) GimmeAllCheat();
        else if (code == settings.OverlayCode) PointerInput.SetActive(!PointerInput.IsShown, false);
        else if (code == settings.PointersOverlayCode) PointerInput.SetActive(!PointerInput.IsShown, true);
    }

    /// <summary>The all-unlock hook; empty here. Deprecated as the local codes are.</summary>
    public virtual void GimmeAllCheat() { }

    /// <summary>
    /// A claim's reply: a new code of this game is recorded as used, by the code as it was sent, and its
    /// rewards are paid in the same commit, so a code is never used up without its rewards being owed.
    /// </summary>
    public override void OnRewardSuccess(RewardResponse? reply)
    {
        if (reply == null) return;
        var code = sentCode ?? SentCode(inputText);
        if (reply.game == App.ProductName && !WasUsed(code))
        {
            inputText = reply.reply;
            Prefs.Batch(() =>
            {
                Prefs.SetString(CodesUsedKey, Prefs.GetString(CodesUsedKey, "") + code + ",");
                CheckExistingRewardBundlesAndDo(reply);
            });
            isCheatBeingProcessed = false;
        }
        else inputText = UsedText;
    }

    /// <summary>Whether the code is one of the used ones; whole entries are compared, so a code that ends a used one is still new.</summary>
    public static bool WasUsed(string code) =>
        Prefs.GetString(CodesUsedKey, "").Split(',').Contains(code);

    public virtual void CheckExistingRewardBundlesAndDo(RewardResponse reply)
    {
        foreach (var bundle in reply.bundles ?? new List<RewardResponseData>())
        {
            switch (bundle.reward_type?.ToUpperInvariant())
            {
                case "GEMS": GiveGems(bundle); break;
                case "COINS": GiveCoins(bundle); break;
                case "AGEGATE": Prefs.SetInt(PlayerAgeKey, Math.Clamp(bundle.quantity, MinimumAge, MaximumAge)); break;
            }
        }
    }

    public virtual void GiveGems(RewardResponseData bundle) { }

    public virtual void GiveCoins(RewardResponseData bundle) { }

    public virtual void DoSpecialReward(int reward) { }

    public override void OnRewardFail(RewardResponse? reply) => ShowWrongCode();

    public override void OnRewardFailed(string text) => ShowWrongCode();

    void ShowWrongCode()
    {
        inputText = WrongCodeText;
        isCheatBeingProcessed = false;
    }

    /// <summary>Whether the text is an e-mail address; a text that takes too long to decide is not one.</summary>
    public static bool IsValidEmail(string text)
    {
        try
        {
            return EmailAddress.Pattern.IsMatch(text ?? "");
        }
        catch (RegexMatchTimeoutException)
        {
            return false;
        }
    }

    static PasswordController() => StaticState.Register(ResetStatic);

    // Built on the first check, so that a start without one loads no regular-expression engine.
    static class EmailAddress
    {
        public static readonly Regex Pattern = new(
            """^(?!\.)("([^"\r\\]|\\["\r\\])*"|([-a-z0-9!#$%&'*+/=?^_`{|}~]|(?<!\.)\.)*)(?<!\.)@[a-z0-9][\w\.-]*[a-z0-9]\.[a-z][a-z\.]*[a-z]$""",
            RegexOptions.IgnoreCase, TimeSpan.FromMilliseconds(200));
    }

    /// <summary>Forgets the last click, as in a new process.</summary>
    internal static new void ResetStatic()
    {
        waitToClick = -1;
        HttpPasswordRequest.ResetStatic();
    }
}
