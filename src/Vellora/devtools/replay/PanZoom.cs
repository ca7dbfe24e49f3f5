/*
 * Turns the change in distance between two fingers into a new orthographic size for the main
 * camera. Each Update picks virtual or real touches, rebuilds both fingers' previous positions
 * from their deltas and passes the scaled difference to Zoom, which clamps the size. No gesture
 * state is kept between frames.
 */
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>Two fingers zoom the main camera: the replay's virtual fingers while a replay runs, else the real ones.</summary>
public sealed class PanZoom : Component
{
    const float ZoomPerPixel = 0.01f;

    public float zoomOutMin = 1f;
    public float zoomOutMax = 8f;

    protected override void Update()
    {
        if (VirtualTouch.TouchCount != 2 && Input.PointerCount != 2) return;
        bool replaying = ReadReplayInputs.Instance?.IsReading == true;
        System.Numerics.Vector2 position0, delta0, position1, delta1;
        if (replaying)
        {
            (position0, delta0) = (VirtualTouch.touches[0].position, VirtualTouch.touches[0].deltaPosition);
            (position1, delta1) = (VirtualTouch.touches[1].position, VirtualTouch.touches[1].deltaPosition);
        }
        else
        {
            // The first check also passes on two virtual touches, so the real pointers are counted
            // again before they are indexed.
            if (Input.PointerCount < 2) return;
            var events = EventSystem.Current?.Module;
            position0 = Input.Pointers[0].Position;
            position1 = Input.Pointers[1].Position;
            // A pointer the event module does not know counts as unmoved.
            delta0 = events != null && events.TryGetPointer(Input.Pointers[0].Id, out var first) ? first.Delta : default;
            delta1 = events != null && events.TryGetPointer(Input.Pointers[1].Id, out var second) ? second.Delta : default;
        }
        // Position minus delta is where a finger was before. Fingers going from 200 to 300 apart
        // give an increment of (300 - 200) * 0.01 = 1.
        float previous = ((position0 - delta0) - (position1 - delta1)).Length();
        float current = (position0 - position1).Length();
        Zoom((current - previous) * ZoomPerPixel);
    }

    public void Zoom(float increment)
    {
        if (Camera.Main is not { } camera) return;
        // A positive increment shrinks the visible area: size 5 with increment 1 becomes 4, and
        // size 1.5 stops at zoomOutMin.
        camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - increment, zoomOutMin, zoomOutMax);
    }
}
