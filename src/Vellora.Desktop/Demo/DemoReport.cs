using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>
/// After the first drawn frame, logs whether every label of the demo found a glyph for each of its
/// characters, so a run without a screen can tell that all six scripts were drawn.
/// </summary>
sealed class DemoReport : Component
{
    public const string AllGlyphsLine = "Demo: every label drew with all its glyphs";
    bool reported;

    protected override void Update()
    {
        if (reported || Time.FrameCount < 2) return;
        reported = true;
        var labels = SceneObject.FindAll<Label>();
        var missing = labels.Where(label => label.MissingCodePoints.Count > 0).ToList();
        foreach (var label in missing)
            Log.Warning($"Demo: label {label.Object.Name} ({label.ActiveFont?.Name}) lacks {string.Join(" ", label.MissingCodePoints.Select(c => $"U+{c:X4}"))}");
        Log.Info(missing.Count == 0 ? $"{AllGlyphsLine} ({labels.Count} labels)" : $"Demo: {missing.Count} of {labels.Count} labels lack glyphs");
    }
}
