using System.Numerics;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>Where the replay tool's panel and keyboard stand and what they show, in canvas units of a 1080 x 1920 screen.</summary>
public static class ReplayToolLayout
{
    public const string ObjectName = "ReplayInputsSystem";
    public const string RootName = "ReplaySystem";
    public const string KeyboardRootName = "VirtualKeyboardRoot";
    /// <summary>Above the framework's popups, so the panel stays in reach while the cheats popup is open.</summary>
    public const int CanvasOrder = 1100;
    public const string FontPath = "FixedFonts/Cyr";

    public static readonly Vector2 PanelPosition = new(0, 520);
    public static readonly Vector2 PanelSize = new(760, 820);
    public static readonly Color PanelColor = new(0.1f, 0.12f, 0.16f, 0.98f);
    public static readonly Color BarColor = new(0.2f, 0.24f, 0.32f, 1f);
    public static readonly Color FieldColor = new(0.95f, 0.95f, 0.95f, 1f);
    public static readonly Color FieldText = new(0.1f, 0.1f, 0.1f, 1f);
    public static readonly Color PlaceholderText = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Caption = Color.White;
    public static readonly Color RecordColor = new(0.8f, 0.2f, 0.2f, 1f);
    public static readonly Color StopColor = new(0.35f, 0.35f, 0.4f, 1f);
    public static readonly Color ActionColor = new(0.2f, 0.55f, 0.3f, 1f);
    public static readonly Color CancelColor = new(0.45f, 0.3f, 0.3f, 1f);
    public const float FontSize = 40;
    /// <summary>The panel's widgets: white captions of one size, dark ink on light fields, room inside the edges of buttons and fields.</summary>
    public static readonly UiStyle Style = new()
    {
        FontPath = FontPath,
        FontSize = FontSize,
        Ink = Caption,
        ButtonInk = Caption,
        ButtonInset = 10,
        FieldColor = FieldColor,
        FieldInk = FieldText,
        PlaceholderInk = PlaceholderText,
        FieldInset = 20,
    };

    // The top menu: the tool's name and the recording's length.
    public static readonly Vector2 TopMenuPosition = new(0, 355);
    public static readonly Vector2 TopMenuSize = new(760, 110);
    public const string Title = "Touch macro";
    public static readonly Vector2 TitlePosition = new(-150, 0);
    public static readonly Vector2 TitleSize = new(420, 90);
    public static readonly Vector2 TimerPosition = new(250, 0);
    public static readonly Vector2 TimerSize = new(200, 90);

    // The recording controls: record and stop share a place.
    public static readonly Vector2 RecordPosition = new(0, 220);
    public static readonly Vector2 RecordSize = new(320, 110);
    public const string RecordCaption = "REC";
    public const string StopCaption = "STOP";

    // The macro menu: download a macro by its id and play it.
    public static readonly Vector2 MacrosPosition = new(0, 80);
    public static readonly Vector2 MacroIdPosition = new(-130, 0);
    public static readonly Vector2 MacroIdSize = new(420, 100);
    public const string MacroIdPlaceholder = "Macro ID";
    public static readonly Vector2 DownloadPosition = new(230, 0);
    public static readonly Vector2 DownloadSize = new(220, 100);
    public const string DownloadCaption = "PLAY";

    // The upload form, shown after a recording stops.
    public static readonly Vector2 FormPosition = new(0, -160);
    public static readonly Vector2 FormSize = new(760, 360);
    public static readonly Vector2 UserNamePosition = new(0, 120);
    public static readonly Vector2 DescriptionPosition = new(0, 10);
    public static readonly Vector2 FormFieldSize = new(680, 100);
    public const string UserNamePlaceholder = "Your name";
    public const string DescriptionPlaceholder = "What the macro does";
    public static readonly Vector2 UploadPosition = new(-170, -110);
    public static readonly Vector2 CancelPosition = new(170, -110);
    public static readonly Vector2 FormButtonSize = new(300, 100);
    public const string UploadCaption = "UPLOAD";
    public const string CancelCaption = "CANCEL";

    // The developer name generator's line at the foot of the panel.
    public static readonly Vector2 NamePosition = new(0, -370);
    public static readonly Vector2 NameSize = new(700, 70);
    public const string NamePrompt = "Space: a random name";
    public const float NameFontSize = 32;

    // The on-screen keyboard, at the foot of the screen while shown.
    public static readonly Vector2 KeyboardPosition = new(0, -700);
    public static readonly Vector2 KeyboardSize = new(1060, 500);
    public static readonly Vector2 KeyboardDisplayPosition = new(0, 200);
    public static readonly Vector2 KeySize = new(96, 86);
    public const float KeyStep = 104;
    public static readonly string[] AlphabeticRows = { "qwertyuiop", "asdfghjkl", "zxcvbnm" };
    public static readonly string[] NumericRows = { "1234567890", "-/:;()&@\"", ".,?!'" };
    public static readonly string[] SymbolsRows = { "[]{}#%^*+=", "_\\|~<>$", ".,?!'" };
    public const float KeyRowsTop = 100;
    public const float SpecialRowY = -190;
}
