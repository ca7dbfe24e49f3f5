using Engine;

/// <summary>The steps of play the child can take, each as a player takes it on the main scene.</summary>
public static class PlayStep
{
    public const string Merge = "merge";
    public const string Gather = "gather";
    /// <summary>The claim of a full golem's coins, played to its last handful.</summary>
    public const string Golem = "golem";
    public static readonly string[] Steps = new[] { Merge, Gather, Golem }.Concat(RewardSteps.Steps).Concat(ShareSteps.Steps).Concat(AdvertSteps.Steps).Concat(PromoSteps.Steps).ToArray();

    /// <summary>The random seed and the clock of every child, so two children draw the same coins.</summary>
    public const int Seed = 23;
    public static readonly DateTime Now = new(2026, 6, 2, 8, 0, 0, DateTimeKind.Local);

    /// <summary>Game seconds that outlast the reveal's opening animation, after which the item can be tapped.</summary>
    const float RevealOpening = 1f;

    /// <summary>The two items the merge brews: Fire Blood and Orc Berries, a recipe of the first book.</summary>
    public static readonly int[] MergedPair = { 0, 2 };

    /// <summary>What a step needs before the store is armed, so a stop counts only the step's own writes.</summary>
    public static void SetUp(HeadlessHost host, string step) => ShareSteps.SetUp(host, step);

    public static void Play(HeadlessHost host, string step)
    {
        if (RewardSteps.Plays(host, step) || ShareSteps.Plays(host, step) || AdvertSteps.Plays(host, step) || PromoSteps.Plays(host, step)) return;
        var pot = PotManager.instance ?? throw new InvalidOperationException("no cauldron in the scene");
        if (step == Merge)
        {
            foreach (var id in MergedPair) PutInPot(host, pot, id);
            pot.TryCombineIngredients();
            host.RunFrames(5);
            return;
        }
        if (step == Golem)
        {
            var golem = PoopGolem.instance ?? throw new InvalidOperationException("no golem in the scene");
            golem.ClaimReward();
            host.RunUntil(() => !golem.IsPayingOut && !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 1200);
            host.Advance(1f);
            return;
        }
        pot.CallNewIngredientBFD();
        host.Advance(RevealOpening);
        pot.BFD!.GetComponent<BFDActivator>()!.CallGatherIngrediendt();
        host.RunUntil(() => !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing) && !pot.BFD.ActiveSelf, maxFrames: 1200);
        host.Advance(1f);
    }

    // An item goes into the pot as a shelf slot showing it would.
    static void PutInPot(HeadlessHost host, PotManager pot, int id)
    {
        var holder = new SceneObject("Slot of " + id);
        var slot = holder.AddComponent<ScreenIngredient>();
        slot.renderer = holder.AddComponent<SpriteRenderer>();
        slot.renderer.Sprite = Engine.Resources.Load<Sprite>($"{RecipesManager.currentBook}/{id}");
        pot.AddIngredient(slot);
        SceneObject.Destroy(holder);
        host.RunFrames(1);
    }
}
