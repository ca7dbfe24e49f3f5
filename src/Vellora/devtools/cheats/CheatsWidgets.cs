using System.Numerics;
using Engine;
using L = CheatsPopupLayout;

/// <summary>
/// The plain widgets the developer tools' windows are made of: rows and columns laid out by layout groups,
/// texts that shrink to stay inside their boxes, buttons, fields, tick boxes, a dropdown and a scrolling list;
/// and, for panels laid out by hand, panels, captions, buttons and fields placed from their parent's centre.
/// They draw in one fixed font with Latin and Cyrillic letters, whatever the game's language.
/// </summary>
public static class CheatsWidgets
{
    /// <summary>How a panel laid out by hand draws its texts: one fixed size, the captions' ink, the fields' box and inks, and the room inside an edge.</summary>
    public sealed record PlacedStyle(float FontSize, Color Ink, Color FieldColor, Color FieldInk, Color PlaceholderInk, float Inset);

    static FontAsset? font;

    static CheatsWidgets() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        font = null;
    }

    static FontAsset? Font => font ??= Resources.Load<FontAsset>(L.FontPath);

    public static SceneObject Node(SceneObject parent, string name) => UiKit.Node(parent, name);

    /// <summary>A node that fills its parent, less an inset on every side.</summary>
    public static SceneObject Filling(SceneObject parent, string name, float inset = 0) => UiKit.Filling(parent, name, inset);

    /// <summary>
    /// A node whose size a parent layout takes from these values (a negative size: what its other elements ask for),
    /// never less than it asks for, and no share of spare room unless asked.
    /// </summary>
    public static SceneObject Cell(SceneObject parent, string name, float width = -1, float height = -1, float flexibleWidth = 0, float flexibleHeight = 0) =>
        UiKit.Cell(parent, name, width, height, flexibleWidth, flexibleHeight, minimum: true);

    /// <summary>A column whose children take its whole width and the heights they ask for.</summary>
    public static VerticalLayoutGroup Column(SceneObject node, float spacing = L.Spacing, float padding = 0)
    {
        var column = node.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.Padding = Padding.All(padding);
        column.ControlChildWidth = true;
        column.ControlChildHeight = true;
        column.ForceExpandWidth = true;
        return column;
    }

    /// <summary>A row of the given height whose children take its whole height and the widths they ask for.</summary>
    public static SceneObject Row(SceneObject parent, string name, float height = L.RowHeight)
    {
        var row = Cell(parent, name, height: height, flexibleWidth: 1);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = L.Spacing;
        group.ControlChildWidth = true;
        group.ControlChildHeight = true;
        group.ForceExpandHeight = true;
        return row;
    }

    public static Image Background(SceneObject node, Color color) => UiKit.Background(node, color);

    /// <summary>A text filling its node, shrinking (and wrapping) to stay inside it.</summary>
    public static Label Text(SceneObject node, string text, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, float size = L.FontSize)
    {
        var label = UiKit.FittedText(Filling(node, "Text", L.TextInset), text, Font, L.MinFontSize, size);
        label.FontMaterial = FontMaterial.Plain;
        label.Alignment = alignment;
        label.Color = color ?? L.Ink;
        label.WordWrap = true;
        return label;
    }

    /// <summary>A cell holding a text.</summary>
    public static Label TextCell(SceneObject parent, string name, string text, float width = -1, float flexibleWidth = 0, float height = -1, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        Text(Cell(parent, name, width, height, flexibleWidth), text, alignment);

    /// <summary>A button with a caption as its child 0.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float width = -1, float flexibleWidth = 0, Color? color = null)
    {
        var node = Cell(parent, name, width, -1, flexibleWidth);
        Background(node, color ?? L.ButtonColor);
        Text(node, caption, TextAnchor.MiddleCenter, L.ButtonInk);
        return node.AddComponent<Button>();
    }

    /// <summary>A one-line field on a white box, with a placeholder shown while it is empty.</summary>
    public static InputField Field(SceneObject parent, string name, string placeholder, float width = -1, float flexibleWidth = 0, InputContentType type = InputContentType.Standard)
    {
        var node = Cell(parent, name, width, -1, flexibleWidth);
        Background(node, L.FieldColor);
        var shown = Text(node, "");
        var hint = Text(node, placeholder, color: L.PlaceholderInk);
        hint.Object.Name = "Placeholder";
        var field = node.AddComponent<InputField>();
        field.TextComponent = shown;
        field.Placeholder = hint;
        field.ContentType = type;
        return field;
    }

    /// <summary>A square tick box.</summary>
    public static Toggle Check(SceneObject parent, string name, float side = L.RowHeight - 16)
    {
        var node = Cell(parent, name, side, side);
        Background(node, L.FieldColor);
        var mark = Filling(node, "Check", side * 0.2f);
        var image = Background(mark, L.CheckColor);
        image.RaycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = image;
        return toggle;
    }

    /// <summary>A tick box with a caption beside it.</summary>
    public static Toggle CaptionedCheck(SceneObject parent, string name, string caption, float captionWidth)
    {
        var holder = Cell(parent, name, captionWidth + L.RowHeight, -1);
        var row = holder.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 4;
        row.ControlChildWidth = true;
        row.ControlChildHeight = true;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        var toggle = Check(holder, "Box");
        TextCell(holder, "Caption", caption, captionWidth, height: L.RowHeight);
        return toggle;
    }

    /// <summary>A dropdown showing its choice on a button, listing its options below it.</summary>
    public static Dropdown Choice(SceneObject parent, string name, float width = -1, float flexibleWidth = 0)
    {
        var node = Cell(parent, name, width, -1, flexibleWidth);
        Background(node, L.FieldColor);
        var caption = Text(node, "");
        var dropdown = node.AddComponent<Dropdown>();
        dropdown.CaptionLabel = caption;
        dropdown.ItemHeight = L.RowHeight;
        dropdown.ListColor = L.FieldColor;
        dropdown.SelectedItemColor = L.SelectedColor;
        return dropdown;
    }

    /// <summary>A vertical scrolling list that takes the height left in its column; rows go under the returned content.</summary>
    public static SceneObject List(SceneObject parent, string name)
    {
        var view = Cell(parent, name, flexibleHeight: 1, flexibleWidth: 1);
        Background(view, L.ListColor);
        var content = Node(view, "Content");
        var rect = content.RectTransform!;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = Vector2.Zero;
        Column(content, L.Spacing, L.Spacing);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = rect;
        scroll.Horizontal = false;
        scroll.Movement = ScrollMovement.Clamped;
        return content;
    }

    /// <summary>A hidden holder for row templates, kept out of every layout.</summary>
    public static SceneObject TemplateShelf(SceneObject parent)
    {
        var shelf = Node(parent, "Templates");
        shelf.AddComponent<LayoutElement>().IgnoreLayout = true;
        shelf.SetActive(false);
        return shelf;
    }

    /// <summary>A copy of a row template under the container, shown.</summary>
    public static SceneObject AddRow(SceneObject template, SceneObject container)
    {
        var row = SceneObject.Clone(template, container);
        row.SetActive(true);
        return row;
    }

    /// <summary>Removes every row of a container; they leave the layout at once and are destroyed at the end of the frame.</summary>
    public static void ClearRows(SceneObject container)
    {
        foreach (var row in container.Children.ToList())
        {
            row.SetActive(false);
            SceneObject.Destroy(row);
        }
    }

    /// <summary>The rows a container shows now.</summary>
    public static List<SceneObject> Rows(SceneObject container) => container.Children.Where(row => row.ActiveSelf && !row.IsDestroyed).ToList();

    /// <summary>The text of a button's or row's child 0, where its caption sits.</summary>
    public static Label? Caption(SceneObject node) => node.Children.Count > 0 ? node.Children[0].GetComponentInChildren<Label>(includeInactive: true) : null;

    // Panels laid out by hand ------------------------------------------------------------------

    /// <summary>A node placed from its parent's centre.</summary>
    public static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size) => UiKit.Place(parent, name, position, size);

    /// <summary>A plain coloured rectangle placed from its parent's centre.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        Background(Place(parent, name, position, size), color);

    /// <summary>A centred text of one fixed size placed from its parent's centre.</summary>
    public static Label Caption(SceneObject parent, string name, Vector2 position, Vector2 size, string text, PlacedStyle style, float? fontSize = null) =>
        Write(Place(parent, name, position, size), text, fontSize ?? style.FontSize, style.Ink, TextAnchor.MiddleCenter);

    /// <summary>A coloured button placed from its parent's centre, its caption inside its edge.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, string caption, PlacedStyle style)
    {
        var image = Panel(parent, name, position, size, color);
        var button = image.Object.AddComponent<Button>();
        button.TargetGraphic = image;
        Write(Filling(image.Object, "Caption", style.Inset), caption, style.FontSize, style.Ink, TextAnchor.MiddleCenter);
        return button;
    }

    /// <summary>A one-line field placed from its parent's centre, with a placeholder shown while it is empty.</summary>
    public static InputField Field(SceneObject parent, string name, Vector2 position, Vector2 size, string placeholder, PlacedStyle style)
    {
        var image = Panel(parent, name, position, size, style.FieldColor);
        var field = image.Object.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.TextComponent = Write(Filling(image.Object, "Text", style.Inset * 2), "", style.FontSize, style.FieldInk, TextAnchor.MiddleLeft);
        field.TextComponent.WordWrap = false;
        var shown = Write(Filling(image.Object, "Placeholder", style.Inset * 2), placeholder, style.FontSize, style.PlaceholderInk, TextAnchor.MiddleLeft);
        // Dark text on the light field reads best without the captions' outline.
        field.TextComponent.FontMaterial = shown.FontMaterial = FontMaterial.Plain;
        field.Placeholder = shown;
        return field;
    }

    static Label Write(SceneObject node, string text, float fontSize, Color color, TextAnchor alignment)
    {
        var label = UiKit.Text(node, text, Font, fontSize, alignment);
        label.Color = color;
        return label;
    }
}
