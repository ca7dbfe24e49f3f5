namespace Engine;

/// <summary>
/// The base of the interactive widgets: it can be switched off (by itself or by a canvas group
/// above it), and it tints its target graphic by its state (normal, pressed while the pointer
/// is down on it, disabled), or swaps the target image's sprite for a pressed one.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    Sprite? normalSprite;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that shows the state; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = DefaultPressedColor;
    public Color DisabledColor { get; set; } = DefaultDisabledColor;
    /// <summary>Shown by the target image while pressed, when set.</summary>
    public Sprite? PressedSprite { get; set; }

    public bool IsPointerDown { get; private set; }
    public bool IsPointerInside { get; private set; }
    public bool IsPressed => IsPointerDown && IsPointerInside && IsInteractable();

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.InteractableAt(Object);

    public Graphic? Target => TargetGraphic ?? Object.GetComponent<Graphic>();

    public virtual void OnPointerDown(PointerEventData data)
    {
        IsPointerDown = true;
        IsPointerInside = true;
        if (IsInteractable() && EventSystem.Current is { } events && PointerEvents.HasHandler<ISelectHandler>(Object))
            events.SetSelected(Object, data);
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPointerDown = false;
        ShowState();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        ShowState();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        ShowState();
    }

    protected override void LateUpdate() => ShowState();

    protected override void OnDisable()
    {
        IsPointerDown = IsPointerInside = false;
        ShowState();
    }

    /// <summary>Puts the current state on the target graphic.</summary>
    protected void ShowState()
    {
        if (Target is not { } target) return;
        target.StateTint = !IsInteractable() ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        if (target is not Image image || PressedSprite == null) return;
        if (image.Sprite != PressedSprite) normalSprite = image.Sprite;
        image.Sprite = IsPressed ? PressedSprite : normalSprite ?? image.Sprite;
    }
}
