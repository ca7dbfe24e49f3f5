using System.Globalization;
using System.Numerics;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Reads the operands of macro lines. Positions in a macro are the recording screen's pixels with the
/// origin at the bottom left, as touch screens count them; they are scaled to the current screen and
/// turned into its pixels from the top left.
/// </summary>
public static class ReplayUtils
{
    /// <summary>Word 1 as seconds.</summary>
    public static float GetFloatTime(string[] words) => ReadDecimal(words[1]);

    /// <summary>Words 1–2 as a point of the current screen.</summary>
    public static Vector2 GetFirstVector2FromFile(string[] words, int widthSaved, int heightSaved) =>
        ConvertToAbsolute(ReadDecimal(words[1]), ReadDecimal(words[2]), widthSaved, heightSaved);

    /// <summary>Words 3–4 as a point of the current screen.</summary>
    public static Vector2 GetSecondVector2FromFile(string[] words, int widthSaved, int heightSaved) =>
        ConvertToAbsolute(ReadDecimal(words[3]), ReadDecimal(words[4]), widthSaved, heightSaved);

    /// <summary>Words 1–8 as four points: first finger start and end, second finger start and end.</summary>
    public static Vector2[] GetVector2Pinch(string[] words, int widthSaved, int heightSaved)
    {
        var points = new Vector2[4];
        for (int i = 0; i < 4; i++)
            points[i] = ConvertToAbsolute(ReadDecimal(words[1 + 2 * i]), ReadDecimal(words[2 + 2 * i]), widthSaved, heightSaved);
        return points;
    }

    /// <summary>A recorded point scaled from the recorded screen size to the current one, in screen pixels from the top left.</summary>
    public static Vector2 ConvertToAbsolute(float x, float y, int widthSaved, int heightSaved)
    {
        float width = x / widthSaved * Screen.Width;
        float height = y / heightSaved * Screen.Height;
        return new Vector2(width, Screen.Height - height);
    }

    /// <summary>A screen point (from the top left) as the macro writes it (from the bottom left).</summary>
    public static Vector2 ToMacroPoint(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);

    /// <summary>A decimal written with '.' or ',' as its separator.</summary>
    public static float ReadDecimal(string word) =>
        float.Parse(word.Replace(',', '.'), NumberStyles.Float, ProcessCulture.Culture);

    public static int ReadInteger(string word) => int.Parse(word, NumberStyles.Integer, ProcessCulture.Culture);
}
