using Engine;

/// <summary>A renderer that a cosmetic skin dresses, and how the path of its sprite is made.</summary>
public sealed class SpriteTarget
{
    public SpriteRenderer? renderer;
    public string pathFolder = "/";
    public string firstName = "";
    public string secondName = "";
}
