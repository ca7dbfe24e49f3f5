namespace Engine;

/// <summary>A component that shows a sprite that animations may swap (sprite renderers, images).</summary>
public interface ISpriteHolder
{
    Sprite? Sprite { get; set; }
}
