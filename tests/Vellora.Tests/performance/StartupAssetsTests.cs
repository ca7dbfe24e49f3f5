namespace Vellora.Tests.Performance;

/// <summary>The assets read while the window opens are the very ones the main scene's build then reads.</summary>
public sealed class StartupAssetsTests
{
    [Fact]
    public async Task PreloadedAssetsAreThoseTheSceneLoads()
    {
        Engine.Resources.Clear();
        await StartupAssets.Preload();
        var layout = Engine.Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath);

        Assert.NotNull(layout);
        Assert.Same(layout, CharacterLayout.Load());
        Assert.NotNull(Engine.Resources.LoadJson<GameSettings>(GameSettings.AssetPath));
    }
}
