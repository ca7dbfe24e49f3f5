using Engine;

/// <summary>
/// The record of one recipe book (scene data): its price, the book whose completion makes it free, the
/// number of discovered items at which it is complete, and its three covers.
/// </summary>
public class BookData
{
    public Books bookType;
    /// <summary>The book whose completion makes this one free.</summary>
    public Books bookKeyUnlock;
    /// <summary>The price in gems.</summary>
    public int Price;
    /// <summary>The number of discovered items at which the book counts as complete.</summary>
    public int LimitCount = 10;
    /// <summary>The cover on an owned book's tile and on the cover widgets.</summary>
    public Sprite? bookSprite;
    /// <summary>The cover in the main menu.</summary>
    public Sprite? menuBookSprite;
    /// <summary>The cover on the tile of a book not yet owned.</summary>
    public Sprite? lockedSprite;

    /// <summary>The book's title in the current language.</summary>
    public string Name => LanguageWizard.GetBookName(bookType);

    /// <summary>The number of discovered items of the book, as last stored for it.</summary>
    public int Count => Prefs.GetInt(RoomIngredientsManager.CountKey(bookType), 0);
}
