using System.Numerics;
using Engine;

/// <summary>Where things stand in the cheats popup and how its widgets look, in canvas units of the 1080 × 1920 screen.</summary>
public static class CheatsPopupLayout
{
    public const string FontPath = "FixedFonts/Cyr";
    public const float FontSize = 34;
    public const float SmallFontSize = 28;
    public const float MinFontSize = 16;
    public const float TextInset = 8;
    public const float RowHeight = 76;
    public const float Spacing = 8;
    public const float Padding = 16;

    public static readonly Vector2 PanelSize = new(1040, 1800);
    public const float HeaderHeight = 84;
    public const float ResultHeight = 64;
    public const float CloseWidth = 90;
    public const float MenuToggleCaptionWidth = 250;

    public static readonly Color Shade = new(0, 0, 0, 0.6f);
    public static readonly Color PanelColor = new(0.93f, 0.93f, 0.95f);
    public static readonly Color ListColor = new(0.72f, 0.74f, 0.8f);
    public static readonly Color RowColor = new(0.88f, 0.9f, 0.95f);
    public static readonly Color RowPanelColor = new(0.8f, 0.83f, 0.9f);
    public static readonly Color FieldColor = new(1, 1, 1);
    public static readonly Color SelectedColor = new(0.8f, 0.86f, 1f);
    public static readonly Color ButtonColor = new(0.26f, 0.42f, 0.7f);
    public static readonly Color SaveColor = new(0.2f, 0.55f, 0.3f);
    public static readonly Color CancelColor = new(0.7f, 0.25f, 0.25f);
    public static readonly Color CheckColor = new(0.2f, 0.55f, 0.3f);
    public static readonly Color MarkerColor = new(0.95f, 0.6f, 0.1f);
    public static readonly Color Ink = new(0.1f, 0.1f, 0.12f);
    public static readonly Color FaintInk = new(0.35f, 0.35f, 0.4f);
    public static readonly Color ButtonInk = new(1, 1, 1);
    public static readonly Color PlaceholderInk = new(0.6f, 0.6f, 0.65f);

    /// <summary>
    /// The popup's widgets: rows and cells that never shrink below what they ask for, left-aligned texts
    /// in one fixed font with Latin and Cyrillic letters, whatever the game's language, shrinking and
    /// wrapping to stay inside their boxes; plain coloured buttons, fields and tick boxes.
    /// </summary>
    public static readonly UiStyle Kit = new()
    {
        FontPath = FontPath,
        FontSize = FontSize,
        Ink = Ink,
        Alignment = TextAnchor.MiddleLeft,
        Fit = true,
        MinFontSize = MinFontSize,
        Material = FontMaterial.Plain,
        TextInset = TextInset,
        RowHeight = RowHeight,
        Spacing = Spacing,
        CellFlexibleWidth = 0,
        CellMinimum = true,
        RowFlexibleWidth = 1,
        RowAlignment = TextAnchor.UpperLeft,
        ButtonColor = ButtonColor,
        ButtonInk = ButtonInk,
        ButtonInset = TextInset,
        FieldColor = FieldColor,
        FieldInk = Ink,
        PlaceholderInk = PlaceholderInk,
        FieldInset = TextInset,
        FieldWraps = true,
        CheckColor = CheckColor,
        SelectedColor = SelectedColor,
        ListColor = ListColor,
    };

    // The sections in the order the dropdown lists them; the first shows before any choice.
    public const string MethodsSectionName = "Methods";
    public const string VariablesSectionName = "Variables";
    public const string SnapshotsSectionName = "Snapshots";
    public const string TimeSectionName = "Time";

    public const float ClassRowHeight = 80;
    public const float MethodTitleHeight = 60;
    public const float MethodDescriptionHeight = 48;
    public const float ParameterNameWidth = 300;
    /// <summary>A text parameter's row: room for a few lines of a macro.</summary>
    public const float TextParameterHeight = 228;
    public const float VariableTitleHeight = 56;
    public const float VariableDescriptionHeight = 44;
    public const float DefaultValueWidth = 260;
    public const float DefaultCaptionWidth = 140;
    public const float CopyButtonWidth = 110;
    public const float DateButtonWidth = 220;
    public const float TimeButtonWidth = 130;
    public const float SecondsWidth = 90;
    public const float MillisecondsWidth = 110;
    public const float TimeLabelWidth = 150;
    public const float MarkerSide = 28;
    public const float SnapshotTitleHeight = 56;
    public const float SnapshotFactsHeight = 44;
    public const float SnapshotKindWidth = 220;
    public const float SnapshotFieldCaptionWidth = 330;
    public const float KindCaptionWidth = 170;
    public const float DownloadButtonWidth = 260;
    public const float ArrowHalfWidth = 18;
    public const float ArrowHalfHeight = 10;
    public const float ArrowThickness = 6;
    public const float WarningWidth = 800;
    public const float WarningHeight = 420;
}
