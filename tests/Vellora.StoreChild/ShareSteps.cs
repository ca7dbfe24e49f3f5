using Engine;

/// <summary>
/// The two shares the child can play, each paying its coins: the reveal's share of a new discovery and
/// the boutique's alchemist share. The reveal is opened before the store is armed, so a stop counts only
/// the share's own writes.
/// </summary>
public static class ShareSteps
{
    public const string Discovery = "share-discovery";
    public const string Alchemist = "share-alchemist";
    public static readonly string[] Steps = { Discovery, Alchemist };

    /// <summary>Game seconds that outlast the reveal's opening animation.</summary>
    const float RevealOpening = 1f;

    /// <summary>Opens the reveal of the cooked brew and waits until its share button takes taps.</summary>
    public static void SetUp(HeadlessHost host, string step)
    {
        if (step != Discovery) return;
        var pot = PotManager.instance ?? throw new InvalidOperationException("no cauldron in the scene");
        pot.CallNewIngredientBFD();
        host.Advance(RevealOpening + ShareButton.EnableDelay);
    }

    /// <summary>Presses the share and runs to its last landing; false when the step is not a share.</summary>
    public static bool Plays(HeadlessHost host, string step)
    {
        var canvas = CanvasManager.instance ?? throw new InvalidOperationException("no canvas in the scene");
        switch (step)
        {
            case Discovery:
                var share = PotManager.instance!.BFD!.GetComponent<BFDActivator>()!.shareButton!;
                if (!share.Object.ActiveInHierarchy || !share.buttonCollider!.Interactable)
                    throw new InvalidOperationException("the reveal offers no share");
                share.buttonCollider.OnClick.Invoke();
                break;
            case Alchemist:
                Press(canvas.Object.FindChild("Alchemists button"));
                host.RunFrames(2);
                Press(canvas.Object.FindChild("Alchemists/Panel/Share alchemist"));
                break;
            default:
                return false;
        }
        // The coins are owed from the share's end of frame until the last one lands.
        host.RunFrames(5);
        host.RunUntil(() => Inventory.GetOwedCoins() == 0 && !SceneObject.FindAll<SingleCoinAnimation>().Any(coin => coin.IsOwing), maxFrames: 1200);
        host.Advance(1f);
        return true;
    }

    static void Press(SceneObject? button)
    {
        if (button is not { ActiveInHierarchy: true }) throw new InvalidOperationException($"{button?.Name ?? "a button"} is not shown");
        button.GetComponent<Button>()!.OnClick.Invoke();
    }
}
