namespace Engine;

/// <summary>The metadata file of a video clip: {"fps": 12, "frames": 576, "width": 540, "height": 960}.</summary>
public sealed class VideoClipInfo
{
    public float Fps { get; set; }
    public int Frames { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }

    public float Length => Fps > 0 ? Frames / Fps : 0f;
}
