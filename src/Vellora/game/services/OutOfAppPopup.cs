using Engine;

/// <summary>
/// The leaving-the-app panel that stands between a minor and every outside link: it tells the player
/// that the link leaves the game and runs the kept action only when the player accepts. One panel serves
/// every link; a second <see cref="Show"/> before an answer replaces the kept action.
/// </summary>
public class OutOfAppPopup : Component
{
    public Action? callback;
    public SceneObject? panel;

    public void Show(Action? callback)
    {
        this.callback = callback;
        panel?.SetActive(true);
    }

    /// <summary>The confirm button: runs the kept action, which stays kept.</summary>
    public void Accept()
    {
        callback?.Invoke();
        panel?.SetActive(false);
    }

    /// <summary>The cancel button: closes the panel, running nothing.</summary>
    public void Cancel() => panel?.SetActive(false);

    /// <summary>The first panel among all loaded objects, inactive ones included.</summary>
    public static OutOfAppPopup? Find() => SceneObject.FindFirst<OutOfAppPopup>(includeInactive: true);

    /// <summary>Puts the framework's store links (the cross-promotion's) behind the same gate as every other outside link.</summary>
    public static void GuardFrameworkLinks() =>
        OstrafellCrossPromo.CrossPromoManager.LinkOpener = url =>
        {
            OpenForPlayer(url, $"The promoted app's page {Log.Excerpt(url, 200)}");
            return true;
        };

    /// <summary>
    /// Opens a web page of a link button for the current player, as <see cref="OpenForPlayer"/> does; only an
    /// absolute http or https address opens, anything else (a mail or a file link) is refused with a warning.
    /// </summary>
    public static void OpenWebPageForPlayer(string url, string what)
    {
        if (!IsWebPage(url))
        {
            Log.Warning($"{what} is not opened: a link button opens only http and https pages");
            return;
        }
        OpenForPlayer(url, what);
    }

    static bool IsWebPage(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;

    /// <summary>
    /// Opens a link for the current player: at once for a player who is not a minor; for a minor only once
    /// the panel is accepted. With no panel loaded a minor's link is refused (logged), never opened.
    /// </summary>
    public static void OpenForPlayer(string url, string what) => OpenForPlayer(what, () => App.OpenUrl(url));

    /// <summary>Runs an opening action for the current player, as <see cref="OpenForPlayer(string, string)"/> opens a link.</summary>
    public static void OpenForPlayer(string what, Action open)
    {
        if (!CCPA.isMinor())
        {
            open();
            return;
        }
        var popup = Find();
        if (popup == null)
        {
            Log.Warning($"{what} is not opened for a minor: no leaving-the-app panel is loaded to confirm it");
            return;
        }
        popup.Show(open);
    }
}
