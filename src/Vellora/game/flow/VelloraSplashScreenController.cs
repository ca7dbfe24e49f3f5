using System.Collections;
using Ostrafell.OstraFramework;

/// <summary>The game's splash controller: it loads the intro until the tutorial is done, then the room.</summary>
public class VelloraSplashScreenController : SplashScreenController
{
    protected override IEnumerator LoadScene() =>
        LoadHeldBack(sceneToLoad + Engine.Prefs.GetInt(TutorialManager.TutorialKey, 0));
}
