namespace Engine;

/// <summary>
/// Put on a window's root object: when the window is hidden, the pictures that only its own objects
/// show are let go (decoded again at their next draw) together with the silhouettes made of them, so a
/// closed window holds no picture memory. A picture that anything else in the loaded scenes shows,
/// hidden or not, is kept: the room's pictures are never let go by a window closing.
/// </summary>
public sealed class ReleasePicturesWhenHidden : Component
{
    protected override void OnDisable()
    {
        if (Object.IsBeingDestroyed) return;
        var own = new HashSet<SceneObject>(Object.Subtree(includeInactive: true));
        var pictures = new HashSet<Texture>();
        foreach (var node in own) PicturesShownBy(node, pictures.Add);
        if (pictures.Count == 0) return;
        foreach (var node in SceneObject.AllObjects(includeInactive: true))
            if (!own.Contains(node)) PicturesShownBy(node, texture => pictures.Remove(texture));
        foreach (var texture in pictures) Silhouettes.Forget(texture);
        Graphics.Renderer.Unload(pictures);
    }

    // The pictures an object's components show or may show: sprites of renderers, images and pressed states, raw images' textures.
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
        }
    }
}
