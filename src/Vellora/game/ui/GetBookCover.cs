using Engine;

/// <summary>Shows the current book's cover each time it is enabled, once the book window has run.</summary>
public class GetBookCover : Component
{
    /// <summary>The image that shows the cover; the image on this object when unset.</summary>
    public Image? coverRenderer;

    protected override void OnEnable()
    {
        var record = BookShop.instance?.GetBookData(RecipesManager.currentBook);
        if (record == null) return;
        var image = coverRenderer ?? GetComponent<Image>();
        if (image != null) image.Sprite = record.bookSprite;
    }
}
