using Engine;

/// <summary>
/// The reveal's share row: each time the reveal shows it, the share button is offered for a new discovery
/// outside the first-run tutorial, and asked to take taps after its delay; other results offer no share.
/// </summary>
public class RevealShareOffer : Component
{
    public ShareButton? shareButton;

    protected override void OnEnable()
    {
        if (shareButton == null) return;
        var offer = BFDActivator.type == eDiscoverType.newDiscover && !(PotManager.tutorialRunning?.Invoke() ?? false);
        shareButton.Object.SetActive(offer);
        if (offer) shareButton.EnableShareInteraction();
    }
}
