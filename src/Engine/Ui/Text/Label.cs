using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in its rectangle with a font asset: a size (or the largest size between a minimum
/// and a maximum that fits), nine alignments, wrapping at words (and between Chinese characters),
/// line breaks of its own, and the outline and face colour of its material. Characters the font
/// has no glyph for are listed in <see cref="MissingCodePoints"/> and logged once each, with the
/// label's place in the scene; an auto-sized text that does not fit its box even at the minimum
/// size is logged once per text.
/// </summary>
public class Label : Graphic, ILayoutElement
{
    const float MinCaretWidth = 2f;

    TextBlock? block;
    (string text, FontAsset? font, FontFace? face, float size, bool auto, float min, float max, bool wrap, float line, float spacing, Vector2 area) blockKey;
    readonly HashSet<(FontAsset font, int codePoint)> reportedMissing = new();
    string? reportedOverflow;

    public string Text { get; set; } = "";
    /// <summary>The font; <see cref="FontAsset.Default"/> when unset.</summary>
    public FontAsset? Font { get; set; }
    /// <summary>The material; the font's own when unset.</summary>
    public FontMaterial? FontMaterial { get; set; }
    public float FontSize { get; set; } = 36f;
    public bool AutoSize { get; set; }
    public float MinSize { get; set; } = 18f;
    public float MaxSize { get; set; } = 72f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool WordWrap { get; set; } = true;
    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1f;
    /// <summary>Extra space between characters, in canvas units.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>An input field shows its caret after this many characters of the text.</summary>
    public int? CaretIndex { get; set; }
    public bool CaretVisible { get; set; }
    public Color CaretColor { get; set; } = Color.Black;

    public FontAsset? ActiveFont => Font ?? FontAsset.Default;
    public FontMaterial ActiveMaterial => FontMaterial ?? ActiveFont?.Material ?? Engine.FontMaterial.Plain;

    /// <summary>The font size used in the last layout (the fitted size when auto-sizing).</summary>
    public float RenderedFontSize => Layout().FontSize;
    public IReadOnlyList<string> Lines => Layout().Lines;
    /// <summary>Width and height of the laid-out text in canvas units.</summary>
    public Vector2 TextSize => Layout().Size;

    public List<int> MissingCodePoints => ActiveFont?.MissingCodePoints(Text) ?? new List<int>();

    /// <summary>Whether the laid-out text lies inside the rectangle without a word cut in two.</summary>
    public bool FitsBox => RectTransform is not { } rect || (Layout() is var laidOut && laidOut.FitsIn(rect.Size) && !laidOut.CutWords);

    /// <summary>Where the label stands in the scene: its object's name after its ancestors', from the root.</summary>
    public string PathName
    {
        get
        {
            var names = new List<string>();
            for (var holder = Object; holder != null; holder = holder.Parent) names.Add(holder.Name);
            names.Reverse();
            return string.Join("/", names);
        }
    }

    public float MinWidth => 0;
    public float PreferredWidth => Measure(float.MaxValue, wrap: false, ref widthMeasure).Size.X;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => Measure(RectTransform?.Size.X ?? float.MaxValue, WordWrap, ref heightMeasure).Size.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    /// <summary>The text laid out in the current rectangle.</summary>
    public TextBlock Layout()
    {
        var area = RectTransform?.Size ?? new Vector2(float.MaxValue);
        var face = ActiveFont?.FaceFor(Text);
        var key = (Text, ActiveFont, face, FontSize, AutoSize, MinSize, MaxSize, WordWrap, LineSpacing, CharacterSpacing, area);
        if (block != null && key == blockKey) return block;
        blockKey = key;
        block = AutoSize ? FitSize(face, area) : TextBlock.Build(Text, face, FontSize, CharacterSpacing, LineSpacing, area.X, WordWrap);
        return block;
    }

    // The mapping of the label's points to the screen, made once rather than as a new closure each frame.
    UiDrawContext? paintContext;
    Func<Vector2, Vector2>? toScreen;
    Label? toScreenOwner;

    protected internal override void Draw(UiDrawContext context)
    {
        var font = ActiveFont;
        if (font == null || RectTransform is not { } rect) return;
        var laidOut = Layout();
        var face = font.FaceFor(Text);
        if (face == null) return;
        WarnMissing(font);
        if (AutoSize) WarnOverflow(rect);
        var material = ActiveMaterial;
        var faceColor = TintedColor(Multiply(Color, material.FaceColor), context);
        var outlineColor = material.OutlineColor with { A = material.OutlineColor.A * faceColor.A };
        float pixelsPerUnit = context.PixelsPerUnit(rect);
        paintContext = context;
        // A clone copies the fields; its mapping must be its own.
        if (toScreenOwner != this) (toScreen, toScreenOwner) = (local => paintContext!.ToScreen(RectTransform!, local), this);
        TextPainter.Draw(context.Renderer, face, laidOut, rect.Rect, Alignment, toScreen!,
            pixelsPerUnit, material.OutlineWidth * pixelsPerUnit, faceColor, outlineColor);
        if (CaretVisible && CaretIndex is { } caret) DrawCaret(context, rect, laidOut, face, caret, pixelsPerUnit);
    }

    /// <summary>Where the caret stands after a number of characters: the top of its line, in local units.</summary>
    public Vector2 CaretPosition(int index)
    {
        var laidOut = Layout();
        var face = ActiveFont?.FaceFor(Text);
        var area = RectTransform?.Rect ?? default;
        if (laidOut.Lines.Count == 0) return new Vector2(area.X, area.YMax);
        int remaining = Math.Clamp(index, 0, Text.Length);
        for (int line = 0; line < laidOut.Lines.Count; line++)
        {
            var text = laidOut.Lines[line];
            bool last = line == laidOut.Lines.Count - 1;
            if (remaining <= text.Length || last)
            {
                var prefix = text[..Math.Min(remaining, text.Length)];
                var origin = laidOut.LineOrigin(line, area, Alignment);
                return origin + new Vector2(TextBlock.Measure(face, prefix, laidOut.FontSize, laidOut.CharacterSpacing), 0);
            }
            remaining -= text.Length;
            // The space or line break the wrap swallowed.
            if (remaining > 0) remaining--;
        }
        return new Vector2(area.X, area.YMax);
    }

    void DrawCaret(UiDrawContext context, RectTransform rect, TextBlock laidOut, FontFace face, int index, float pixelsPerUnit)
    {
        var top = CaretPosition(index);
        float width = Math.Max(MinCaretWidth / Math.Max(pixelsPerUnit, 1e-4f), laidOut.FontSize * 0.06f);
        var caret = new Rect(top.X, top.Y - laidOut.FontSize, width, laidOut.FontSize);
        context.Quad(rect, caret, null, default, TintedColor(CaretColor, context));
    }

    // Layouts ask for the preferred sizes every frame; each is measured again only when what it depends on changes.
    TextBlock Measure(float width, bool wrap, ref (MeasureKey key, TextBlock block)? cache)
    {
        var face = ActiveFont?.FaceFor(Text);
        float size = AutoSize ? MaxSize : FontSize;
        var key = new MeasureKey(Text, face, size, CharacterSpacing, LineSpacing, width, wrap);
        if (cache is { } known && known.key == key) return known.block;
        var measured = TextBlock.Build(Text, face, size, CharacterSpacing, LineSpacing, width, wrap);
        cache = (key, measured);
        return measured;
    }

    readonly record struct MeasureKey(string Text, FontFace? Face, float Size, float Spacing, float LineSpacing, float Width, bool Wrap);

    (MeasureKey key, TextBlock block)? widthMeasure;
    (MeasureKey key, TextBlock block)? heightMeasure;

    // The largest whole size between the limits at which the text fits without cutting a word;
    // failing that, the largest that fits at all; the minimum when none does.
    TextBlock FitSize(FontFace? face, Vector2 area) => FitSize(face, area, keepWords: true) ?? FitSize(face, area, keepWords: false)
        ?? TextBlock.Build(Text, face, MinSize, CharacterSpacing, LineSpacing, area.X, WordWrap);

    TextBlock? FitSize(FontFace? face, Vector2 area, bool keepWords)
    {
        int low = (int)MathF.Ceiling(MinSize), high = (int)MathF.Floor(MaxSize);
        TextBlock? best = null;
        while (low <= high)
        {
            int middle = (low + high) / 2;
            var candidate = TextBlock.Build(Text, face, middle, CharacterSpacing, LineSpacing, area.X, WordWrap);
            if (candidate.FitsIn(area) && !(keepWords && candidate.CutWords))
            {
                best = candidate;
                low = middle + 1;
            }
            else high = middle - 1;
        }
        return best;
    }

    // The text and font last checked for missing characters: a text is checked once, not every frame.
    (string text, FontAsset font)? checkedForMissing;

    // Each character the font lacks is reported once, whichever text brought it.
    void WarnMissing(FontAsset font)
    {
        if (checkedForMissing is { } done && ReferenceEquals(done.text, Text) && done.font == font) return;
        checkedForMissing = (Text, font);
        ReportMissing(font);
    }

    // Kept apart from the frame's check: its query's closure would otherwise be made on every call.
    void ReportMissing(FontAsset font)
    {
        var missing = font.MissingCodePoints(Text);
        missing.RemoveAll(c => !reportedMissing.Add((font, c)));
        if (missing.Count == 0) return;
        var list = string.Join(" ", missing.Select(c => $"U+{c:X4}"));
        Log.Warning($"Label {PathName}: font {font.Name} has no glyph for {list}");
    }

    void WarnOverflow(RectTransform rect)
    {
        if (reportedOverflow == Text || FitsBox) return;
        reportedOverflow = Text;
        var size = TextSize;
        Log.Warning($"Label {PathName}: \"{Text}\" takes {size.X:0}x{size.Y:0} at size {RenderedFontSize:0}, more than its {rect.Size.X:0}x{rect.Size.Y:0} box");
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
