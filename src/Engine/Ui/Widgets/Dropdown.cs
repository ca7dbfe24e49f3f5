/*
 * Opening the dropdown builds two overlay objects under the root canvas: a transparent blocker
 * that covers it, and above that the list with one button row per option. The list field doubles
 * as the open flag, and Hide, which destroys both overlays, is reached from a second click, the
 * blocker, a chosen row and OnDisable. Assignments to Value go through Set, which clamps the
 * index, refreshes the caption and then tells the listeners. The rows are built from Options as
 * the list opens, so later changes to the options show only when it is opened again.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Shows the chosen option in its caption; a click opens a list of all options below it (above it
/// when there is no room), over everything else on the canvas, and a click on an option chooses it.
/// A click anywhere else closes the list.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    const string ListName = "Dropdown List";
    const string BlockerName = "Blocker";
    /// <summary>
    /// The blocker is sorted one below this, so the option rows lie over it and get their clicks
    /// first.
    /// </summary>
    const int ListSortingOrder = 30000;

    int value;
    SceneObject? list;
    SceneObject? blocker;

    public List<DropdownOption> Options { get; set; } = new();
    public Label? CaptionLabel { get; set; }
    public Image? CaptionImage { get; set; }
    /// <summary>Height of one option row in canvas units.</summary>
    public float ItemHeight { get; set; } = 80f;
    public Sprite? ListSprite { get; set; }
    public Color ListColor { get; set; } = Color.White;
    public Color ItemColor { get; set; } = new(1, 1, 1, 0);
    public Color SelectedItemColor { get; set; } = new(0.8f, 0.85f, 1f);
    /// <summary>The option labels' font size; the caption's when 0.</summary>
    public float ItemFontSize { get; set; }
    public UiEvent<int> OnValueChanged { get; } = new();

    public bool IsExpanded => list != null;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int newValue) => Set(newValue, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        // The index stays as it is, but it may now have an option: an empty dropdown at 0 goes
        // from a blank caption to the first text added.
        Options.AddRange(texts.Select(text => new DropdownOption(text)));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Written directly and not through Set, so listeners are not told.
        value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // Options can be changed from outside without touching the index, so an index past the end
        // is possible here and gives a blank caption.
        var option = value >= 0 && value < Options.Count ? Options[value] : null;
        if (CaptionLabel != null) CaptionLabel.Text = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsInteractable() || !IsLive) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        if (IsExpanded || RectTransform is not { } own || Object.GetComponentInParent<Canvas>()?.RootCanvas is not { } canvas) return;
        var root = canvas.Object;
        blocker = Overlay(BlockerName, root, ListSortingOrder - 1);
        blocker.RectTransform!.Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        // The blocker covers the canvas, so a click beside the list lands on it and closes the
        // list.
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        list = Overlay(ListName, root, ListSortingOrder);
        var listRect = list.RectTransform!;
        var background = list.AddComponent<Image>();
        background.Sprite = ListSprite;
        background.Type = ImageType.Sliced;
        background.Color = ListColor;
        PlaceList(listRect, own, canvas);
        for (int i = 0; i < Options.Count; i++) AddItem(listRect, i);
    }

    public void Hide()
    {
        if (list != null) SceneObject.Destroy(list);
        if (blocker != null) SceneObject.Destroy(blocker);
        // Clearing both makes IsExpanded false at once and lets Hide be called again without
        // effect.
        list = blocker = null;
    }

    protected override void Start() => RefreshShownValue();

    /// <summary>
    /// The overlays hang under the root canvas and not under this object, so they would stay on
    /// screen if they weren't removed here.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    void Set(int newValue, bool notify)
    {
        // With three options 7 becomes 2 and -1 becomes 0. Without options every index becomes 0,
        // so the options must be filled in before the value is set.
        newValue = Options.Count == 0 ? 0 : Math.Clamp(newValue, 0, Options.Count - 1);
        // An unchanged index refreshes nothing and raises no event; after editing the options in
        // place, call RefreshShownValue.
        if (newValue == value) return;
        value = newValue;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    static SceneObject Overlay(string name, SceneObject root, int sortingOrder)
    {
        var node = new SceneObject(name, root, isUi: true);
        var canvas = node.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        return node;
    }

    // Under the dropdown at its width, or above it when the canvas ends first.
    void PlaceList(RectTransform listRect, RectTransform own, Canvas canvas)
    {
        var rootRect = canvas.RectTransform!;
        var corners = own.GetWorldCorners();
        var lowerLeft = rootRect.InverseTransformPoint(corners[0]);
        var upperLeft = rootRect.InverseTransformPoint(corners[1]);
        // Corners are in world space, so the length is divided by the canvas scale: 400 world
        // units at scale 2 make a list 200 wide.
        float width = Vector3.Distance(corners[0], corners[3]) / Math.Max(1e-6f, rootRect.LossyScale.X);
        float height = Options.Count * ItemHeight;
        // Five rows of 80 need 400: with the dropdown's lower edge at -300 and the canvas ending
        // at -540, the list would reach -700, so it opens above.
        bool above = lowerLeft.Y - height < rootRect.Rect.Y;
        // The pivot is the list's corner that touches the dropdown: its top left when it hangs
        // below, its bottom left when it stands above.
        listRect.Pivot = new Vector2(0, above ? 0 : 1);
        listRect.Place(new Vector2(0.5f, 0.5f), new Vector2(width, height),
            new Vector2(lowerLeft.X, above ? upperLeft.Y : lowerLeft.Y));
    }

    void AddItem(RectTransform listRect, int index)
    {
        var item = new SceneObject($"Item {index}: {Options[index].Text}", listRect.Object, isUi: true);
        var rect = item.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(0, ItemHeight);
        // Rows are anchored to the list's top edge, so with a height of 80 row 2 starts 160 below
        // it.
        rect.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        item.AddComponent<Image>().Color = index == value ? SelectedItemColor : ItemColor;
        int chosen = index;
        item.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Listeners run before the list closes. Choosing the current option again only closes
            // it.
            Value = chosen;
            Hide();
        });

        var text = new SceneObject("Label", item, isUi: true);
        text.RectTransform!.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-ItemHeight * 0.4f, 0);
        var label = text.AddComponent<Label>();
        label.Text = Options[index].Text;
        label.Alignment = TextAnchor.MiddleLeft;
        // The label covers the row, so it must let the pointer through to the row's button.
        label.RaycastTarget = false;
        label.WordWrap = false;
        if (CaptionLabel != null)
        {
            label.Font = CaptionLabel.Font;
            label.FontMaterial = CaptionLabel.FontMaterial;
            label.FontSize = ItemFontSize > 0 ? ItemFontSize : CaptionLabel.FontSize;
            label.Color = CaptionLabel.Color;
        }
    }
}
