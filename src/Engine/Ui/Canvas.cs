using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a UI tree. A screen-space or camera-space canvas sizes its rectangle to the screen in
/// canvas units: one canvas unit is <see cref="ScaleFactor"/> pixels, chosen so that the reference
/// resolution fills the screen along the matched side. Canvases draw after the world in ascending
/// sorting order (camera-space ones among their camera's world objects); a nested canvas draws with
/// its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);
    public const float DefaultPlaneDistance = 10f;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpace;
    /// <summary>The camera of a camera-space or world-space canvas; the main camera when unset.</summary>
    public Camera? Camera { get; set; }
    /// <summary>How far in front of its camera a camera-space canvas stands (world units along z).</summary>
    public float PlaneDistance { get; set; } = DefaultPlaneDistance;
    public int SortingOrder { get; set; }
    /// <summary>A nested canvas with its own sorting order draws apart from its parent canvas.</summary>
    public bool OverrideSorting { get; set; }
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    /// <summary>0 matches the reference width, 1 the reference height, values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>
    /// True scales so that the whole reference resolution fits the screen, the canvas growing along
    /// the other side (wider on a wide screen, taller on a narrow one); <see cref="MatchWidthOrHeight"/> is then unused.
    /// </summary>
    public bool Expand { get; set; }
    /// <summary>False keeps one canvas unit per pixel.</summary>
    public bool ScaleWithScreen { get; set; } = true;

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreen || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
            if (Expand) return Math.Min(Screen.Width / ReferenceResolution.X, Screen.Height / ReferenceResolution.Y);
            float byWidth = MathF.Log2(Screen.Width / ReferenceResolution.X);
            float byHeight = MathF.Log2(Screen.Height / ReferenceResolution.Y);
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>No canvas above it in the tree.</summary>
    public bool IsRootCanvas => Object.Parent?.GetComponentInParent<Canvas>() == null;

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = Object.Parent; node != null; node = node.Parent)
                if (node.GetComponent<Canvas>() is { } canvas) root = canvas;
            return root;
        }
    }

    /// <summary>Drawn and hit-tested as a tree of its own: a root canvas or one that overrides the sorting.</summary>
    public bool DrawsSeparately => IsRootCanvas || OverrideSorting;

    /// <summary>The mode the canvas works in: a camera-space canvas without any camera falls back to screen space.</summary>
    public CanvasRenderMode EffectiveMode
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.ScreenSpace) return CanvasRenderMode.ScreenSpace;
            return root.ViewCamera == null ? CanvasRenderMode.ScreenSpace : root.RenderMode;
        }
    }

    /// <summary>The camera that shows the canvas; null in screen space.</summary>
    public Camera? ViewCamera
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.ScreenSpace) return null;
            return root.Camera is { IsLive: true } camera ? camera : Camera.Main;
        }
    }

    /// <summary>A point of the canvas's world (pixels, y up, in screen space) to screen pixels.</summary>
    public Vector2 ToScreen(Vector3 world) =>
        EffectiveMode == CanvasRenderMode.ScreenSpace ? new Vector2(world.X, Screen.Height - world.Y) : ViewCamera!.WorldToScreen(world);

    /// <summary>The point of the canvas's world under a screen point.</summary>
    public Vector3 FromScreen(Vector2 screen) =>
        EffectiveMode == CanvasRenderMode.ScreenSpace
            ? new Vector3(screen.X, Screen.Height - screen.Y, 0)
            : ViewCamera!.ScreenToWorld(screen, Transform.Position.Z);

    /// <summary>Sizes and places a root screen-space or camera-space canvas over the screen.</summary>
    public void Fit()
    {
        if (!IsRootCanvas || RenderMode == CanvasRenderMode.WorldSpace) return;
        if (RectTransform is not { } rect)
        {
            Log.Error($"Canvas on {Object.Name} needs a UI object (a rect transform)");
            return;
        }
        float scale = ScaleFactor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(Screen.Width, Screen.Height) / scale;
        rect.LocalRotation = 0;
        if (EffectiveMode == CanvasRenderMode.ScreenSpace)
        {
            rect.Position = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
            rect.LocalScale = new Vector3(scale, scale, 1);
            return;
        }
        var camera = ViewCamera!;
        float worldPerUnit = scale / camera.PixelsPerUnit;
        var eye = camera.Transform.Position;
        rect.Position = new Vector3(eye.X, eye.Y, eye.Z + PlaneDistance);
        rect.LocalScale = new Vector3(worldPerUnit, worldPerUnit, 1);
    }

    /// <summary>Fits every root canvas and lays out its tree now, as the frame does before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        var canvases = ScratchList<Canvas>.Rent();
        CollectSeparate(canvases);
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRootCanvas) continue;
            canvas.Fit();
            if (canvas.RectTransform is { } rect) LayoutRebuilder.Rebuild(rect);
        }
        ScratchList<Canvas>.Return(canvases);
    }

    /// <summary>The live canvases drawn as trees of their own, in ascending sorting order (scene order breaks ties).</summary>
    public static List<Canvas> Separate()
    {
        var canvases = new List<Canvas>();
        CollectSeparate(canvases);
        return canvases;
    }

    /// <summary>Fills a list the caller keeps with <see cref="Separate"/>'s canvases, in its order.</summary>
    public static void CollectSeparate(List<Canvas> into)
    {
        SceneObject.FindAll(into);
        into.RemoveAll(canvas => !canvas.IsLive || !canvas.DrawsSeparately);
        StableSort.By(into, canvas => canvas.SortingOrder);
    }

    UiDrawContext? drawContext;

    /// <summary>The context this canvas is painted with, made once and readied for each paint.</summary>
    internal UiDrawContext DrawContextFor(IRenderer renderer)
    {
        // A clone copies the field; its context must be its own.
        if (drawContext?.Canvas != this) drawContext = new UiDrawContext(renderer, this);
        drawContext.Begin(renderer);
        return drawContext;
    }

    protected override void OnEnable() => Fit();
}
