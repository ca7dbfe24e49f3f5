namespace Engine;

/// <summary>
/// The drawing back end in use (headless until a window back end installs its own), and the picture
/// loaders of resources: "Book_1/12" loads "Book_1/12.png" under the resource root, once.
/// </summary>
public static class Graphics
{
    const string PictureExtension = ".png";

    public static IRenderer Renderer { get; private set; } = new HeadlessRenderer();

    static Graphics() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        Renderer = new HeadlessRenderer();
    }

    // The assets the loaders below make through the back end.
    static readonly Type[] DrawnAssets = { typeof(Texture), typeof(Sprite), typeof(FontAsset), typeof(FontMaterial) };

    /// <summary>Installs a back end; pictures and fonts loaded through the previous one are loaded again (data read ahead is kept).</summary>
    public static void Use(IRenderer renderer)
    {
        Renderer = renderer;
        Resources.Forget(DrawnAssets);
    }

    /// <summary>
    /// Hands the back end the pictures a scene just built shows (those of the enabled sprites, images and raw
    /// images on its active objects), so that they are decoded together before its first frame draws them.
    /// </summary>
    public static void PrepareToDraw(Scene scene)
    {
        var pictures = new List<Texture>();
        foreach (var root in scene.RootObjects) CollectShown(root, pictures);
        if (pictures.Count > 0) Renderer.PrepareToDraw(pictures);
    }

    static void CollectShown(SceneObject node, List<Texture> into)
    {
        if (!node.ActiveSelf) return;
        foreach (var component in node.Components)
        {
            if (!component.Enabled) continue;
            if (component is ISpriteHolder { Sprite.Texture: { } picture }) into.Add(picture);
            else if (component is RawImage { Texture: { } texture }) into.Add(texture);
        }
        foreach (var child in node.Children) CollectShown(child, into);
    }

    /// <summary>Installs the picture loaders of resources.</summary>
    public static void RegisterLoaders()
    {
        Resources.RegisterLoader(LoadTexture);
        Resources.RegisterLoader(LoadSprite);
        Resources.RegisterLoader(FontAsset.LoadResource);
        Resources.RegisterLoader(FontMaterial.LoadResource);
    }

    /// <summary>The file a picture resource ("Scene/room") is loaded from, or null when the path is refused.</summary>
    public static string? PictureFile(string resourcePath) => Resources.FilePath(resourcePath, PictureExtension);

    // Loaders are given the full path without extension.
    static Texture? LoadTexture(string fullPath)
    {
        var file = fullPath + PictureExtension;
        return File.Exists(file) ? Renderer.LoadTexture(file, Path.GetFileName(fullPath)) : null;
    }

    // A sprite shares the texture loaded for the same path, and takes its nine-slice border from
    // the folder's slice table when it is listed there.
    static Sprite? LoadSprite(string fullPath)
    {
        var relative = Path.GetRelativePath(Resources.Root, fullPath).Replace('\\', '/');
        var texture = Resources.Load<Texture>(relative);
        if (texture == null) return null;
        var name = Path.GetFileName(fullPath);
        return new Sprite(name, texture) { Border = SpriteSlices.BorderOf(relative) };
    }
}
