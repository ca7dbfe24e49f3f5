using Engine;

/// <summary>
/// A plain web-address button: opens its page at once for an adult; a minor is asked through the
/// leaving-the-app panel first, as for every link that leaves the game.
/// </summary>
public class GoToWebsite : Component
{
    public void Go_to_website(string url) => OutOfAppPopup.OpenWebPageForPlayer(url, $"The web site {url}");
}
