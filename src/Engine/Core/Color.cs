namespace Engine;

/// <summary>A colour with float channels; values outside 0..1 are kept and only clamped when drawn.</summary>
public record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>How light the colour looks, from 0 (black) to 1 (white), weighing green most as the eye does.</summary>
    public float Lightness => 0.2126f * R + 0.7152f * G + 0.0722f * B;

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var text = hex.TrimStart('#');
        byte Channel(int i) => Convert.ToByte(text.Substring(i * 2, 2), 16);
        float alpha = text.Length >= 8 ? Channel(3) / 255f : 1f;
        return new Color(Channel(0) / 255f, Channel(1) / 255f, Channel(2) / 255f, alpha);
    }
}
