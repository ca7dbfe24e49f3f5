using System.Numerics;
using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>
/// The engine's widget demo, shown with --demo: the world (room, cauldron, items, world label) under
/// a camera-space canvas with every widget, texts in the six scripts, and coins flying from the
/// cauldron to the coin counter's world position.
/// </summary>
public static class DemoScene
{
    static readonly Color Dusk = new(0.16f, 0.1f, 0.22f);

    public static void Build()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 9.6f;
        camera.Background = Dusk;

        new SceneObject("EventSystem").AddComponent<EventSystem>();
        new SceneObject("Demo report").AddComponent<DemoReport>();

        var cauldronMouth = DemoWorld.Build();

        var canvasNode = new SceneObject("Canvas", isUi: true);
        var canvas = canvasNode.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.Camera = camera;
        canvas.SortingOrder = 20;
        var coinCounter = DemoPanel.Build(canvasNode);

        for (int i = 0; i < 3; i++)
        {
            var coin = new SceneObject($"Flying coin {i}");
            var drawn = coin.AddComponent<SpriteRenderer>();
            drawn.Sprite = UiKit.Sprite("Scene/coin");
            drawn.SortingOrder = 50;
            var flight = coin.AddComponent<CoinFlight>();
            flight.From = cauldronMouth;
            flight.Target = coinCounter;
            flight.Delay = 0.25f + i * 0.45f;
        }
        Log.Info("Demo scene built");
    }
}
