using Ostrafell.Http;
using Ostrafell.OstraFramework;

/// <summary>A code field with a list of codes handled on the device, without any request.</summary>
public abstract class PasswordsControllerBase : HttpPasswordRequest
{
    /// <summary>The local codes, compared exactly (letter case counts).</summary>
    public List<string> cheats = new()
    {
        ServiceSettings.Current.AllCheatsCode,
        ServiceSettings.Current.OverlayCode,
        ServiceSettings.Current.PointersOverlayCode,
    };

    public abstract void OnRewardSuccess(RewardResponse? reply);

    public abstract void OnRewardFail(RewardResponse? reply);

    public virtual bool IsCheat(string text) => cheats.Contains(text);

    public abstract void OnRewardFailed(string text);
}
