/// <summary>A link button's behaviour: opens its address, through the leaving-the-app panel for a minor.</summary>
public class OpenUrlBehaviour : Engine.Component
{
    public void OpenUrl(string url) => OutOfAppPopup.OpenForPlayer(url, $"The link {url}");
}
