namespace Engine;

/// <summary>Calls its click listeners when it is clicked while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable() || !IsLive) return;
        OnClick.Invoke();
    }
}
