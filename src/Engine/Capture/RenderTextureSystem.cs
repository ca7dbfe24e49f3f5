/*
 * A new render texture registers itself here through Add, which creates the host's system on first
 * use, and each frame's end copies one screen read into all registered textures.
 */
namespace Engine;

/// <summary>Fills the live render textures of a host from the drawn frame, once at the end of each frame.</summary>
internal sealed class RenderTextureSystem : IFrameSystem
{
    readonly List<RenderTexture> live = new();

    public static void Add(RenderTexture texture)
    {
        if (Host.Current is not { } host)
        {
            // The texture stays unregistered, so its Pixels remain null.
            Log.Error("A render texture needs a running host");
            return;
        }
        var system = host.GetSystem<RenderTextureSystem>();
        if (system == null)
        {
            system = new RenderTextureSystem();
            host.AddSystem(system);
        }
        system.live.Add(texture);
    }

    public void EndOfFrame()
    {
        // Release only sets a flag; dropping those textures first avoids a screen read when none
        // remain.
        live.RemoveAll(texture => texture.IsReleased);
        if (live.Count == 0) return;
        var renderer = Graphics.Renderer;
        int width = renderer.ScreenWidth, height = renderer.ScreenHeight;
        var screen = renderer.ReadScreen(0, 0, width, height);
        foreach (var texture in live) texture.Take(screen, width, height);
    }
}
