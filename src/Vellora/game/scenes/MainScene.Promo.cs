using System.Numerics;
using ContentTables;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

/// <summary>
/// The promo-code window: a row at the foot of the settings window with the code field and the claim
/// button. Its component sits on the canvas, awake from the start, so the developer tools can pay through it
/// while the settings are closed.
/// </summary>
static partial class MainScene
{
    static void AddPromoCodes(SceneObject canvasHolder, CanvasManager canvas)
    {
        var panel = canvas.settingsView!.FindChild("Panel")!;
        var row = UiKit.Place(panel, "Promo code", new Vector2(0, L.PromoRowY), L.PromoRowSize);
        var rewards = new SceneObject("Promo codes", canvasHolder).AddComponent<VelloraRewards>();
        rewards.windowTween = AddPulse(row, 0.08f);
        rewards.promoInput = PromoField(row);
        var claim = UiKit.IconButton(row, "Claim", L.PromoClaimPosition, L.PromoClaimSize, W.RoundButton, W.GiftIcon);
        rewards.buttonTween = AddPulse(claim.Object);
        claim.OnClick.AddListener(rewards.CallOstraNetPromo);
    }

    static InputField PromoField(SceneObject row)
    {
        var box = UiKit.Picture(row, "Field", L.PromoFieldPosition, L.PromoFieldSize, W.Cell);
        box.PreserveAspect = false;
        box.Type = ImageType.Sliced;
        var field = box.Object.AddComponent<InputField>();
        var typed = L.Kit.Text(box.Object, "Code", Vector2.Zero, L.PromoFieldSize, L.PromoTextSize, null);
        typed.Color = L.WindowTitleText;
        typed.WordWrap = false;
        // Dark ink on the field goes without outline.
        typed.GetComponent<OnEnableUpdateFont>()!.hasOutline = false;
        var hint = GameText.On(L.Kit.Text(box.Object, "Placeholder", Vector2.Zero, L.PromoFieldSize, L.PromoTextSize, null), Game.rowIds.str_write_spell, outline: false);
        hint.Color = L.WindowTitleText.WithAlpha(0.5f);
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.CharacterLimit = L.PromoCharacterLimit;
        return field;
    }
}
