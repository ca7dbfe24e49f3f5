using System.Numerics;
using Engine;

/// <summary>
/// How one user of the widget kit draws its widgets: the font, sizes and inks of its texts, the room in
/// its rows and cells, the faces of its buttons, fields and tick boxes, and the pictures of its windows,
/// counters and sliders. The game and the developer tools each keep theirs in their layout files; what a
/// user does not draw keeps its default.
/// </summary>
public sealed record UiStyle
{
    // Texts.
    /// <summary>The font every text is drawn in; none leaves it to <see cref="Localize"/>.</summary>
    public string? FontPath { get; init; }
    public float FontSize { get; init; } = 36;
    public Color Ink { get; init; } = Color.White;
    public TextAnchor Alignment { get; init; } = TextAnchor.MiddleCenter;
    /// <summary>Texts shrink (wrapping) to fit their box, down to the larger of <see cref="MinFontSize"/> and <see cref="MinFontShare"/> of their own size.</summary>
    public bool Fit { get; init; }
    public float MinFontSize { get; init; }
    public float MinFontShare { get; init; }
    /// <summary>The material every text is drawn with; none: its font's own.</summary>
    public FontMaterial? Material { get; init; }
    /// <summary>Room between a text and the edge of its box.</summary>
    public float TextInset { get; init; }
    /// <summary>Run on every text once it is made: the game gives it the current language's font and outline there.</summary>
    public Action<Label>? Localize { get; init; }

    // Cells and rows of layout groups.
    public float RowHeight { get; init; } = 76;
    public float Spacing { get; init; }
    /// <summary>The share of spare width a cell asks for unless told; negative: no wish.</summary>
    public float CellFlexibleWidth { get; init; } = -1;
    /// <summary>Cells never take less than the size they ask for.</summary>
    public bool CellMinimum { get; init; }
    public float RowFlexibleWidth { get; init; } = -1;
    /// <summary>Whether a row's children are stretched to share its width and its height, unless told.</summary>
    public bool RowStretchWidth { get; init; }
    public bool RowStretchHeight { get; init; } = true;
    /// <summary>Where a row puts children that do not fill it.</summary>
    public TextAnchor RowAlignment { get; init; } = TextAnchor.MiddleLeft;

    // Buttons, fields, tick boxes, dropdowns and lists.
    public Color ButtonColor { get; init; } = Color.White;
    public Color ButtonInk { get; init; } = Color.Black;
    public float ButtonInset { get; init; }
    /// <summary>The size of a pictured button's caption; it keeps clear of the button's round ends.</summary>
    public float CaptionSize { get; init; } = 36;
    public Color FieldColor { get; init; } = Color.White;
    public Color FieldInk { get; init; } = Color.Black;
    public Color PlaceholderInk { get; init; } = Color.Black;
    public float FieldInset { get; init; }
    /// <summary>Whether a typed text wraps onto more lines in its field.</summary>
    public bool FieldWraps { get; init; }
    /// <summary>The tick box's face and mark; without pictures, the field colour and <see cref="CheckColor"/>.</summary>
    public string? ToggleBox { get; init; }
    public string? ToggleCheck { get; init; }
    public Color CheckColor { get; init; } = Color.Black;
    /// <summary>Room around the mark inside its box, as a share of the box's side.</summary>
    public float CheckInset { get; init; } = 0.2f;
    public Color SelectedColor { get; init; } = Color.White;
    public Color ListColor { get; init; } = Color.White;

    // Windows, message panels, counters and sliders.
    public Color Shade { get; init; } = Color.Clear;
    public string? Paper { get; init; }
    public Color TitleInk { get; init; } = Color.Black;
    public float TitleSize { get; init; } = 64;
    /// <summary>The title's box: as wide as the panel less this, and this high.</summary>
    public float TitleMargin { get; init; }
    public float TitleHeight { get; init; }
    public string? CloseButton { get; init; }
    public string? CloseIcon { get; init; }
    public Vector2 CloseButtonSize { get; init; }
    /// <summary>The close button's place from the panel's top right corner.</summary>
    public Vector2 CloseOffset { get; init; }
    /// <summary>Run on every window's panel with its size: the game grows panels on a landscape screen there.</summary>
    public Action<SceneObject, Vector2>? FitPanel { get; init; }
    public Vector2 MessagePanelSize { get; init; }
    public Vector2 MessageTextPosition { get; init; }
    public Vector2 MessageTextBox { get; init; }
    public float MessageTextSize { get; init; } = 36;
    public string? CounterBackground { get; init; }
    public Vector2 CounterSize { get; init; }
    public float CounterIconSize { get; init; }
    public float CounterFontSize { get; init; } = 36;
    public string? SliderBar { get; init; }
    public string? SliderFill { get; init; }
    public string? SliderKnob { get; init; }
}
