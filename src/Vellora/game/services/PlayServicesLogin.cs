/// <summary>The sign-in to the platform's games service; this build has none, so it does nothing.</summary>
public class PlayServicesLogin : Engine.Component
{
}
