/*
 * Checks that enabling DrawCurrentBookSymbol puts the loaded book's sprite on its Image, read from
 * the BookShop given in its bookData field.
 */
using Engine;
using Vellora.Tests.Recipes;

namespace Vellora.Tests.Ui;

public sealed class DrawCurrentBookSymbolTests : IDisposable
{
    readonly RecipeRoom room = new();

    public void Dispose() => room.Dispose();

    [Fact]
    public void EachEnableShowsTheCurrentBooksCoverFromItsOwnWindowEvenBeforeTheWindowRan()
    {
        var window = new SceneObject("Books");
        // The window stays inactive throughout, so BookShop.instance is still null at the end and
        // the sprite must have come through bookData.
        window.SetActive(false);
        var shop = window.AddComponent<BookShop>();
        shop.ShopBookData = Enum.GetValues<Books>().Select(book => new BookData { bookType = book, bookSprite = Pictures.Blank("book-" + book) }).ToArray();
        var symbol = new SceneObject("Symbol", isUi: true);
        symbol.SetActive(false);
        var image = symbol.AddComponent<Image>();
        symbol.AddComponent<DrawCurrentBookSymbol>().bookData = shop;
        room.Recipes.LoadBook(Books.Book_3);

        symbol.SetActive(true);

        Assert.Null(BookShop.instance);
        Assert.Equal("book-Book_3", image.Sprite?.Name);
    }
}
