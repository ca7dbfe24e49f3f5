using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>Fills and empties a filled image over a period, starting at a phase.</summary>
sealed class FillPulse : Component
{
    public float Period { get; set; } = 4f;
    public float Phase { get; set; }

    protected override void Update()
    {
        if (GetComponent<Image>() is not { } image) return;
        float t = (Time.Elapsed / Period + Phase) % 1f;
        image.FillAmount = t < 0.5f ? t * 2 : 2 - t * 2;
    }
}
