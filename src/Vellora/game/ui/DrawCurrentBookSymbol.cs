using Engine;

/// <summary>Shows the current book's cover on the image of its object each time it is enabled.</summary>
public class DrawCurrentBookSymbol : Component
{
    /// <summary>The book window whose records hold the covers.</summary>
    public BookShop? bookData;

    protected override void OnEnable()
    {
        var record = bookData?.GetBookData(RecipesManager.currentBook);
        var image = GetComponent<Image>();
        if (record != null && image != null) image.Sprite = record.bookSprite;
    }
}
