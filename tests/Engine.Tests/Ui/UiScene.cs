using System.Numerics;
using Engine.Tests.World;

namespace Engine.Tests.Ui;

/// <summary>
/// A headless host with a screen-space canvas and an event system. At the default 1080 x 1920 screen
/// one canvas unit is one pixel; a canvas point (x, y) from the centre, y up, is screen pixel
/// (540 + x, 960 - y).
/// </summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Screen.Width = width;
        Screen.Height = height;
        Graphics.Use(Renderer);
        Canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public HeadlessHost Host { get; }
    public DrawRecorder Renderer { get; } = new();
    public Canvas Canvas { get; }
    public EventSystem Events { get; }

    /// <summary>A UI object of a size whose centre sits at a point of its parent (the canvas when none), from the parent's centre.</summary>
    public SceneObject Node(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var node = new SceneObject(name, parent ?? Canvas.Object, isUi: true);
        node.RectTransform!.Place(new Vector2(0.5f, 0.5f), size, centre);
        return node;
    }

    public Image Panel(string name, Vector2 centre, Vector2 size, SceneObject? parent = null) =>
        Node(name, centre, size, parent).AddComponent<Image>();

    public Button Button(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var image = Panel(name, centre, size, parent);
        return image.Object.AddComponent<Button>();
    }

    /// <summary>The screen pixel of a canvas point at the default scale.</summary>
    public static Vector2 ScreenOf(Vector2 canvasPoint) => new(Screen.Width / 2f + canvasPoint.X, Screen.Height / 2f - canvasPoint.Y);

    public void Tap(Vector2 canvasPoint) => Host.Tap(ScreenOf(canvasPoint));

    public void Dispose()
    {
        Host.Dispose();
        Graphics.Use(new HeadlessRenderer());
    }
}
