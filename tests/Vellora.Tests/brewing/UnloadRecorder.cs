/*
 * Wraps a HeadlessRenderer and passes the renderer calls on to it, except Unload, which only adds
 * the pictures to a list. A test can then hold Unloaded against KeptPictures, which walks the
 * scene as it stands at the moment of the call, so it has to be taken while the scene is in the
 * state being judged.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The headless renderer, writing down the pictures it is asked to let go of.</summary>
sealed class UnloadRecorder : IRenderer
{
    readonly HeadlessRenderer inner = new();
    /// <summary>
    /// Grows in call order and is not emptied here; a picture unloaded twice is listed twice.
    /// </summary>
    public List<Texture> Unloaded { get; } = new();

    /// <summary>The pictures the room shows, hidden or not, and the open windows: none of them may be let go.</summary>
    public static HashSet<Texture?> KeptPictures() => SceneObject.AllObjects(includeInactive: true)
        .Where(node => !InClosedWindow(node))
        .SelectMany(node => node.GetComponents<ISpriteHolder>())
        .Select(holder => holder.Sprite?.Texture).ToHashSet();

    /// <summary>
    /// Climbs from the node itself to the root, so a window object counts as well as what lies
    /// inside it. A node hidden without a ReleasePicturesWhenHidden on itself or above it gives
    /// false, and its picture stays among the kept ones.
    /// </summary>
    static bool InClosedWindow(SceneObject node)
    {
        for (var at = node; at != null; at = at.Parent)
            if (!at.ActiveInHierarchy && at.GetComponent<ReleasePicturesWhenHidden>() != null) return true;
        return false;
    }

    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public Texture? LoadTexture(string filePath, string name) => inner.LoadTexture(filePath, name);
    public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
    public void UpdateTexture(Texture texture, byte[] rgba) => inner.UpdateTexture(texture, rgba);
    public void ReleaseTexture(Texture texture) => inner.ReleaseTexture(texture);
    /// <summary>
    /// Not passed on, so the inner renderer learns nothing of the unload. AddRange copies the
    /// references, so the caller may change its collection afterwards.
    /// </summary>
    public void Unload(IReadOnlyCollection<Texture> pictures) => Unloaded.AddRange(pictures);
    public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints) => inner.LoadFont(filePath, name, codePoints);
    public void Clear(Color color) => inner.Clear(color);
    public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<System.Numerics.Vector2> corners, Color tint) => inner.DrawQuad(texture, region, corners, tint);
    public void DrawText(FontFace font, string text, System.Numerics.Vector2 topLeft, float size, float spacing, Color color) => inner.DrawText(font, text, topLeft, size, spacing, color);
    public System.Numerics.Vector2 MeasureText(FontFace font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
    public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) => inner.DrawLine(from, to, thickness, color);
    public void PushClip(Rect screenRect) => inner.PushClip(screenRect);
    public void PopClip() => inner.PopClip();
    public byte[] ReadScreen(int x, int y, int width, int height) => inner.ReadScreen(x, y, width, height);
}
