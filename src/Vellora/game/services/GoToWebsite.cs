using Engine;

/// <summary>A plain web-address button: opens its address at once, for every player.</summary>
public class GoToWebsite : Component
{
    public void Go_to_website(string url) => App.OpenUrl(url);
}
