using System.Globalization;
using System.Numerics;
using Engine;

namespace Vellora.Desktop;

/// <summary>A tap at a frame, at a point of the 1080 by 1920 reference screen.</summary>
readonly record struct ScriptedTap(long Frame, Vector2 Point);

/// <summary>A drag starting at a frame, between two points of the reference screen.</summary>
readonly record struct ScriptedDrag(long Frame, Vector2 From, Vector2 To);

/// <summary>A frame to save as a PNG file, counted from 1 like --frames.</summary>
readonly record struct ScriptedScreenshot(int Frame, string Path)
{
    /// <summary>Reads "FRAME:PATH"; the path is everything after the first colon.</summary>
    public static bool TryParse(string text, out ScriptedScreenshot shot)
    {
        shot = default;
        var colon = text.IndexOf(':');
        if (colon < 0 || !int.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame <= 0) return false;
        shot = new ScriptedScreenshot(frame, text[(colon + 1)..]);
        return true;
    }
}

/// <summary>Text typed into the focused field at a frame.</summary>
readonly record struct ScriptedText(long Frame, string Text)
{
    /// <summary>Reads "FRAME:TEXT"; the text is everything after the first colon.</summary>
    public static bool TryParse(string text, out ScriptedText typing)
    {
        typing = default;
        var colon = text.IndexOf(':');
        if (colon < 0 || !long.TryParse(text[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame <= 0) return false;
        typing = new ScriptedText(frame, text[(colon + 1)..]);
        return true;
    }
}

/// <summary>
/// Taps and drags given on the command line, played at their frames as a finger would: for
/// screenshots of a brew's stages and for trying the game without a mouse. Points are reference
/// pixels of the 1080 by 1920 screen, scaled to the window's viewport.
/// </summary>
sealed class ScriptedInput : IFrameSystem
{
    const int PointerId = 50;
    const int DragSteps = 10;
    const float ReferenceWidth = 1080, ReferenceHeight = 1920;

    readonly SortedDictionary<long, List<Action>> steps = new();

    /// <summary>The script of the given taps and drags; null when there are none.</summary>
    public static ScriptedInput? From(IReadOnlyList<ScriptedTap> taps, IReadOnlyList<ScriptedDrag> drags, IReadOnlyList<long>? backKeys = null,
        IReadOnlyList<ScriptedText>? typed = null)
    {
        backKeys ??= Array.Empty<long>();
        typed ??= Array.Empty<ScriptedText>();
        if (taps.Count == 0 && drags.Count == 0 && backKeys.Count == 0 && typed.Count == 0) return null;
        var script = new ScriptedInput();
        foreach (var tap in taps) script.AddTap(tap.Frame, tap.Point);
        foreach (var drag in drags) script.AddDrag(drag.Frame, drag.From, drag.To);
        foreach (var frame in backKeys) script.At(frame, () => Input.InjectKey(Key.Escape));
        foreach (var typing in typed) script.At(typing.Frame, () => Input.InjectText(typing.Text));
        return script;
    }

    /// <summary>Reads a frame number of a back-key press.</summary>
    public static bool TryParseFrame(string text, out long frame) => TryFrame(text, out frame);

    /// <summary>Reads a "FRAME:X,Y" tap.</summary>
    public static bool TryParseTap(string text, out ScriptedTap tap)
    {
        tap = default;
        var parts = text.Split(':');
        if (parts.Length != 2 || !TryFrame(parts[0], out var frame) || !TryPoint(parts[1], out var point)) return false;
        tap = new ScriptedTap(frame, point);
        return true;
    }

    /// <summary>Reads a "FRAME:X1,Y1:X2,Y2" drag.</summary>
    public static bool TryParseDrag(string text, out ScriptedDrag drag)
    {
        drag = default;
        var parts = text.Split(':');
        if (parts.Length != 3 || !TryFrame(parts[0], out var frame) || !TryPoint(parts[1], out var from) || !TryPoint(parts[2], out var to)) return false;
        drag = new ScriptedDrag(frame, from, to);
        return true;
    }

    public void EarlyUpdate()
    {
        if (!steps.Remove(Time.FrameCount, out var actions)) return;
        foreach (var action in actions) action();
    }

    void AddTap(long frame, Vector2 point)
    {
        At(frame, () => Input.InjectPress(PointerId, ToScreen(point)));
        At(frame + 2, () => Input.InjectRelease(PointerId));
    }

    void AddDrag(long frame, Vector2 from, Vector2 to)
    {
        At(frame, () => Input.InjectPress(PointerId, ToScreen(from)));
        for (int i = 1; i <= DragSteps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)DragSteps);
            At(frame + i, () => Input.InjectMove(PointerId, ToScreen(point)));
        }
        At(frame + DragSteps + 2, () => Input.InjectRelease(PointerId));
    }

    void At(long frame, Action action)
    {
        if (!steps.TryGetValue(frame, out var list)) steps[frame] = list = new List<Action>();
        list.Add(action);
    }

    // The reference screen sits in the middle of the game's picture at the scale the game's canvases
    // take, so a point lands on what is drawn there in a picture of any shape.
    static Vector2 ToScreen(Vector2 reference)
    {
        float scale = Math.Min(Screen.Width / ReferenceWidth, Screen.Height / ReferenceHeight);
        return new(Screen.Width / 2f + (reference.X - ReferenceWidth / 2) * scale, Screen.Height / 2f + (reference.Y - ReferenceHeight / 2) * scale);
    }

    static bool TryFrame(string text, out long frame) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame > 0;

    static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        var xy = text.Split(',');
        if (xy.Length != 2) return false;
        if (!float.TryParse(xy[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)) return false;
        if (!float.TryParse(xy[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)) return false;
        point = new Vector2(x, y);
        return true;
    }
}
