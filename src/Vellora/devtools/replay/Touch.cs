using System.Numerics;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>One virtual finger as the replay tool keeps it: screen pixels from the top left, like the engine's pointers.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public float radius;
}
