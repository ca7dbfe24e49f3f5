using Engine;

/// <summary>The game's scenes by build index, registered with the host's world.</summary>
public static class VelloraScenes
{
    public const int Main = MainSceneLayout.BuildIndex;

    public static void Register(SceneManager world) =>
        world.Register(MainSceneLayout.BuildIndex, MainSceneLayout.SceneName, MainScene.Build);
}
