namespace Engine;

/// <summary>A component with a colour that animations and effects may change (sprite renderers, images, labels).</summary>
public interface IColored
{
    Color Color { get; set; }
}
