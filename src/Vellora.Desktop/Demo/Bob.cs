using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>Rocks its object about its resting angle, as the shelf items wobble.</summary>
sealed class Bob : Component
{
    public float Degrees { get; set; } = 10f;
    public float Period { get; set; } = 2f;
    public float Phase { get; set; }

    protected override void Update() =>
        Transform.LocalRotation = Degrees * MathF.Sin((Time.Elapsed / Period + Phase) * 2 * MathF.PI);
}
