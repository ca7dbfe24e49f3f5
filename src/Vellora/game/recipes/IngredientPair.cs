using System.Globalization;
using Engine;

/// <summary>
/// One item of the current recipe book: its ID, tier and sprite. The sprite loads on demand from the
/// current book's folder ("Book_2/17"), so a record is only meaningful while its book is current.
/// </summary>
public class IngredientPair
{
    public const string LoadPath = "/";

    Sprite? _ingredientSprite;

    public int ID;

    /// <summary>Never drawn on the shelf; the discovery state sets it for every creation.</summary>
    public bool endNode;

    public eIngredientType type = eIngredientType.trophie;

    /// <summary>The cached sprite, loaded from the current book's folder on the first read (and retried while missing).</summary>
    public Sprite? ingredientSprite
    {
        get
        {
            if (_ingredientSprite == null) LoadSprite();
            return _ingredientSprite;
        }
    }

    /// <summary>Whether the discovery state does not hold this item as unlocked.</summary>
    public bool isLocked => !(RoomIngredientsManager.instance?.isIngredientUnlocked(ID) ?? false);

    /// <summary>Loads the sprite from the current book's folder, replacing the cached one.</summary>
    public void LoadSprite() => _ingredientSprite = Resources.Load<Sprite>(SpritePath(RecipesManager.currentBook, ID));

    /// <summary>The resource path of an item's sprite: the book's value name, "/", the item ID.</summary>
    public static string SpritePath(Books book, int id) => book + LoadPath + id.ToString(CultureInfo.InvariantCulture);
}
