using System.Numerics;
using Engine;

/// <summary>Turns its object about the local Z axis by a fixed amount each fixed step, so it stands still at time scale 0.</summary>
public class SimpleRotate : Component
{
    /// <summary>Degrees added per fixed step; only the Z part turns a 2D object.</summary>
    public static readonly Vector3 rollPerTick = new(0, 0, 1);

    protected override void FixedUpdate()
    {
        Transform.LocalRotation += rollPerTick.Z;
    }
}
