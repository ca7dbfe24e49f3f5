using Engine;

/// <summary>Marks the catalogue window's object; it has no behaviour of its own.</summary>
public class DescriptionWindow : Component
{
}
