namespace Engine;

/// <summary>
/// Put on a window's root object: when the window is hidden, the pictures that only closed windows
/// show are let go (decoded again at their next draw) together with the silhouettes made of them, and
/// so are the fonts no text on screen uses (loaded again at their next text), so closed windows hold no
/// picture memory. A picture that anything else in the loaded scenes shows, hidden or not, is kept: the
/// room's pictures are never let go by a window closing, nor an open window's, nor their fonts.
/// </summary>
public sealed class ReleasePicturesWhenHidden : Component
{
    protected override void OnDisable()
    {
        if (Object.IsBeingDestroyed) return;
        // What the window made while open goes back too, pictures or not.
        FreedMemory.Request();
        var own = new HashSet<SceneObject>(Object.Subtree(includeInactive: true));
        var pictures = new HashSet<Texture>();
        var fonts = new HashSet<FontAsset>();
        foreach (var node in own)
        {
            PicturesShownBy(node, pictures.Add);
            FontsUsedBy(node, fonts.Add);
        }
        if (pictures.Count == 0 && fonts.Count == 0) return;
        var closed = ClosedWindows(own);
        foreach (var node in SceneObject.AllObjects(includeInactive: true))
        {
            if (own.Contains(node) || closed.Contains(node)) continue;
            PicturesShownBy(node, texture => pictures.Remove(texture));
            // A hidden text elsewhere loads its font again when it shows: only one on screen keeps the font.
            if (node.ActiveInHierarchy) FontsUsedBy(node, font => fonts.Remove(font));
        }
        foreach (var texture in pictures) Silhouettes.Forget(texture);
        if (pictures.Count > 0) Graphics.Renderer.Unload(pictures);
        foreach (var font in fonts) font.Release();
    }

    // The objects of the other windows that are hidden and let go of their pictures as well.
    static HashSet<SceneObject> ClosedWindows(HashSet<SceneObject> own)
    {
        var closed = new HashSet<SceneObject>();
        foreach (var node in SceneObject.AllObjects(includeInactive: true))
            if (!own.Contains(node) && !node.ActiveInHierarchy && !closed.Contains(node) && node.GetComponent<ReleasePicturesWhenHidden>() != null)
                closed.UnionWith(node.Subtree(includeInactive: true));
        return closed;
    }

    // The fonts an object's labels draw with.
    static void FontsUsedBy(SceneObject node, Func<FontAsset, bool> visit)
    {
        foreach (var component in node.Components)
        {
            var font = component switch
            {
                Label label => label.ActiveFont,
                WorldLabel label => label.ActiveFont,
                _ => null,
            };
            if (font != null) visit(font);
        }
    }

    // The pictures an object's components show or may show: sprites of renderers, images and pressed states, raw images'
    // textures, every picture of a set shown in turn.
    static void PicturesShownBy(SceneObject node, Func<Texture, bool> visit)
    {
        foreach (var component in node.Components)
        {
            switch (component)
            {
                case ISpriteHolder { Sprite: { } sprite }:
                    visit(sprite.Texture);
                    break;
                case RawImage { Texture: { } texture }:
                    visit(texture);
                    break;
            }
            if (component is Selectable { PressedSprite: { } pressed }) visit(pressed.Texture);
            if (component is IPictureSet set)
                foreach (var sprite in set.Pictures) visit(sprite.Texture);
        }
    }
}
