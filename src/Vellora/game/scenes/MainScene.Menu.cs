using System.Numerics;
using Engine;
using L = MainSceneLayout;
using W = WidgetLayout;

// The menu: the book window with one tile per book, and the buttons of the two catalogues and the brew log.
static partial class MainScene
{
    /// <summary>What the other blocks need of the menu.</summary>
    sealed record MenuParts(SceneObject menu, Button catalogueButton, Button creationsButton, Button logButton);

    static MenuParts AddMenu(SceneObject canvasObject, CanvasManager canvas, Fader fade, WindowTable windows)
    {
        var (menu, panel) = L.Kit.Window(canvasObject, "Menu", L.MenuPanelSize, L.MenuTitleY, GameText.For(ContentTables.Game.rowIds.str_tomes));
        canvas.MenuNode = menu;
        windows.Add(CanvasWindow.Menu, menu);

        var books = UiKit.Place(panel, "Book records", L.BookTilesCentre, L.BookTileSize);
        books.Transform.LocalScale = new Vector3(L.BookTileScale, L.BookTileScale, 1);
        var shop = books.AddComponent<BookShop>();
        shop.ShopBookData = PartArrays.Each(Enum.GetValues<Books>(), BookRecord);
        var glow = UiKit.Picture(books, "Glow", Vector2.Zero, L.BookGlowSize, W.SelectedCell);
        glow.PreserveAspect = false;
        glow.RaycastTarget = false;
        shop.bookGlow = glow.Object;
        shop.bookButtons = PartArrays.Each(Enum.GetValues<Books>(), book => AddBookTile(books, book, fade));
        canvas.BooksManager = shop;
        canvas.TomesNode = books;

        var buttons = new[]
        {
            UiKit.IconButton(panel, "Catalogue button", new Vector2(L.MenuButtonsX[0], L.MenuButtonsY), L.MenuButtonSize, W.RoundButton, W.CatalogueIcon),
            UiKit.IconButton(panel, "Creations button", new Vector2(L.MenuButtonsX[1], L.MenuButtonsY), L.MenuButtonSize, W.RoundButton, W.TrophyIcon),
            UiKit.IconButton(panel, "Log button", new Vector2(L.MenuButtonsX[2], L.MenuButtonsY), L.MenuButtonSize, W.RoundButton, W.CauldronIcon),
        };
        AddCaption(buttons[0].Object, ContentTables.Game.rowIds.str_ingredients);
        AddCaption(buttons[1].Object, ContentTables.Game.rowIds.str_creations);
        AddCaption(buttons[2].Object, texts => texts.brewLog);
        canvas.IngredientsButton = buttons[0];
        canvas.LogButton = buttons[2];
        return new MenuParts(menu, buttons[0], buttons[1], buttons[2]);
    }

    /// <summary>The books button: the menu opens with its book tiles, which the shop panel hides while it is open.</summary>
    static void OpenMenu(CanvasManager canvas)
    {
        canvas.TomesNode?.SetActive(true);
        canvas.MenuNode?.SetActive(true);
    }

    /// <summary>A localized caption under a button.</summary>
    static void AddCaption(SceneObject button, ContentTables.Game.rowIds text)
    {
        var label = GameText.On(L.Kit.Text(button, "Caption", L.MenuCaptionPosition, L.MenuCaptionSize, L.CatalogueTabTextSize, null), text, outline: false);
        label.Color = L.WindowTitleText;
    }

    /// <summary>A caption under a button from the texts the content tables do not hold.</summary>
    static void AddCaption(SceneObject button, Func<StartupTexts, string[]> text)
    {
        var label = L.Kit.Text(button, "Caption", L.MenuCaptionPosition, L.MenuCaptionSize, L.CatalogueTabTextSize, null);
        // Dark ink on paper goes without outline, in the current language's font.
        if (label.GetComponent<OnEnableUpdateFont>() is { } follower) follower.Enabled = false;
        var localized = label.Object.AddComponent<LocalizedStartupText>();
        (localized.label, localized.text) = (label, text);
        label.Color = L.WindowTitleText;
    }

    static UIBook AddBookTile(SceneObject books, Books book, Fader fade)
    {
        var position = L.BookTilePositions[(int)book];
        var background = UiKit.Picture(books, book.ToString(), position, L.BookTileSize, W.Tile);
        background.PreserveAspect = false;
        var holder = background.Object;
        var tile = holder.AddComponent<UIBook>();
        tile.bgRenderer = background;
        tile.coverRenderer = UiKit.Picture(holder, "Cover", L.BookCoverInTile, L.BookCoverInTileSize, null);
        tile.coverRenderer.RaycastTarget = false;
        tile.nameLabel = L.Kit.Text(holder, "Name", new Vector2(0, L.BookNameY), L.BookNameSize, L.BookTextSize, null);
        tile.countLabel = L.Kit.Text(holder, "Count", Vector2.Zero, L.BookCountSize, L.BookTextSize, null);
        tile.normalYPosition = L.BookCountY;
        tile.selectedYPosition = L.BookCountSelectedY;
        tile.priceUI = L.Kit.Text(holder, "Price", L.BookPricePosition, L.BookPriceBox, L.BookPriceSize, null);
        // The gem sits on the price, so it hides with it on an owned book's tile.
        var gem = UiKit.Picture(tile.priceUI.Object, "Gem", L.BookGemPosition - L.BookPricePosition, L.BookIconSize, L.GemPicture);
        gem.RaycastTarget = false;
        tile.gemCostSprite = gem.Object;
        var badge = UiKit.Picture(holder, "Badge", L.BookBadgePosition, L.BookIconSize, W.NewBadge);
        badge.RaycastTarget = false;
        tile.alert = badge.Object;
        // The tile is drawn small and scaled up: its texts fill their boxes without the usual inset.
        foreach (var label in new[] { tile.nameLabel, tile.countLabel, tile.priceUI }) label.RectTransform!.Stretch(1);
        tile.genericFade = fade;
        holder.AddComponent<Button>().OnClick.AddListener(tile.OnTap);
        return tile;
    }

    /// <summary>The full-screen colour that covers the room while the book switches; it lies over every window.</summary>
    static Fader AddBookFade(SceneObject canvasObject, WindowTable windows)
    {
        var holder = new SceneObject("Book fade", canvasObject, isUi: true);
        holder.RectTransform!.Stretch();
        var image = holder.AddComponent<Image>();
        image.Color = L.BookFadeColor.WithAlpha(0);
        image.RaycastTarget = false;
        var fade = holder.AddComponent<Fader>();
        fade.FadeInColor = L.BookFadeColor;
        fade.FadeOutColor = L.BookFadeColor.WithAlpha(0);
        windows.Add(CanvasWindow.BookFade, holder);
        return fade;
    }
}
