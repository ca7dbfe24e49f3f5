/*
 * Checks an ingredient record's defaults, lock state and sprite loading against small pictures in
 * a temporary resource root. Item 17 has a picture 1 pixel wide in Book_1 and 2 pixels wide in
 * Book_2, so the texture width tells which book a sprite came from. The resource root is static,
 * so Dispose restores it before deleting the folder.
 */
using Engine;

namespace Vellora.Tests.Recipes;

public sealed class IngredientPairTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "vellora-sprites-" + Guid.NewGuid().ToString("N"));
    readonly string originalRoot = Engine.Resources.Root;

    public IngredientPairTests()
    {
        WritePicture("Book_1/17", 1);
        WritePicture("Book_2/17", 2);
        Engine.Resources.Root = folder;
    }

    public void Dispose()
    {
        Engine.Resources.Root = originalRoot;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_new_record_is_a_creation_without_a_sprite_and_counts_as_locked()
    {
        var item = new IngredientPair { ID = 17 };

        Assert.Equal(eIngredientType.trophie, item.type);
        Assert.False(item.endNode);
        using var room = new RecipeRoom();
        Assert.True(item.isLocked);
        Assert.False(room.Room.LevelIngredients[0].isLocked);
    }

    [Fact]
    public void The_sprite_loads_from_the_book_current_at_the_first_read_and_reloads_on_request()
    {
        using var room = new RecipeRoom();
        var item = new IngredientPair { ID = 17 };
        room.Recipes.LoadBook(Books.Book_2);

        Assert.Equal(("17", 2), (item.ingredientSprite?.Name, item.ingredientSprite?.Texture.Width));

        room.Recipes.LoadBook(Books.Book_1);
        // Changing the book does not touch a sprite already loaded; only LoadSprite fetches the
        // picture of the current book.
        Assert.Equal(2, item.ingredientSprite?.Texture.Width);
        item.LoadSprite();
        Assert.Equal(1, item.ingredientSprite?.Texture.Width);
    }

    [Fact]
    public void A_missing_picture_leaves_the_sprite_empty()
    {
        using var room = new RecipeRoom();

        // No picture was written for item 3, so the load ends in null instead of an exception.
        Assert.Null(new IngredientPair { ID = 3 }.ingredientSprite);
        Assert.Equal("Book_6/12", IngredientPair.SpritePath(Books.Book_6, 12));
    }

    void WritePicture(string path, int size)
    {
        var file = Path.Combine(folder, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // Four bytes per pixel, so a 2 by 2 picture takes 16.
        PngWriter.Write(file, size, size, new byte[size * size * 4]);
    }
}
