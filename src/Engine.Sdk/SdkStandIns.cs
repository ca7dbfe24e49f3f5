namespace Engine;

/// <summary>
/// The desktop stand-ins of the mobile SDKs that live in the frame loop, installed on a host together.
/// Install them after the game's own systems, so that their overlays draw on top.
/// </summary>
public sealed class SdkStandIns
{
    SdkStandIns(AdMediation ads, LocalNotifications notifications, NativeDialogs dialogs)
    {
        Ads = ads;
        Notifications = notifications;
        Dialogs = dialogs;
    }

    public AdMediation Ads { get; }
    public LocalNotifications Notifications { get; }
    public NativeDialogs Dialogs { get; }

    /// <summary>True while a stand-in overlay takes the pointer and keys; the game's input should wait.</summary>
    public bool IsBlockingInput => Ads.IsBlockingInput || Dialogs.IsBlockingInput;

    public static SdkStandIns Install(Host host)
    {
        var standIns = new SdkStandIns(new AdMediation(), new LocalNotifications(), new NativeDialogs());
        host.AddSystem(standIns.Notifications);
        host.AddSystem(standIns.Dialogs);
        host.AddSystem(standIns.Ads);
        return standIns;
    }
}
