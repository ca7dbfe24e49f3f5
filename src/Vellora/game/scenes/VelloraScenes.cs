/*
 * Ties each scene's build index, name and build method together for the world, taking the index
 * from the same layout constant that callers see here, so the two cannot drift apart.
 */
using Engine;

/// <summary>The game's scenes by build index, registered with the host's world.</summary>
public static class VelloraScenes
{
    /// <summary>
    /// An alias fixed at compile time: Splash is 0, from SplashSceneLayout.
    /// </summary>
    public const int Splash = SplashSceneLayout.BuildIndex;
    public const int Intro = IntroSceneLayout.BuildIndex;
    public const int Main = MainSceneLayout.BuildIndex;

    public static void Register(SceneManager world)
    {
        KeptWords.Use();
        world.Register(SplashSceneLayout.BuildIndex, SplashSceneLayout.SceneName, SplashScene.Build);
        world.Register(IntroSceneLayout.BuildIndex, IntroSceneLayout.SceneName, IntroScene.Build);
        world.Register(MainSceneLayout.BuildIndex, MainSceneLayout.SceneName, MainScene.Build);
    }
}
