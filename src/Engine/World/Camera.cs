using System.Numerics;

namespace Engine;

/// <summary>
/// An orthographic camera looking at the 2D world from its transform's position. The view is
/// <see cref="OrthographicSize"/> world units from its centre to its top edge and as wide as the
/// screen's aspect ratio makes it. Screen points are pixels of the game viewport, origin top left, y down.
/// </summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";
    public const float DefaultOrthographicSize = 5f;
    public const int AllLayers = ~0;

    /// <summary>Half the view height in world units.</summary>
    public float OrthographicSize { get; set; } = DefaultOrthographicSize;
    public Color Background { get; set; } = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw in ascending depth; the lowest one clears the screen with its background.</summary>
    public int Depth { get; set; }
    /// <summary>Layers of the world objects this camera draws.</summary>
    public int CullingMask { get; set; } = AllLayers;
    /// <summary>Layers of the colliders that pointer events reach through this camera.</summary>
    public int EventMask { get; set; } = AllLayers;

    /// <summary>The live camera tagged <see cref="MainTag"/>, else the first live camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = ScratchList<Camera>.Rent();
            SceneObject.FindAll(cameras);
            Camera? tagged = null, first = null;
            foreach (var camera in cameras)
            {
                if (!camera.IsLive) continue;
                if (camera.Object.Tag == MainTag && (tagged == null || camera.Depth < tagged.Depth)) tagged = camera;
                if (first == null || camera.Depth < first.Depth) first = camera;
            }
            ScratchList<Camera>.Return(cameras);
            return tagged ?? first;
        }
    }

    /// <summary>Every live camera in ascending depth, scene order breaking ties.</summary>
    public static List<Camera> All
    {
        get
        {
            var cameras = new List<Camera>();
            CollectAll(cameras);
            return cameras;
        }
    }

    /// <summary>Fills a list the caller keeps with <see cref="All"/>'s cameras, in its order.</summary>
    public static void CollectAll(List<Camera> into)
    {
        SceneObject.FindAll(into);
        into.RemoveAll(camera => !camera.IsLive);
        StableSort.By(into, camera => camera.Depth);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * Math.Max(1e-4f, OrthographicSize));

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var centre = Transform.Position;
            float halfHeight = OrthographicSize;
            float halfWidth = halfHeight * Screen.Width / Math.Max(1, Screen.Height);
            return new Rect(centre.X - halfWidth, centre.Y - halfHeight, 2 * halfWidth, 2 * halfHeight);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var centre = Transform.Position;
        float scale = PixelsPerUnit;
        return new Vector2(
            Screen.Width / 2f + (world.X - centre.X) * scale,
            Screen.Height / 2f - (world.Y - centre.Y) * scale);
    }

    /// <summary>The world point under a screen point, at the given depth.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float z = 0)
    {
        var centre = Transform.Position;
        float scale = PixelsPerUnit;
        return new Vector3(
            centre.X + (screen.X - Screen.Width / 2f) / scale,
            centre.Y + (Screen.Height / 2f - screen.Y) / scale,
            z);
    }

    DrawContext? drawContext;

    /// <summary>The context the drawing system draws this camera's world with, made once and brought up to date each frame.</summary>
    internal DrawContext DrawContextFor(IRenderer renderer)
    {
        var bounds = new Rect(0, 0, Screen.Width, Screen.Height);
        // A clone copies the field; its context must map through the clone.
        if (drawContext?.WorldToScreen.Target != this) drawContext = new DrawContext(renderer, WorldToScreen, PixelsPerUnit, bounds);
        drawContext.Renderer = renderer;
        drawContext.PixelsPerWorldUnit = PixelsPerUnit;
        drawContext.ScreenBounds = bounds;
        drawContext.Alpha = 1f;
        return drawContext;
    }

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;
}
