using Engine;

namespace Vellora.Tests.Ui;

static class Pictures
{
    /// <summary>A small blank picture known by its name, as the game names its sprites.</summary>
    public static Sprite Blank(string name) => new(name, new Texture(name, 4, 4));
}
