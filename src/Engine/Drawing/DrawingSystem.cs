using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Draws each frame. Late in the frame it fits the canvases to the screen and lays out their trees;
/// then it clears with the first camera's background, draws for every camera in depth order its
/// world drawables and camera-space canvases by sorting order (scene order breaking ties), and
/// finally the screen-space canvases by sorting order. Every host runs one. With the headless
/// renderer the canvases are laid out but not painted, unless asked for, to keep tests quick; world
/// drawables are always drawn, so that they know whether they are visible.
/// </summary>
public sealed class DrawingSystem : IFrameSystem
{
    static readonly Color NoCameraBackground = Color.Black;
    static readonly ConditionalWeakTable<WorldDrawable, object> Failed = new();

    /// <summary>False skips drawing (not layout): a host that shows nothing can save the time.</summary>
    public bool DrawingEnabled { get; set; } = true;
    /// <summary>Paints canvases through the headless renderer too, for tests that count what it drew.</summary>
    public bool PaintUiWhenHeadless { get; set; }

    bool PaintsUi => PaintUiWhenHeadless || Graphics.Renderer is not HeadlessRenderer;

    public void LateUpdate() => Canvas.ForceUpdateCanvases();

    public void Draw()
    {
        if (!DrawingEnabled) return;
        var renderer = Graphics.Renderer;
        var cameras = Camera.All;
        var canvases = PaintsUi ? Canvas.Separate() : new List<Canvas>();
        var drawables = SceneObject.FindAll<WorldDrawable>().Where(drawable => drawable.IsLive).ToList();
        renderer.Clear(cameras.Count > 0 ? cameras[0].Background : NoCameraBackground);

        var seen = new HashSet<WorldDrawable>();
        foreach (var camera in cameras) DrawWorld(camera, drawables, canvases, renderer, seen);
        foreach (var drawable in drawables)
            if (!seen.Contains(drawable)) drawable.IsVisible = false;

        foreach (var canvas in canvases)
            if (canvas.EffectiveMode == CanvasRenderMode.ScreenSpace) CanvasPainter.Paint(canvas, renderer);
    }

    static void DrawWorld(Camera camera, List<WorldDrawable> drawables, List<Canvas> canvases, IRenderer renderer, HashSet<WorldDrawable> seen)
    {
        var entries = new List<(int order, int index, Action draw)>();
        var context = new DrawContext(renderer, camera.WorldToScreen, camera.PixelsPerUnit, new Rect(0, 0, Screen.Width, Screen.Height));
        foreach (var drawable in drawables)
        {
            if (!camera.Draws(drawable.Object.Layer)) continue;
            entries.Add((drawable.SortingOrder, entries.Count, () => DrawOne(drawable, context, seen)));
        }
        foreach (var canvas in canvases)
        {
            if (canvas.EffectiveMode == CanvasRenderMode.ScreenSpace || canvas.ViewCamera != camera) continue;
            entries.Add((canvas.SortingOrder, entries.Count, () => CanvasPainter.Paint(canvas, renderer)));
        }
        entries.Sort((a, b) => a.order != b.order ? a.order.CompareTo(b.order) : a.index.CompareTo(b.index));
        foreach (var entry in entries) entry.draw();
    }

    static void DrawOne(WorldDrawable drawable, DrawContext context, HashSet<WorldDrawable> seen)
    {
        bool visible;
        try
        {
            visible = drawable.Draw(context);
        }
        catch (Exception e)
        {
            if (Failed.TryAdd(drawable, drawable)) Log.Exception(e, $"{drawable.GetType().Name} on {drawable.Object.Name}: drawing failed");
            visible = false;
        }
        if (seen.Add(drawable)) drawable.IsVisible = visible;
        else if (visible) drawable.IsVisible = true;
    }
}
