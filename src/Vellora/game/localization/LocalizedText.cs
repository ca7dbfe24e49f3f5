using Engine;

/// <summary>Marks a label whose text is localized by other code; it has no behaviour of its own.</summary>
public class LocalizedText : Component
{
}
