namespace Engine;

/// <summary>The pixel format a capture is kept in: RGB drops the alpha (every pixel opaque).</summary>
public enum TextureFormat { Rgba32, Rgb24 }
