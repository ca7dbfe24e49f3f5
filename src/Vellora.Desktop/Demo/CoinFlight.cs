using System.Numerics;
using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>
/// Flies its object again and again on a curve from a world point to a UI element's world position
/// (a camera-space canvas gives its elements one), as paid coins fly to the counter.
/// </summary>
sealed class CoinFlight : Component
{
    public Vector3 From { get; set; }
    public RectTransform? Target { get; set; }
    public float Seconds { get; set; } = 1.6f;
    public float Delay { get; set; }

    protected override void Update()
    {
        if (Target == null) return;
        float t = ((Time.Elapsed + Delay) % Seconds) / Seconds;
        var to = Target.Position;
        var bend = new Vector3(From.X - 2.5f, From.Y + 3f, 0);
        var position = (1 - t) * (1 - t) * From + 2 * (1 - t) * t * bend + t * t * to;
        Transform.Position = position with { Z = 0 };
        Transform.LocalScale = new Vector3(1 - 0.4f * t);
    }
}
