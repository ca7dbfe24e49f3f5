/// <summary>A link button's behaviour: opens its web page, through the leaving-the-app panel for a minor.</summary>
public class OpenUrlBehaviour : Engine.Component
{
    public void OpenUrl(string url) => OutOfAppPopup.OpenWebPageForPlayer(url, $"The link {url}");
}
