using System.Numerics;
using Engine;
using OstraFramework.Cheats;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>
/// The developer row of the main scene's settings window: the place of the pinned cheats button and the code
/// field whose codes are claimed, then redeemed as cheats, or handled on the device.
/// </summary>
public static class CodeEntryRow
{
    public static void Add(CanvasManager canvas)
    {
        var panel = canvas.settingsView!.FindChild("Panel")!;
        var row = UiKit.Place(panel, "Developer codes", new Vector2(0, L.CodeRowY), L.CodeRowSize);

        Templates.Register(CheatsManager.ButtonTemplatePath, CheatsButton);
        UiKit.Place(row, CheatsManager.MenuName, L.CheatsMenuPosition, L.CheatsButtonSize).AddComponent<CheatsMenu>();

        var box = UiKit.Picture(row, "Field", L.CodeFieldPosition, L.CodeFieldSize, W.Cell);
        box.PreserveAspect = false;
        box.Type = ImageType.Sliced;
        var field = box.Object.AddComponent<InputField>();
        var typed = CodeText(box.Object, "Code", L.WindowTitleText);
        // The hint is in the current language and its font; only typed codes keep the plain font.
        var hint = GameText.On(L.Kit.Text(box.Object, "Placeholder", Vector2.Zero, L.CodeFieldSize, L.CodeTextSize, null), L.CodePlaceholder, outline: false);
        hint.Color = L.WindowTitleText.WithAlpha(0.5f);
        hint.WordWrap = false;
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.CharacterLimit = L.CodeCharacterLimit;

        var accept = UiKit.IconButton(row, "Accept", L.CodeAcceptPosition, L.CodeAcceptSize, W.RoundButton, W.CheckIcon);
        // The field's wiring happens when it wakes, so it is built inactive and shown once set.
        row.SetActive(false);
        var controller = row.AddComponent<VelloraPasswordController>();
        controller._acceptButton = accept;
        controller._inputFieldUI = field;
        row.SetActive(true);
    }

    /// <summary>
    /// A text of the code field in the developer tools' plain font, in every language: codes are typed in
    /// Latin letters (with ñ), which the Chinese fonts do not all hold.
    /// </summary>
    static Label CodeText(SceneObject field, string name, Color colour)
    {
        var label = L.Kit.Text(field, name, Vector2.Zero, L.CodeFieldSize, L.CodeTextSize, null);
        if (label.GetComponent<OnEnableUpdateFont>() is { } follower) follower.Enabled = false;
        label.Font = Resources.Load<FontAsset>(CheatsPopupLayout.FontPath);
        label.FontMaterial = FontMaterial.Plain;
        label.Color = colour;
        label.WordWrap = false;
        return label;
    }

    /// <summary>The cheats button: a round button whose first child carries the click.</summary>
    static SceneObject CheatsButton(SceneObject? parent)
    {
        var holder = new SceneObject("Cheats button", parent, isUi: true);
        holder.RectTransform!.Stretch();
        UiKit.IconButton(holder, "Button", Vector2.Zero, L.CheatsButtonSize, W.PurpleButton, W.SettingsIcon);
        return holder;
    }
}
