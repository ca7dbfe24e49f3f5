namespace Engine;

/// <summary>The drawing back end in use: headless until a window back end installs its own.</summary>
public static class Graphics
{
    public static IRenderer Renderer { get; private set; } = new HeadlessRenderer();

    public static void Use(IRenderer renderer) => Renderer = renderer;
}
