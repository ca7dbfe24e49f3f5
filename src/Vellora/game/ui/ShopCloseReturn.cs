using Engine;

/// <summary>On the shop window: when the shop closes, the canvas shows again what the shop was opened over.</summary>
public class ShopCloseReturn : Component
{
    public CanvasManager? canvas;

    protected override void OnDisable()
    {
        if (canvas is { IsDestroyed: false }) canvas.ShopClosed();
    }
}
