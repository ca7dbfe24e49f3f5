/*
 * Builds the two catalogue windows and the item detail window, and wires them to the canvas, the
 * menu and each other. AddCatalogues runs the work: it makes both windows first, because the tabs
 * in each need the pair, then fills them and adds the detail window. Both fill methods take their
 * cells from AddCellTemplate and hand the parts to a component on the panel, IngredientsWindow or
 * TrophiesWindow. The page and item arrows call TrophiesWindow and BioWindow directly.
 */
using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

// The two catalogues of the current book (ingredients by tier, creations by page) and the item detail
// window they open, with the new-item badges on their tabs.
static partial class MainScene
{
    /// <summary>What the other blocks need of the catalogues.</summary>
    sealed record CatalogueParts(SceneObject ingredients, SceneObject creations, SceneObject detail, SceneObject ingredientsTab, SceneObject creationsTab);

    /// <summary>
    /// Registers each window in the window table and on the canvas, and returns the objects that
    /// other blocks hang things on, such as the tabs that carry the new-item badges.
    /// </summary>
    static CatalogueParts AddCatalogues(SceneObject canvasObject, CanvasManager canvas, MenuParts menu, WindowTable windows)
    {
        var (ingredients, ingredientsPanel) = L.Kit.Window(canvasObject, "Catalogue", L.CataloguePanelSize, L.MenuTitleY, GameText.For(ContentTables.Game.rowIds.str_ingredients));
        var (creations, creationsPanel) = L.Kit.Window(canvasObject, "Creations", L.CataloguePanelSize, L.MenuTitleY, GameText.For(ContentTables.Game.rowIds.str_creations));
        canvas.Ingredientalogue = ingredients;
        canvas.Trophielogue = creations;
        windows.Add(CanvasWindow.Catalogue, ingredients);
        windows.Add(CanvasWindow.Creations, creations);
        // The lit tab already shows the window's name, so the title made with the window is
        // switched off. Both lookups need a child named exactly "Title".
        ingredientsPanel.FindChild("Title")!.SetActive(false);
        creationsPanel.FindChild("Title")!.SetActive(false);

        // Each result is named after the window it leads to, not the one it sits in: the tab
        // returned from the ingredients panel opens the creations, so it is the creations tab.
        var creationsTab = AddTabs(ingredientsPanel, ingredients, creations, ContentTables.Game.rowIds.str_ingredients);
        var ingredientsTab = AddTabs(creationsPanel, ingredients, creations, ContentTables.Game.rowIds.str_creations);

        AddIngredientsWindow(ingredientsPanel);
        AddTrophiesWindow(creationsPanel);
        var detail = windows.Add(CanvasWindow.ItemDetail, AddDetailWindow(canvasObject, canvas)).Object;

        // The canvas field is read when the button is tapped, not now, so a window assigned to it
        // later is the one that opens.
        menu.catalogueButton.OnClick.AddListener(() => OpenFromMenu(canvas, canvas.Ingredientalogue));
        menu.creationsButton.OnClick.AddListener(() => OpenFromMenu(canvas, canvas.Trophielogue));
        return new CatalogueParts(ingredients, creations, detail, ingredientsTab, creationsTab);
    }

    /// <summary>
    /// Closes the menu before it shows the window. With a null window the tap still sounds and the
    /// menu still closes, but nothing opens.
    /// </summary>
    static void OpenFromMenu(CanvasManager canvas, SceneObject? window)
    {
        SoundManager.instance?.PlayRandomTap();
        canvas.DisableMenu();
        window?.SetActive(true);
    }

    /// <summary>The two tabs at the top of a catalogue, the window's own one lit; returns the tab that leads to the other one.</summary>
    static SceneObject AddTabs(SceneObject panel, SceneObject ingredients, SceneObject creations, ContentTables.Game.rowIds own)
    {
        SceneObject? other = null;
        var kinds = new[] { (ContentTables.Game.rowIds.str_ingredients, ingredients), (ContentTables.Game.rowIds.str_creations, creations) };
        // The order of the kinds fixes the places: ingredients take position 0 and creations
        // position 1 in both windows, so the tabs do not move when the player switches.
        for (var k = 0; k < kinds.Length; k++)
        {
            var (title, window) = kinds[k];
            var isOwn = title == own;
            var tab = L.Kit.Button(panel, "Tab " + title, L.CatalogueTabPositions[k], L.CatalogueTabSize, isOwn ? W.PurpleButton : W.TealButton,
                GameText.For(title), L.CatalogueTabTextSize, roundEnds: false);
            // The window's own tab gets no listener, so a tap on it changes nothing.
            if (isOwn) continue;
            other = tab.Object;
            // The window to hide is the one the tab sits in: for the tab that leads to the
            // creations, it is the ingredients.
            var shown = window == ingredients ? creations : ingredients;
            tab.OnClick.AddListener(() =>
            {
                SoundManager.instance?.PlayRandomPage();
                shown.SetActive(false);
                window.SetActive(true);
            });
        }
        // Not null as long as own is one of the two kinds, as both callers pass: one tab is then
        // skipped and the other is stored.
        return other!;
    }

    /// <summary>A "new" badge at the top right corner of a cell, hidden until its flag is set.</summary>
    static SceneObject CornerBadge(SceneObject cell, Vector2 cellSize) =>
        Badge(cell, new Vector2(cellSize.X / 2 - L.BadgeSize.X / 3, cellSize.Y / 2 - L.BadgeSize.Y / 3));

    /// <summary>
    /// Lays out the count, a hidden cell template and six empty rows, and hands them to the window
    /// component; no item is placed here.
    /// </summary>
    static void AddIngredientsWindow(SceneObject panel)
    {
        var window = panel.AddComponent<IngredientsWindow>();
        panel.AddComponent<DescriptionWindow>();
        window.AmmountLabel = L.Kit.Text(panel, "Count", L.CatalogueCountPosition, L.CatalogueCountSize, L.CatalogueCountFontSize, null);
        window.AmmountLabel.Color = L.WindowTitleText;
        window.mirrorTemplate = AddCellTemplate(panel, L.CatalogueCellSize).Object;
        window.basicGrid = AddCellRow(panel, "Basic", L.CatalogueRowsY[0]);
        window.secondaryGrid = AddCellRow(panel, "Secondary", L.CatalogueRowsY[1]);
        window.thirdGrid = AddCellRow(panel, "Third", L.CatalogueRowsY[2]);
        window.thirdGridSecond = AddCellRow(panel, "Third, second row", L.CatalogueRowsY[3]);
        // The wide pair lies at the same heights as the third tier's pair above, rows 2 and 3, so
        // cells put in both pairs would overlap.
        window.thirdNormalGrid = AddCellRow(panel, "Third wide", L.CatalogueRowsY[2]);
        window.thirdNormalGridSecond = AddCellRow(panel, "Third wide, second row", L.CatalogueRowsY[3]);
    }

    /// <summary>
    /// An empty row across the panel, 40 units short of each side, whose layout group centres the
    /// cells put in it; a half-filled row therefore stays in the middle.
    /// </summary>
    static SceneObject AddCellRow(SceneObject panel, string name, float y)
    {
        var row = UiKit.Place(panel, name, new Vector2(0, y), new Vector2(L.CataloguePanelSize.X - 80, L.CatalogueCellSize.Y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = L.CatalogueCellSpacing;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        return row;
    }

    /// <summary>One catalogue cell: its frame, the item picture and the badge; the button opens the item.</summary>
    static InventoryMirror AddCellTemplate(SceneObject parent, Vector2 size)
    {
        var frame = UiKit.Picture(parent, "Cell", Vector2.Zero, size, W.Cell);
        frame.PreserveAspect = false;
        var cell = frame.Object.AddComponent<InventoryMirror>();
        // The picture takes 80% of the cell, leaving a tenth free on each side. It ignores taps,
        // so they reach the button on the frame.
        cell.mRenderer = UiKit.Picture(frame.Object, "Item", Vector2.Zero, size * 0.8f, null);
        cell.mRenderer.RaycastTarget = false;
        // The badge's centre lies a third of its size in from the corner, so a sixth of it sticks
        // out beyond the cell's edge on both sides.
        cell.alert = CornerBadge(frame.Object, size);
        cell.button = frame.Object.AddComponent<Button>();
        frame.Object.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Builds a fixed set of tiles once and gives them to the window in reading order, left to
    /// right and then down. Each tile starts hidden, as AddCellTemplate leaves it.
    /// </summary>
    static void AddTrophiesWindow(SceneObject panel)
    {
        var window = panel.AddComponent<TrophiesWindow>();
        window.AmmountLabel = L.Kit.Text(panel, "Count", L.CatalogueCountPosition, L.CatalogueCountSize, L.CatalogueCountFontSize, null);
        window.AmmountLabel.Color = L.WindowTitleText;
        // Rounds up so that a part-filled last row counts: 7 tiles in 3 columns give (7 + 2) / 3 =
        // 3 rows.
        var rows = (L.CreationTiles + L.CreationColumns - 1) / L.CreationColumns;
        var step = L.CreationCellSize + new Vector2(L.CatalogueCellSpacing, L.CatalogueCellSpacing);
        var tiles = new InventoryMirror[L.CreationTiles];
        for (var i = 0; i < tiles.Length; i++)
        {
            int column = i % L.CreationColumns, row = i / L.CreationColumns;
            // Centres the grid on its position. Three columns fall at -1, 0 and 1 steps; two rows
            // at +0.5 and -0.5, the first one on top. Dividing by 2f keeps the half step that
            // whole-number division would drop.
            var position = L.CreationGridPosition + new Vector2((column - (L.CreationColumns - 1) / 2f) * step.X, ((rows - 1) / 2f - row) * step.Y);
            var tile = AddCellTemplate(panel, L.CreationCellSize);
            tile.Object.Name = $"Creation {i}";
            tile.RectTransform!.AnchoredPosition = position;
            tiles[i] = tile;
        }
        window.InventoryMirror = tiles;
        var previous = UiKit.IconButton(panel, "Previous page", L.CreationArrowPositions[0], L.ArrowSize, W.RoundButton, W.ArrowLeftIcon);
        var next = UiKit.IconButton(panel, "Next page", L.CreationArrowPositions[1], L.ArrowSize, W.RoundButton, W.ArrowRightIcon);
        previous.OnClick.AddListener(window.DrawPreviousPage);
        next.OnClick.AddListener(window.DrawNextPage);
    }

    /// <summary>The item detail window, over both catalogues; the canvas hands it to the catalogues when it wakes.</summary>
    static SceneObject AddDetailWindow(SceneObject canvasObject, CanvasManager canvas)
    {
        var window = L.Kit.Shade(canvasObject, "Item detail");
        var panel = L.Kit.Paper(window, L.DetailPanelSize);
        var bio = window.AddComponent<BioWindow>();
        bio.bioPicture = UiKit.Picture(panel, "Picture", L.DetailPicturePosition, L.DetailPictureSize, null);
        var previous = UiKit.IconButton(panel, "Previous item", L.DetailArrowPositions[0], L.ArrowSize, W.RoundButton, W.ArrowLeftIcon);
        var next = UiKit.IconButton(panel, "Next item", L.DetailArrowPositions[1], L.ArrowSize, W.RoundButton, W.ArrowRightIcon);
        previous.OnClick.AddListener(bio.DrawPreviousItem);
        next.OnClick.AddListener(bio.DrawNextItem);

        // A holder without size: the name, recipe and description are placed from its point and
        // move with it, while the picture and buttons stay on the panel.
        var body = UiKit.Place(panel, "Body", L.DetailBodyPosition, Vector2.Zero);
        bio.nameLabel = L.Kit.Text(body, "Name", L.DetailNamePosition, L.DetailNameSize, L.DetailNameFontSize, null);
        bio.nameLabel.Color = L.WindowTitleText;
        // Both inputs and the plus sign hang on this node, so switching it off hides the whole
        // recipe at once. The inputs stand at equal distances left and right of the plus.
        bio.RecipeNode = UiKit.Place(body, "Recipe", L.DetailRecipePosition, Vector2.Zero);
        bio.FirstIngredientRenderer = UiKit.Picture(bio.RecipeNode, "First input", new Vector2(-L.DetailInputX, 0), L.DetailInputSize, null);
        bio.SecondIngredientRender = UiKit.Picture(bio.RecipeNode, "Second input", new Vector2(L.DetailInputX, 0), L.DetailInputSize, null);
        var plus = L.Kit.Text(bio.RecipeNode, "Plus", Vector2.Zero, L.DetailInputSize, L.DetailNameFontSize, null);
        plus.Text = "+";
        plus.Color = L.WindowTitleText;
        // The description's holder is what the window moves; its text fills it.
        var description = L.Kit.Text(body, "Description", Vector2.Zero, L.DetailDescriptionSize, L.DetailDescriptionFontSize, null);
        description.Color = L.WindowTitleText;
        bio.descriptionLabel = description;

        // The centre lies 40 units in from the panel's top right corner, and follows the panel if
        // its size changes.
        var close = UiKit.IconButton(panel, "Close", new Vector2(L.DetailPanelSize.X / 2 - 40, L.DetailPanelSize.Y / 2 - 40), L.ArrowSize * 0.85f, W.RoundButton, W.CloseIcon);
        close.OnClick.AddListener(() => window.SetActive(false));
        var share = UiKit.IconButton(panel, "Share", L.DetailSharePosition, L.ArrowSize, W.GreenButton, W.ShareIcon);
        share.OnClick.AddListener(bio.BioShare);
        // Stands at the share button's height but in the middle of the panel, and starts hidden.
        var logo = UiKit.Picture(panel, "Logo", L.DetailSharePosition with { X = 0 }, L.DetailLogoSize, W.Logo);
        logo.Object.SetActive(false);
        // The two lists are opposites: the buttons start visible and the logo hidden. A button
        // added to this panel that should be treated like the others must join the first list.
        bio.disableShareObjects = new[] { close.Object, share.Object, previous.Object, next.Object };
        bio.enableShareObjects = new[] { logo.Object };

        canvas._bioWindow = bio;
        window.SetActive(false);
        return window;
    }
}
