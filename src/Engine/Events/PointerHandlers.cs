namespace Engine;

// What components implement to receive pointer events. The event system finds the receiver by
// walking up from the object that was hit to the first object with a live component that handles it.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

/// <summary>A press and release on the same receiver, without a drag that took the press away.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }

/// <summary>Told on the press that a drag may follow; it may switch off the drag threshold.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData data); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }

public interface IDragHandler { void OnDrag(PointerEventData data); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }

/// <summary>A drag was released over this receiver.</summary>
public interface IDropHandler { void OnDrop(PointerEventData data); }

/// <summary>The mouse wheel turned over this receiver.</summary>
public interface IScrollHandler { void OnScroll(PointerEventData data); }

public interface ISelectHandler { void OnSelect(PointerEventData? data); }

public interface IDeselectHandler { void OnDeselect(PointerEventData? data); }
