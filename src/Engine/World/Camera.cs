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
            var cameras = All;
            return cameras.FirstOrDefault(camera => camera.Object.Tag == MainTag) ?? cameras.FirstOrDefault();
        }
    }

    /// <summary>Every live camera in ascending depth, scene order breaking ties.</summary>
    public static List<Camera> All =>
        SceneObject.FindAll<Camera>().Where(camera => camera.IsLive).OrderBy(camera => camera.Depth).ToList();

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

    public bool Draws(int layer) => (CullingMask & (1 << layer)) != 0;
}
