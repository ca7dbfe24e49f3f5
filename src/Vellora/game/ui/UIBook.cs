using System.Globalization;
using Engine;

/// <summary>
/// One tile of the book window: the book's cover, its title and discovered count once owned, or its price
/// (or "Free") while it is for sale. A tap switches to an owned book, opens the current book's catalogue,
/// takes a free book or offers the book for gems.
/// </summary>
public class UIBook : Component
{
    public enum eBookState { finished, avaiable, purchased }

    /// <summary>Prefix of the presence key that marks a book as owned ("Book_Store_Book_3").</summary>
    public const string BookSaveKey = "Book_Store_";
    /// <summary>The inline gem icon put after a price.</summary>
    public const string GemKey = " <size=48><sprite=\"Gem\" index=0></size>";
    public const string FreePrice = "Free";
    public const string PurchaseQuestion = "Want to purchase book for ";
    public const string AnalyticsPrefix = "BUY_BOOK_";
    public const string YesCaption = "yes";
    public const string NoCaption = "no";
    const float CountLabelX = 4.5f;
    const float LockedAlpha = 0.6f;

    public Label? countLabel;
    public Label? nameLabel;
    public Label? priceUI;
    public Image? bgRenderer;
    public Image? coverRenderer;
    public SceneObject? alert;
    public SceneObject? gemCostSprite;
    public eBookState currentState = eBookState.avaiable;
    public BookData? currentBook;
    /// <summary>The screen fade that covers a switch of book.</summary>
    public Fader? genericFade;
    public bool Completed;
    public bool isFree;
    public float normalYPosition = -50f;
    public float selectedYPosition = -34.5f;

    /// <summary>Whether the book is owned: the first book always, any other once its key is stored.</summary>
    public static bool IsOwned(Books book) => book == Books.Book_1 || Prefs.HasKey(OwnedKey(book));

    public static string OwnedKey(Books book) => BookSaveKey + book;

    /// <summary>Draws the tile for the window: free when its key book is complete, the count placed by the selection.</summary>
    public void LoadBookData(BookData book, List<Books> completedBooks, bool selected)
    {
        DrawCommon(book);
        if (completedBooks.Contains(book.bookKeyUnlock))
        {
            isFree = true;
            SetText(priceUI, FreePrice);
            gemCostSprite?.SetActive(false);
        }
        else
        {
            SetText(priceUI, PriceText(book));
            gemCostSprite?.SetActive(true);
        }
        DrawOwnership(book, selected);
        if (countLabel != null)
            countLabel.Transform.LocalPosition = new(CountLabelX, selected ? selectedYPosition : normalYPosition, countLabel.Transform.Position.Z);
        alert?.SetActive(NotificationsAlert.instance?.isBookAlertEnabled(book.bookType) ?? false);
    }

    /// <summary>Redraws the tile after the book was taken: the price without the free test, the name and count left in place.</summary>
    public void LoadBookData(BookData book)
    {
        DrawCommon(book);
        SetText(priceUI, PriceText(book) + GemKey);
        DrawOwnership(book, selected: null);
    }

    /// <summary>The tile's button.</summary>
    public void OnTap()
    {
        if (currentBook == null) return;
        var canvas = CanvasManager.instance;
        if (currentState == eBookState.purchased)
        {
            if (currentBook.bookType == RecipesManager.currentBook)
            {
                Window?.Object.SetActive(false);
                canvas?.DisableMenu();
                canvas?.EnableCatalogue();
                return;
            }
            SwitchBehindFade();
            return;
        }
        if (isFree)
        {
            UnlockFreeBook();
            return;
        }
        SoundManager.instance?.PlayRandomTap();
        if (!Inventory.CanUseGems(currentBook.Price))
        {
            canvas?.EnableShop();
            return;
        }
        var question = PurchaseQuestion + currentBook.Price.ToString(CultureInfo.InvariantCulture) + GemKey + "?";
        if (canvas == null) Log.Error($"{this}: no canvas to ask whether to buy {currentBook.bookType}");
        canvas?.CallQuestionBox(question, PurchaseBook, null, YesCaption, NoCaption);
    }

    /// <summary>Switches the game to the tile's book and redraws the window with it as the current book.</summary>
    public void LoadBook()
    {
        if (currentBook == null) return;
        var recipes = RecipesManager.instance;
        if (recipes == null)
        {
            Log.Error($"{this}: no recipe manager to load {currentBook.bookType}");
            return;
        }
        recipes.LoadBook(currentBook.bookType);
        if (Window is { } window)
        {
            window.Object.SetActive(false);
            window.Object.SetActive(true);
        }
    }

    /// <summary>Closes the window and the menu; the middle of the switch fade.</summary>
    public void DisableMenu()
    {
        Window?.Object.SetActive(false);
        CanvasManager.instance?.DisableMenu();
    }

    // The yes of the question: the wallet is asked again, since the gems may have changed since the tap;
    // a charge that fails grants nothing. The charge and the key are one commit.
    void PurchaseBook()
    {
        if (currentBook == null) return;
        var book = currentBook;
        Log.Info(AnalyticsPrefix + ((int)book.bookType).ToString(CultureInfo.InvariantCulture));
        var paid = false;
        Prefs.Batch(() =>
        {
            paid = Inventory.PurchaseWithGems(book.Price);
            if (paid) Prefs.SetInt(OwnedKey(book.bookType), 1);
        });
        if (!paid)
        {
            Log.Warning($"{book.bookType} was not bought: the wallet no longer holds {book.Price} gems");
            return;
        }
        LoadBookData(book);
        if (book.bookType != RecipesManager.currentBook) SwitchBehindFade();
    }

    void UnlockFreeBook()
    {
        if (currentBook == null) return;
        Prefs.SetInt(OwnedKey(currentBook.bookType), 1);
        LoadBookData(currentBook);
    }

    void SwitchBehindFade()
    {
        SoundManager.instance?.PlayRandomTap();
        LoadBook();
        if (genericFade != null) genericFade.FadeINOUT(DisableMenu);
        else DisableMenu();
    }

    BookShop? Window => Object.GetComponentInParent<BookShop>();

    void DrawCommon(BookData book)
    {
        Object.SetActive(true);
        currentBook = book;
        if (coverRenderer != null) coverRenderer.Sprite = book.bookSprite;
        SetText(nameLabel, book.Name);
        SetText(countLabel, book.Count.ToString(CultureInfo.InvariantCulture) + "/" + book.LimitCount.ToString(CultureInfo.InvariantCulture));
        Completed = book.Count == book.LimitCount;
    }

    // selected is null for the redraw after taking the book, which leaves the name as it is.
    void DrawOwnership(BookData book, bool? selected)
    {
        if (IsOwned(book.bookType))
        {
            currentState = eBookState.purchased;
            if (selected is { } isSelected) nameLabel?.Object.SetActive(isSelected);
            countLabel?.Object.SetActive(true);
            priceUI?.Object.SetActive(false);
            if (coverRenderer != null) coverRenderer.Sprite = book.bookSprite;
            if (bgRenderer != null) bgRenderer.Color = Color.White;
            return;
        }
        currentState = eBookState.avaiable;
        nameLabel?.Object.SetActive(false);
        countLabel?.Object.SetActive(false);
        priceUI?.Object.SetActive(true);
        if (coverRenderer != null) coverRenderer.Sprite = book.lockedSprite;
        if (bgRenderer != null) bgRenderer.Color = bgRenderer.Color.WithAlpha(LockedAlpha);
    }

    static string PriceText(BookData book) => book.Price.ToString(CultureInfo.InvariantCulture);

    // The text renderer has no inline tags: a label never shows them raw.
    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = RichText.Strip(text);
    }
}
