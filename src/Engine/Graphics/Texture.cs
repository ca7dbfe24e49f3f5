namespace Engine;

/// <summary>
/// A picture in the back end's memory. Headless textures keep only their size (and pixels when
/// made from pixels); the window back end keeps its GPU handle in <see cref="Handle"/>.
/// Textures made at run time are freed by their owner with <see cref="Release"/>.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    /// <summary>RGBA bytes, top row first, when the texture was made from or read into memory.</summary>
    public byte[]? Pixels { get; set; }
    /// <summary>The back end's own handle.</summary>
    public object? Handle { get; set; }
    /// <summary>Repeat wrap: drawing past the edge of the texture repeats it (scrolling backgrounds).</summary>
    public bool RepeatWrap { get; set; }
    public bool IsReleased { get; private set; }

    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Graphics.Renderer.ReleaseTexture(this);
        Pixels = null;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
