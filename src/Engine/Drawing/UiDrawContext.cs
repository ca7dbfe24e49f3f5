using System.Numerics;

namespace Engine;

/// <summary>What a graphic needs to draw itself: the renderer, its canvas's mapping to the screen, the group alpha and the clip.</summary>
public sealed class UiDrawContext
{
    public UiDrawContext(IRenderer renderer, Canvas canvas)
    {
        Renderer = renderer;
        Canvas = canvas;
        Begin(renderer);
    }

    public IRenderer Renderer { get; private set; }
    public Canvas Canvas { get; }
    /// <summary>The product of the canvas group alphas above the graphic.</summary>
    public float Alpha { get; set; } = 1f;
    /// <summary>The screen rectangle drawing is clipped to, when a mask is in force.</summary>
    public Rect? Clip { get; set; }

    // The canvas's mode and camera, found once per paint: finding them walks the scene.
    Camera? viewCamera;

    /// <summary>Readies the context for painting the canvas once more.</summary>
    internal void Begin(IRenderer renderer)
    {
        Renderer = renderer;
        Alpha = 1f;
        Clip = null;
        matrixOwner = null;
        viewCamera = Canvas.EffectiveMode == CanvasRenderMode.ScreenSpace ? null : Canvas.ViewCamera;
    }

    /// <summary>The point of the canvas's world on the screen, as <see cref="Engine.Canvas.ToScreen"/> maps it.</summary>
    public Vector2 ToScreen(Vector3 canvasPoint) =>
        viewCamera is { } camera ? camera.WorldToScreen(canvasPoint) : new Vector2(canvasPoint.X, Screen.Height - canvasPoint.Y);

    public Vector2 ToScreen(Transform transform, Vector2 local) => Canvas.ToScreen(Vector3.Transform(new Vector3(local, 0), MatrixOf(transform)));

    // A graphic maps many points through its transform; its world matrix is worked out once per graphic.
    Transform? matrixOwner;
    Matrix4x4 matrix;

    Matrix4x4 MatrixOf(Transform transform)
    {
        if (transform != matrixOwner)
        {
            matrixOwner = transform;
            matrix = transform.WorldMatrix;
        }
        return matrix;
    }

    /// <summary>Forgets the remembered world matrix: the painter calls it before each graphic, as transforms may move between graphics.</summary>
    internal void ForgetMatrix() => matrixOwner = null;

    /// <summary>Screen pixels per local unit of the transform, measured upwards.</summary>
    public float PixelsPerUnit(Transform transform) =>
        Vector2.Distance(ToScreen(transform, Vector2.Zero), ToScreen(transform, Vector2.UnitY));

    /// <summary>Draws a texture region (texels from the top left) into a rectangle of the transform's local space.</summary>
    public void Quad(Transform transform, Rect local, Texture? texture, Rect region, Color color)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = ToScreen(transform, new Vector2(local.X, local.Y));
        corners[1] = ToScreen(transform, new Vector2(local.X, local.YMax));
        corners[2] = ToScreen(transform, new Vector2(local.XMax, local.YMax));
        corners[3] = ToScreen(transform, new Vector2(local.XMax, local.Y));
        Renderer.DrawQuad(texture, region, corners, color);
    }

    /// <summary>The screen bounds of a rectangle of the transform's local space.</summary>
    public Rect ScreenBounds(Transform transform, Rect local)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = ToScreen(transform, new Vector2(local.X, local.Y));
        corners[1] = ToScreen(transform, new Vector2(local.X, local.YMax));
        corners[2] = ToScreen(transform, new Vector2(local.XMax, local.YMax));
        corners[3] = ToScreen(transform, new Vector2(local.XMax, local.Y));
        return ScreenQuad.Bounds(corners);
    }
}
