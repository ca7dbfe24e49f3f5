using Engine;

/// <summary>Turns its object about Z each frame, so the speed follows the frame rate and ignores the time scale.</summary>
public class turnImg : Component
{
    /// <summary>Degrees per frame.</summary>
    public float turnSpeed = 10f;

    protected override void Update()
    {
        Transform.LocalRotation += turnSpeed;
    }
}
