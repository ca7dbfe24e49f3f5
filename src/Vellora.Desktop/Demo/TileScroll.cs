using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>Slides a raw image's UV rectangle sideways so its repeating picture scrolls.</summary>
sealed class TileScroll : Component
{
    public float Speed { get; set; } = 0.15f;

    protected override void Update()
    {
        if (GetComponent<RawImage>() is not { } image) return;
        var uv = image.UvRect;
        image.UvRect = uv with { X = (uv.X + Speed * Time.DeltaTime) % 1f };
    }
}
