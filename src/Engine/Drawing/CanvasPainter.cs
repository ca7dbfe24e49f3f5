using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Draws one canvas tree: each graphic with its group alpha, inside the clip of the masks above it.
/// A graphic wholly outside its clip is skipped; one that fails to draw is logged once and skipped.
/// </summary>
static class CanvasPainter
{
    static readonly ConditionalWeakTable<Graphic, object> Failed = new();

    public static void Paint(Canvas canvas, IRenderer renderer)
    {
        var context = canvas.DrawContextFor(renderer);
        var items = ScratchList<CanvasItem>.Rent();
        CanvasTree.Collect(canvas, items);
        MaskScope? current = null;
        int pushed = 0;
        foreach (var item in items)
        {
            if (item.Alpha <= 0) continue;
            if (item.Mask != current)
            {
                for (; pushed > 0; pushed--) renderer.PopClip();
                current = item.Mask;
                context.Clip = PushMasks(current, canvas, renderer, ref pushed);
            }
            context.ForgetMatrix();
            if (context.Clip is { } clip && !IsInside(item.Graphic, clip, context)) continue;
            context.Alpha = item.Alpha;
            Draw(item.Graphic, context);
        }
        for (; pushed > 0; pushed--) renderer.PopClip();
        ScratchList<CanvasItem>.Return(items);
    }

    // Pushes the masks of a scope outermost first; returns the clip they make together.
    static Rect? PushMasks(MaskScope? scope, Canvas canvas, IRenderer renderer, ref int pushed)
    {
        if (scope == null) return null;
        var outer = PushMasks(scope.Outer, canvas, renderer, ref pushed);
        var rect = scope.Mask.ScreenRect(canvas);
        renderer.PushClip(rect);
        pushed++;
        return outer is { } clip ? ScreenQuad.Intersection(clip, rect) : rect;
    }

    static bool IsInside(Graphic graphic, Rect clip, UiDrawContext context)
    {
        if (clip.Width <= 0 || clip.Height <= 0) return false;
        if (graphic.RectTransform is not { } rect) return false;
        return ScreenQuad.Intersects(context.ScreenBounds(rect, rect.Rect), clip);
    }

    static void Draw(Graphic graphic, UiDrawContext context)
    {
        if (graphic.RectTransform == null)
        {
            if (Failed.TryAdd(graphic, graphic)) Log.Error($"{graphic.GetType().Name} on {graphic.Object.Name} is not drawn: it needs a UI object (a rect transform)");
            return;
        }
        try
        {
            graphic.Draw(context);
        }
        catch (Exception e)
        {
            if (Failed.TryAdd(graphic, graphic)) Log.Exception(e, $"{graphic.GetType().Name} on {graphic.Object.Name}: drawing failed");
        }
    }
}
