/*
 * Builds a demo screen of widgets under a canvas, using the node helpers of UiKit and one shared
 * text style. Build pins a top bar and a panel, then calls one method per section; the panel's
 * vertical layout stacks the sections in the order of those calls. Several sizes are worked out by
 * hand from the panel's width, its padding and the row spacing, so a change to one of these has to
 * be carried through to the others. What happens afterwards is left to the components attached
 * here, and the listeners only write to the log.
 */
using System.Numerics;
using ContentTables;
using Engine;
using static UiKit;

namespace Vellora.Desktop.Demo;

/// <summary>
/// The demo's UI, top to bottom: a bar with a scrolling tiled band and the coin and gem counters; a
/// panel with the logo, a line of text in each of the six languages, buttons, toggles and a slider,
/// an input field and a dropdown, fills, silhouettes and a line graph, and a scrolling grid of items.
/// </summary>
static class DemoPanel
{
    static readonly Color Ink = new(0.3f, 0.14f, 0.26f);
    /// <summary>
    /// Ink at 0.45 alpha, used for the placeholder; change the two together so that the hint keeps
    /// matching the typed text.
    /// </summary>
    static readonly Color Faint = new(0.3f, 0.14f, 0.26f, 0.45f);
    static readonly Color Gold = new(1f, 0.8f, 0.25f);
    /// <summary>
    /// Tints the silhouettes of unknown items, in both Item and Catalogue.
    /// </summary>
    static readonly Color Plum = new(0.36f, 0.2f, 0.48f);
    /// <summary>The demo's widgets: texts in the Latin font, cells and rows that ask for no share of spare room.</summary>
    static readonly UiStyle Kit = new() { FontPath = DemoTexts.LatinFont };

    /// <summary>Builds the UI under the canvas; returns the coin counter's icon, where flying coins land.</summary>
    public static RectTransform Build(SceneObject canvas)
    {
        var coinIcon = TopBar(canvas);
        // The offset of -160 is the top bar's height of 150 and 10 more, so a taller bar needs a
        // larger offset here.
        var panel = Pinned(canvas, "Panel", new Vector2(0.5f, 1), new Vector2(1010, 1345), new Vector2(0, -160));
        Picture(panel, "UI/panel", ImageType.Sliced);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        // The two 44s are the side paddings and leave 1010 - 88 = 922 units for each section.
        // Languages and Graph count on that width.
        column.Padding = new Padding(44, 44, 30, 36);
        column.Spacing = 16;
        // Lets the column size its children, so the heights that the sections ask for take effect
        // and each one spans the full width.
        column.ControlChildWidth = column.ControlChildHeight = column.ForceExpandWidth = true;

        // The order of these calls is the order on screen, from top to bottom.
        Logo(panel);
        Languages(panel);
        Buttons(panel);
        Controls(panel);
        Fields(panel);
        Fills(panel);
        Catalogue(panel);
        return coinIcon;
    }

    static RectTransform TopBar(SceneObject canvas)
    {
        var bar = Pinned(canvas, "Top bar", new Vector2(0.5f, 1), new Vector2(1080, 150), Vector2.Zero);
        // Changes the bar from a fixed width to the full width of the canvas. SizeDelta must be
        // reset too: with stretched anchors it is added to the parent's width, so the 1080 from
        // Pinned would make the bar far too wide.
        bar.RectTransform!.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        bar.RectTransform.SizeDelta = new Vector2(0, 150);
        var band = bar.AddComponent<RawImage>();
        if (Resources.Load<Texture>("UI/tile", required: true) is { } tile)
        {
            // The UV rectangle below runs past 1, so the texture has to repeat for the band to
            // show whole tiles side by side.
            tile.RepeatWrap = true;
            band.Texture = tile;
        }
        // One tile covers 200 units: 1080 / 200 = 5.4 tiles across and 150 / 200 = 0.75 of a tile
        // down.
        band.UvRect = new Rect(0, 0, 1080 / 200f, 150 / 200f);
        band.Color = new Color(0.75f, 0.6f, 0.95f);
        bar.AddComponent<TileScroll>();

        // The two counters mirror each other, 40 units in from opposite edges. Only the coin icon
        // is kept, as the caller needs it as a target.
        var coins = Counter(bar, "Coins", "UI/icon-coin", "1,250", new Vector2(0, 0.5f), new Vector2(40, 0));
        Counter(bar, "Gems", "UI/icon-gem", "85", new Vector2(1, 0.5f), new Vector2(-40, 0));
        var title = Pinned(bar, "Title", new Vector2(0.5f, 0.5f), new Vector2(360, 110), Vector2.Zero);
        // The with expression makes a changed copy, so Kit itself keeps its settings for the other
        // widgets. Here the text may shrink from 56 down to 30 to fit.
        var text = (Kit with { Fit = true, MinFontSize = 30 }).Write(title, DemoTexts.English(Game.rowIds.str_ingredients), size: 56);
        text.Color = Gold;
        return coins;
    }

    /// <summary>
    /// Returns the icon's transform and not the pill's, so that coins land on the picture.
    /// </summary>
    static RectTransform Counter(SceneObject bar, string name, string icon, string amount, Vector2 anchor, Vector2 offset)
    {
        var pill = Pinned(bar, name, anchor, new Vector2(260, 76), offset);
        Picture(pill, "UI/timer-bg", ImageType.Sliced);
        // At 96 units on a pill 76 high, the icon stands out by 10 above and below, and the offset
        // of -18 moves it past the left end.
        var picture = Pinned(pill, $"{name} icon", new Vector2(0, 0.5f), new Vector2(96, 96), new Vector2(-18, 0), new Vector2(0, 0.5f));
        Picture(picture, icon).PreserveAspect = true;
        var label = Pinned(pill, $"{name} amount", new Vector2(1, 0.5f), new Vector2(170, 70), new Vector2(-14, 0));
        Kit.Write(label, amount, TextAnchor.MiddleRight, size: 44);
        return picture.RectTransform!;
    }

    static void Logo(SceneObject panel)
    {
        var logo = Kit.Cell(panel, "Logo", height: 130);
        // The column stretches this cell to the panel's inner width, so the aspect ratio has to be
        // kept or the logo would be distorted.
        Picture(logo, "UI/logo").PreserveAspect = true;
    }

    // A paper card per language, its text shrunk to fit, in the language's own font.
    static void Languages(SceneObject panel)
    {
        // Room for three rows of 104 and the two gaps of 12 between them, 336 in all. Six
        // languages in two columns fill it exactly; a seventh would need a fourth row and a new
        // height.
        var area = Kit.Cell(panel, "Languages", height: 3 * 104 + 2 * 12);
        var grid = area.AddComponent<GridLayoutGroup>();
        // Two cells and one gap make 2 * 455 + 12 = 922, the panel's width inside its padding.
        grid.CellSize = new Vector2(455, 104);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        foreach (var line in DemoTexts.All())
        {
            var card = Node(area, $"Card {line.Language}");
            Picture(card, "UI/panel-paper", ImageType.Sliced);
            var text = (Kit with { FontPath = line.FontPath, Fit = true, MinFontSize = 16 }).Write(Filling(card, $"Text {line.Language}", 16), line.Text, size: 30);
            text.Color = Ink;
            text.FontMaterial = FontMaterial.Plain;
        }
    }

    static void Buttons(SceneObject panel)
    {
        var row = Kit.Row(panel, "Buttons", height: 104, spacing: 18, stretch: true);
        Button(row, "green", DemoTexts.English(Game.rowIds.str_buy));
        Button(row, "purple", DemoTexts.English(Game.rowIds.str_shop));
        Button(row, "teal", DemoTexts.English(Game.rowIds.str_settings));
        // The locked button sits in a faded, non-interactable group.
        var locked = Button(row, "red", DemoTexts.English(Game.rowIds.str_tomes));
        // Placed on the button's own object, so the group covers its caption too but leaves the
        // other three buttons alone.
        var group = locked.Object.AddComponent<CanvasGroup>();
        group.Alpha = 0.55f;
        group.Interactable = false;
    }

    /// <summary>
    /// The colour is part of two sprite names, such as UI/button-green and UI/button-green-pressed,
    /// so a new colour needs both pictures.
    /// </summary>
    static Button Button(SceneObject row, string colour, string caption)
    {
        var node = Node(row, $"Button {colour}");
        Picture(node, $"UI/button-{colour}", ImageType.Sliced);
        var button = node.AddComponent<Button>();
        button.PressedSprite = Sprite($"UI/button-{colour}-pressed");
        button.OnClick.AddListener(() => Log.Info($"Demo: {caption} pressed"));
        (Kit with { Fit = true, MinFontSize = 24 }).Write(Filling(node, "Caption", 14), caption, size: 40);
        return button;
    }

    static void Controls(SceneObject panel)
    {
        var row = Kit.Row(panel, "Toggles and slider", height: 84, spacing: 16, stretch: false);
        var group = row.AddComponent<ToggleGroup>();
        string[] icons = { "UI/icon-music-on", "UI/icon-sound-on", "UI/icon-star" };
        // All three toggles join the same group, and only the first starts switched on.
        for (int i = 0; i < icons.Length; i++) Toggle(row, icons[i], group, on: i == 0);
        Slider(row);
    }

    static void Toggle(SceneObject row, string icon, ToggleGroup group, bool on)
    {
        var node = Kit.Cell(row, $"Toggle {icon}", width: 84, height: 84);
        Picture(node, "UI/cell", ImageType.Sliced);
        Picture(Filling(node, "Icon", 14), icon).PreserveAspect = true;
        // Anchored to the lower right corner and moved 8 units outwards, so the mark overlaps the
        // cell's edge.
        var check = Pinned(node, "Check", new Vector2(1, 0), new Vector2(46, 46), new Vector2(8, -8), new Vector2(1, 0));
        var mark = Picture(check, "UI/check");
        // The mark lies over the toggle and would otherwise catch taps meant for it.
        mark.RaycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = mark;
        toggle.Group = group;
        // Set last, when the mark and the group are already in place.
        toggle.IsOn = on;
    }

    static void Slider(SceneObject row)
    {
        // The flexible width takes what the toggles leave of the row: 922 - 3 * (84 + 16) = 622
        // units.
        var node = Kit.Cell(row, "Volume", height: 44, flexibleWidth: 1);
        Picture(node, "UI/progress-bg", ImageType.Sliced);
        // Fill and handle share this parent, so both are placed within the same area.
        var area = Filling(node, "Fill area");
        var fill = Filling(area, "Fill");
        Picture(fill, "UI/progress-fill", ImageType.Sliced).RaycastTarget = false;
        var handle = Node(area, "Handle");
        handle.RectTransform!.SizeDelta = new Vector2(64, 20);
        Picture(handle, "UI/slider-knob").PreserveAspect = true;
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.Value = 0.65f;
    }

    static void Fields(SceneObject panel)
    {
        var row = Kit.Row(panel, "Field and dropdown", height: 88, spacing: 18, stretch: true);

        var fieldNode = Node(row, "Promo code");
        Picture(fieldNode, "UI/panel-paper", ImageType.Sliced);
        var field = fieldNode.AddComponent<InputField>();
        // The text and the placeholder use the same inset, alignment and size, so typed text
        // begins where the hint stood.
        var typed = Kit.Write(Filling(fieldNode, "Text", 22), "VELLORA", TextAnchor.MiddleLeft, size: 38);
        typed.Color = Ink;
        typed.FontMaterial = FontMaterial.Plain;
        typed.WordWrap = false;
        var hint = Kit.Write(Filling(fieldNode, "Placeholder", 22), "Promo code", TextAnchor.MiddleLeft, size: 38);
        hint.Color = Faint;
        hint.FontMaterial = FontMaterial.Plain;
        field.TextComponent = typed;
        field.Placeholder = hint;
        field.CharacterLimit = 16;
        // Assigned after the label, the placeholder and the limit are connected. The seven letters
        // are well within the limit of 16.
        field.Text = "VELLORA";
        field.OnEndEdit.AddListener(code => Log.Info($"Demo: code {code}"));

        var dropNode = Node(row, "Language");
        Picture(dropNode, "UI/button-teal", ImageType.Sliced);
        var dropdown = dropNode.AddComponent<Dropdown>();
        dropdown.CaptionLabel = Kit.Write(Filling(dropNode, "Caption", 20), "", size: 38);
        dropdown.ListSprite = Sprite("UI/panel-paper");
        dropdown.ItemHeight = 74;
        dropdown.SelectedItemColor = new Color(0.75f, 0.9f, 0.85f);
        dropdown.AddOptions(["English", "Español", "Português", "Русский"]);
    }

    static void Fills(SceneObject panel)
    {
        var row = Kit.Row(panel, "Fills", height: 150, spacing: 18, stretch: false);

        var timer = Kit.Cell(row, "Hourglass", width: 150, height: 150);
        Picture(timer, "UI/cell", ImageType.Sliced);
        var sweep = Picture(Filling(timer, "Sweep", 18), "UI/frame-ring");
        // The fill method and origin below apply only to a filled image, so the type has to be
        // changed from the default first.
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.Color = Gold;
        // This phase, and the period given to the progress bar further down, keep the two fills
        // from moving in step.
        sweep.Object.AddComponent<FillPulse>().Phase = 0.3f;
        // An inset of 42 against the ring's 18 leaves the icon 66 units wide inside a ring of 114.
        Picture(Filling(timer, "Icon", 42), "UI/icon-hourglass").PreserveAspect = true;

        Item(row, "Known item", 12, silhouette: false);
        Item(row, "Unknown item", 30, silhouette: true);

        // Takes the width left beside three cells of 150 and their gaps of 18: 922 - 504 = 418
        // units.
        var stack = Kit.Cell(row, "Bar and graph", height: 150, flexibleWidth: 1);
        var bar = Pinned(stack, "Progress", new Vector2(0.5f, 1), new Vector2(0, 44), new Vector2(0, -8));
        // Stretches the bar across the stack. The width passed to Pinned is already 0, so unlike
        // in TopBar the size needs no reset.
        bar.RectTransform!.AnchorMin = new Vector2(0, 1);
        bar.RectTransform.AnchorMax = new Vector2(1, 1);
        Picture(bar, "UI/progress-bg", ImageType.Sliced);
        var fill = Picture(Filling(bar, "Fill"), "UI/progress-fill");
        fill.Type = ImageType.Filled;
        fill.Object.AddComponent<FillPulse>().Period = 5f;
        Graph(stack);
    }

    static void Item(SceneObject row, string name, int id, bool silhouette)
    {
        var tile = Kit.Cell(row, name, width: 150, height: 150);
        Picture(tile, silhouette ? "UI/cell-locked" : "UI/cell-selected", ImageType.Sliced);
        var picture = Picture(Filling(tile, "Picture", 18), $"Book_1/{id}");
        picture.PreserveAspect = true;
        // A known item keeps its own material and colours; only an unknown one gets the tinted
        // silhouette.
        if (!silhouette) return;
        picture.Material = GraphicMaterial.Silhouette;
        picture.Color = Plum;
    }

    static void Graph(SceneObject stack)
    {
        var graph = Pinned(stack, "Graph", new Vector2(0.5f, 0), new Vector2(0, 92), Vector2.Zero);
        graph.RectTransform!.AnchorMin = Vector2.Zero;
        graph.RectTransform.AnchorMax = new Vector2(1, 0);
        Picture(graph, "UI/panel-dark", ImageType.Sliced).PixelsPerUnitMultiplier = 2;
        var line = Filling(graph, "Line", 14).AddComponent<LineGraphic>();
        line.Thickness = 5;
        line.Color = Gold;
        // Repeats the surrounding layout by hand: panel width, side padding, three cells with
        // gaps, and the line's inset of 14 on both sides. That gives 390 by 64 units, so a change
        // to any of those sizes must be made here too.
        var size = new Vector2(1010 - 88 - 3 * (150 + 18) - 28, 92 - 28);
        // Gives 25 points, with x running from -195 to 195 about the centre. The height swings by
        // 64 * 0.4 = 25.6 either way, inside the half height of 32, and the curve makes one and a
        // quarter waves, ending at its peak.
        for (int i = 0; i <= 24; i++)
        {
            float x = -size.X / 2 + size.X * i / 24;
            line.Points.Add(new Vector2(x, size.Y * 0.4f * MathF.Sin(i / 24f * 2.5f * MathF.PI)));
        }
    }

    // A clipped, scrolling grid of the first book's items, some of them still unknown.
    static void Catalogue(SceneObject panel)
    {
        // The one section with a flexible height, so it fills the rest of the panel. Of 1345 - 66
        // = 1279 units, the others take 892 and the six gaps 96, which leaves 291.
        var view = Kit.Cell(panel, "Catalogue", height: 1, flexibleHeight: 1);
        Picture(view, "UI/panel-dark", ImageType.Sliced).PixelsPerUnitMultiplier = 1.5f;
        var viewport = Filling(view, "Viewport", 14);
        viewport.AddComponent<RectMask>();
        var content = ScrollContent(viewport);
        var rect = content.RectTransform!;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(128, 128);
        grid.Spacing = new Vector2(14, 14);
        grid.Padding = Padding.All(12);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // Lets the content grow as tall as the grid needs, which gives the scroll view something
        // to scroll when more items are added.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int id = 0; id < 42; id++)
        {
            // Every fifth item from 3 onwards is unknown: 3, 8, 13 and so on up to 38, eight of
            // the 42.
            bool known = id % 5 != 3;
            var cell = Node(content, $"Item {id}");
            Picture(cell, known ? "UI/cell" : "UI/cell-locked", ImageType.Sliced);
            var picture = Picture(Filling(cell, "Picture", 14), $"Book_1/{id}");
            picture.PreserveAspect = true;
            // Leaves taps to the cell, which carries the button.
            picture.RaycastTarget = false;
            if (!known)
            {
                picture.Material = GraphicMaterial.Silhouette;
                picture.Color = Plum;
            }
            // A for loop has one variable for all its turns, so a listener capturing id itself
            // would log 42 for every item. The copy keeps each cell's own number.
            int shown = id;
            cell.AddComponent<Button>().OnClick.AddListener(() => Log.Info($"Demo: item {shown} tapped"));
        }
        var scroll = view.AddComponent<ScrollView>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = rect;
        scroll.Horizontal = false;
        // Moves the content up by 70 units, so the list opens partly scrolled with its first row
        // cut off by the mask.
        rect.AnchoredPosition = new Vector2(0, 70);
    }
}
