using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>What the daily rewards' stories share on the real main scene: the flights landing, the sounds, the windows.</summary>
static class DailyRun
{
    public static DailyReward Present => SceneObject.FindFirst<DailyReward>()!;

    public static DailyRewardGemManager Streak => DailyRewardGemManager.instance!;

    public static DailyRewardGemUI Slot => Streak.slot!;

    public static SceneObject DailyWindow => Streak.dailyRewardPopUp!;

    public static ShopUI Shop => CanvasManager.instance!.ShopNode!.GetComponent<ShopUI>()!;

    public static QuestionBox Question => CanvasManager.instance!.questionBox!;

    /// <summary>Whether any coin or gem is still in the air.</summary>
    public static bool Flying => SceneObject.FindAll<SingleCoinAnimation>().Any(piece => piece.IsOwing);

    /// <summary>Runs until every flight has landed, then a little longer.</summary>
    public static void Land(MainSceneRun run)
    {
        run.Host.RunUntil(() => !Flying, maxFrames: 1200);
        run.Host.RunFrames(3);
    }

    /// <summary>The amount of each landing, coins and gems apart, recorded from now on.</summary>
    public sealed class Landings
    {
        public readonly List<int> Coins = new();
        public readonly List<int> Gems = new();

        public Landings()
        {
            int coins = Inventory.GetCoinCount(), gems = Inventory.GetGemCount();
            var showCoins = Inventory.CoinCountChanged;
            var showGems = Inventory.GemCountChanged;
            Inventory.CoinCountChanged = count =>
            {
                if (count > coins) Coins.Add(count - coins);
                coins = count;
                showCoins?.Invoke(count);
            };
            Inventory.GemCountChanged = count =>
            {
                if (count > gems) Gems.Add(count - gems);
                gems = count;
                showGems?.Invoke(count);
            };
        }
    }

    /// <summary>The effect clips the sound manager is playing now.</summary>
    public static List<string> PlayingEffects() => SoundManager.instance!.Object.GetComponentsInChildren<AudioSource>()
        .Where(source => source.IsPlaying && source.Clip != null)
        .Select(source => source.Clip!.Name)
        .ToList();

    public static void TapYes(MainSceneRun run) => run.Tap(Question.Confirmlabel!.Object.Parent!.Parent!);
}
