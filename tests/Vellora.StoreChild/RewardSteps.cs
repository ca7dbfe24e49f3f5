using Engine;

/// <summary>The reward pay-outs the child can play: the daily present, a gem exchanged for coins, the free streak gems.</summary>
public static class RewardSteps
{
    public const string Present = "present";
    public const string Exchange = "exchange";
    public const string Streak = "streak";
    public static readonly string[] Steps = { Present, Exchange, Streak };

    /// <summary>Plays a reward step to its last landing; false when the step is not one of these.</summary>
    public static bool Plays(HeadlessHost host, string step)
    {
        var canvas = CanvasManager.instance ?? throw new InvalidOperationException("no canvas in the scene");
        switch (step)
        {
            case Present:
                var present = SceneObject.FindFirst<DailyReward>() ?? throw new InvalidOperationException("no daily present in the scene");
                present.EnableDailyRewardBFD();
                host.RunUntil(() => !present.DailyRewardBFD!.Object.ActiveSelf && !Flying, maxFrames: 1200);
                break;
            case Exchange:
                canvas.EnableShop();
                host.RunFrames(2);
                canvas.ShopNode!.GetComponent<ShopUI>()!.ExchangeGemsToCoins();
                canvas.questionBox!.CallYesAction();
                host.RunFrames(2);
                host.RunUntil(() => !Flying, maxFrames: 1200);
                break;
            case Streak:
                var streak = DailyRewardGemManager.instance ?? throw new InvalidOperationException("no gem streak in the scene");
                streak.dailyRewardPopUp!.SetActive(true);
                host.RunFrames(2);
                streak.slot!.OnTap();
                host.RunUntil(() => !Flying, maxFrames: 1200);
                break;
            default:
                return false;
        }
        host.Advance(1f);
        return true;
    }

    static bool Flying => SceneObject.FindAll<SingleCoinAnimation>().Any(piece => piece.IsOwing);
}
