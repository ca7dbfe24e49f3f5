/*
 * Assembles the replay tool's object tree in code and wires its components together. Build makes
 * the keyboard first, then switches the tool object off while it adds the reader, recorder, memory
 * and screen, and switches it on once they are connected. The screen stays hidden through its own
 * active flag until ReplaySystemView shows it. The keyboard lives under a separate root beside the
 * screen, and the screen's text fields bring it up through OpenKeyboard.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem.UI;
using L = Ostrafell.OstraFramework.ReplayInputsSystem.ReplayToolLayout;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Builds the replay tool on the framework's kept-alive object: the reader, the recorder and its memory,
/// always there for the replay cheats; the on-screen keyboard (hidden with its parent); and the tool's
/// panel, hidden until the cheats popup's replay section shows it.
/// </summary>
public static class ReplayTool
{
    /// <summary>
    /// Returns the tool active, with its screen still hidden. The keyboard must exist before the
    /// recorder, the memory and the screen, which all receive it.
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var tool = new SceneObject(L.ObjectName, parent);
        // The keyboard wakes first, so it is the one keyboard; the rest wakes with its references set.
        var keyboard = Keyboard(tool);
        // Switched off so that the components added below do not wake before the fields assigned
        // after AddComponent are filled.
        tool.SetActive(false);
        tool.AddComponent<ReadReplayInputs>();
        tool.AddComponent<WriteReplayInputs>().virtualKeyboard = keyboard;
        tool.AddComponent<SaveReplayInputs>().virtualKeyBoard = keyboard;
        var root = Root(tool, keyboard);
        // The view sits on the tool and not on the root it toggles: it listens only while enabled,
        // so on the hidden root it would miss the request to show it.
        tool.AddComponent<ReplaySystemView>().replaySystemGO = root;
        // Waking also runs the reader's Awake, which adds a VirtualTouch to this object if it has
        // none.
        tool.SetActive(true);
        return tool;
    }

    // The tool's screen: the panel, the two-finger zoom and the name generator, hidden until asked for.
    // Its text fields open the on-screen keyboard when selected.
    static SceneObject Root(SceneObject tool, VirtualKeyBoard keyboard)
    {
        var root = new SceneObject(L.RootName, tool, isUi: true);
        // This flag is the root's own, so activating the tool later does not reveal the screen. It
        // also keeps PanZoom from zooming the camera while the panel is hidden.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = L.CanvasOrder;
        root.AddComponent<PanZoom>();

        var panel = UiKit.Panel(root, nameof(RecordInputsView), L.PanelPosition, L.PanelSize, L.PanelColor).Object;
        panel.AddComponent<DragAndDropUI>().currentCanvas = canvas;
        panel.AddComponent<ReplayFileControllerView>();

        var topMenu = UiKit.Panel(panel, "TopMenu", L.TopMenuPosition, L.TopMenuSize, L.BarColor).Object;
        L.Style.Text(topMenu, "Title", L.TitlePosition, L.TitleSize, L.FontSize, null, L.Title);
        var timer = L.Style.Text(topMenu, "Timer", L.TimerPosition, L.TimerSize, L.FontSize, null, RecordInputsView.NoTime);

        var recUI = UiKit.Place(panel, "RecUI", L.RecordPosition, L.RecordSize);
        var rec = L.Style.Button(recUI, "Rec", Vector2.Zero, L.RecordSize, L.RecordColor, L.RecordCaption);
        var stop = L.Style.Button(recUI, "Stop", Vector2.Zero, L.RecordSize, L.StopColor, L.StopCaption);
        // Rec and Stop share one position and size, so only one of them should be active at a
        // time; Rec is the one shown first.
        stop.Object.SetActive(false);

        var macros = UiKit.Place(panel, "MenuMacros", L.MacrosPosition, L.TopMenuSize);
        var macroId = L.Style.Field(macros, "MacroId", L.MacroIdPosition, L.MacroIdSize, L.MacroIdPlaceholder);
        // Macro ids are integers, as in ReplaySystemCheats.DownloadAndExecuteMacro.
        macroId.ContentType = InputContentType.IntegerNumber;
        var download = L.Style.Button(macros, "Download", L.DownloadPosition, L.DownloadSize, L.ActionColor, L.DownloadCaption);

        var form = UiKit.Place(panel, "SaveReplay", L.FormPosition, L.FormSize);
        var userName = L.Style.Field(form, "UserName", L.UserNamePosition, L.FormFieldSize, L.UserNamePlaceholder);
        var description = L.Style.Field(form, "Description", L.DescriptionPosition, L.FormFieldSize, L.DescriptionPlaceholder);
        var upload = L.Style.Button(form, "Upload", L.UploadPosition, L.FormButtonSize, L.ActionColor, L.UploadCaption);
        var cancel = L.Style.Button(form, "Cancel", L.CancelPosition, L.FormButtonSize, L.CancelColor, L.CancelCaption);
        // The form starts hidden; the view below gets it as saveReplay.
        form.SetActive(false);

        var names = root.AddComponent<GetRandomFromTables>();
        names.text = L.Style.Text(panel, "Name", L.NamePosition, L.NameSize, L.NameFontSize, null, L.NamePrompt);

        // Only the panel's three fields open the keyboard; the keyboard's own display field is not
        // among them.
        foreach (var field in new[] { macroId, userName, description }) field.OnSelected.AddListener(_ => OpenKeyboard(keyboard));

        // The root is inactive here, so the view wakes with these references set. A control added
        // to the panel for the view to use has to be handed over here as well.
        var view = panel.AddComponent<RecordInputsView>();
        view.timer = timer;
        view.recButton = rec;
        view.stopRectButton = stop;
        view.saveReplay = form;
        view.menuMacros = macros;
        view.recUI = recUI;
        view.topMenu = topMenu;
        view.userName = userName;
        view.descriptionFile = description;
        view.macroId = macroId;
        view.uploadMacroButton = upload;
        view.cancelMacroButton = cancel;
        view.downloadMacroButton = download;
        return root;
    }

    // The recorder's memory hides the keyboard's canvas when it wakes; a selected field shows it again, the
    // keyboard open on that field.
    static void OpenKeyboard(VirtualKeyBoard keyboard)
    {
        // The parent is the keyboard root that carries the canvas. While it is inactive nothing
        // beneath it is drawn, so showing the board alone would not be enough.
        keyboard.Object.Parent?.SetActive(true);
        keyboard.ShowKeyBoard();
    }

    // The keyboard: a display line, three layouts of character keys and a row of special keys.
    static VirtualKeyBoard Keyboard(SceneObject tool)
    {
        var keyboardRoot = new SceneObject(L.KeyboardRootName, tool, isUi: true);
        // Sorted one above the tool's own canvas, so the keyboard is drawn over the panel whose
        // fields it fills.
        keyboardRoot.AddComponent<Canvas>().SortingOrder = L.CanvasOrder + 1;
        var background = UiKit.Panel(keyboardRoot, "BackgroundPanel", L.KeyboardPosition, L.KeyboardSize, L.PanelColor).Object;
        background.SetActive(false);
        var board = UiKit.Place(keyboardRoot, "VirtualKeyboard", L.KeyboardPosition, L.KeyboardSize);
        var keyboard = board.AddComponent<VirtualKeyBoard>();
        keyboard.BackgroundPanel = background;
        keyboard.InputFieldDisplay = L.Style.Field(board, "Display", L.KeyboardDisplayPosition, new Vector2(L.KeyboardSize.X - 40, L.KeySize.Y), "");
        keyboard.AlphabeticLines = Layout(board, keyboard, "Alphabetic", L.AlphabeticRows);
        keyboard.NumericLines = Layout(board, keyboard, "Numeric", L.NumericRows);
        keyboard.SymbolsLines = Layout(board, keyboard, "Symbols", L.SymbolsRows);
        keyboard.EnableAlphabetic();
        // Each role sets one flag, which KeyboardButtonKey.Start later maps to a click. OK and v
        // carry different flags but both hide the keyboard.
        var specials = new (string caption, Action<KeyboardButtonKey> role)[]
        {
            ("Aa", key => key.MayusKey = true),
            ("123", key => key.NumbersKey = true),
            ("#+=", key => key.SymbolsKey = true),
            ("abc", key => key.AlphabethKey = true),
            ("space", key => key.SpaceKey = true),
            ("<-", key => key.BackspaceKey = true),
            ("OK", key => key.EnterKey = true),
            ("v", key => key.HideKey = true),
        };
        float width = L.KeyStep * 1.2f;
        // Centres the row on zero. With eight keys the first offset is -7 * width / 2 = -3.5
        // widths and the last is +3.5, which is 4.2 key steps to either side.
        float left = -(specials.Length - 1) * width / 2;
        // The role runs on the key that Key returns, before that key's Start reads the flags. '\0'
        // marks a key without a character of its own; the space key replaces it in Start.
        for (int i = 0; i < specials.Length; i++)
            specials[i].role(Key(board, keyboard, specials[i].caption, new Vector2(left + i * width, L.SpecialRowY), '\0'));
        return keyboard;
    }

    /// <summary>
    /// Returns one object per string, in the order of the rows. The keys are children of their row,
    /// so switching a row object off hides all its keys.
    /// </summary>
    static SceneObject[] Layout(SceneObject board, VirtualKeyBoard keyboard, string name, string[] rows)
    {
        var lines = new SceneObject[rows.Length];
        for (int row = 0; row < rows.Length; row++)
        {
            // Rows go downwards: row 0 lies at KeyRowsTop and row 2 two key steps below it.
            lines[row] = UiKit.Place(board, $"{name}{row}", new Vector2(0, L.KeyRowsTop - row * L.KeyStep), new Vector2(L.KeyboardSize.X, L.KeySize.Y));
            // Centres each row by its own length: three characters lie at -1, 0 and +1 key steps.
            // An empty string gives a row without keys.
            float left = -(rows[row].Length - 1) * L.KeyStep / 2;
            for (int i = 0; i < rows[row].Length; i++)
                Key(lines[row], keyboard, rows[row][i].ToString(), new Vector2(left + i * L.KeyStep, 0), rows[row][i]).IsChar = true;
        }
        return lines;
    }

    /// <summary>
    /// Makes a key without a role; the caller must set a flag on the result, or a click does
    /// nothing. Handing over the button here spares Start the lookup, while the label is left for
    /// Start to find among the children.
    /// </summary>
    static KeyboardButtonKey Key(SceneObject parent, VirtualKeyBoard keyboard, string caption, Vector2 position, char c)
    {
        var button = L.Style.Button(parent, "Key " + caption, position, L.KeySize, L.BarColor, caption);
        var key = button.Object.AddComponent<KeyboardButtonKey>();
        key.Char = c;
        key.VirtualKeyBoard = keyboard;
        key.ButtonInteract = button;
        return key;
    }
}
