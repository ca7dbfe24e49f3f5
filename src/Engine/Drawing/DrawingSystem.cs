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

    // Kept from frame to frame, so that a frame allocates nothing.
    readonly List<Camera> cameras = new();
    readonly List<Canvas> canvases = new();
    readonly List<WorldDrawable> drawables = new();
    readonly HashSet<WorldDrawable> seen = new();
    readonly List<WorldEntry> entries = new();

    /// <summary>A drawable or a camera-space canvas in a camera's drawing order.</summary>
    readonly record struct WorldEntry(int Order, int Index, WorldDrawable? Drawable, Canvas? Canvas);

    public void LateUpdate() => Canvas.ForceUpdateCanvases();

    public void Draw()
    {
        if (!DrawingEnabled) return;
        var renderer = Graphics.Renderer;
        Camera.CollectAll(cameras);
        if (PaintsUi) Canvas.CollectSeparate(canvases);
        else canvases.Clear();
        SceneObject.FindAll(drawables);
        drawables.RemoveAll(drawable => !drawable.IsLive);
        renderer.Clear(cameras.Count > 0 ? cameras[0].Background : NoCameraBackground);

        seen.Clear();
        foreach (var camera in cameras) DrawWorld(camera, renderer);
        foreach (var drawable in drawables)
            if (!seen.Contains(drawable)) drawable.IsVisible = false;

        foreach (var canvas in canvases)
            if (canvas.EffectiveMode == CanvasRenderMode.ScreenSpace) CanvasPainter.Paint(canvas, renderer);
        // Nothing is held on to between frames.
        cameras.Clear();
        canvases.Clear();
        drawables.Clear();
        seen.Clear();
    }

    void DrawWorld(Camera camera, IRenderer renderer)
    {
        entries.Clear();
        var context = camera.DrawContextFor(renderer);
        foreach (var drawable in drawables)
        {
            if (!camera.Draws(drawable.Object.Layer)) continue;
            entries.Add(new WorldEntry(drawable.SortingOrder, entries.Count, drawable, null));
        }
        foreach (var canvas in canvases)
        {
            if (canvas.EffectiveMode == CanvasRenderMode.ScreenSpace || canvas.ViewCamera != camera) continue;
            entries.Add(new WorldEntry(canvas.SortingOrder, entries.Count, null, canvas));
        }
        SortByOrder(entries);
        foreach (var entry in entries)
        {
            if (entry.Drawable != null) DrawOne(entry.Drawable, context);
            else CanvasPainter.Paint(entry.Canvas!, renderer);
        }
        entries.Clear();
    }

    // By sorting order, scene order (the index) breaking ties. An insertion sort: the list is short and
    // mostly in order already, and the general sort over this struct is code only the run-time compiler makes.
    static void SortByOrder(List<WorldEntry> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var entry = list[i];
            int at = i;
            for (; at > 0 && Before(entry, list[at - 1]); at--) list[at] = list[at - 1];
            list[at] = entry;
        }
    }

    static bool Before(WorldEntry a, WorldEntry b) => a.Order != b.Order ? a.Order < b.Order : a.Index < b.Index;

    void DrawOne(WorldDrawable drawable, DrawContext context)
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
