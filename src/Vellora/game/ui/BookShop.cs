using Engine;

/// <summary>
/// The book window: one tile per recipe book, the glow over the current book's tile, and the books seen
/// complete, which make the books they unlock free. It also holds the six book records, which the canvas
/// and the cover widgets read, and relays every book load to its listeners through <see cref="BookLoad"/>.
/// </summary>
public class BookShop : Component
{
    /// <summary>Set when a book window first runs; unset while none has ever been active.</summary>
    public static BookShop? instance;

    /// <summary>Raised with the loaded book's index after every book load.</summary>
    public static event Action<int>? BookLoad;

    static BookShop() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
        BookLoad = null;
    }

    /// <summary>The book records, indexed by book value (scene data).</summary>
    public BookData[] ShopBookData = Array.Empty<BookData>();

    /// <summary>The highlight placed over the current book's tile.</summary>
    public SceneObject? bookGlow;
    /// <summary>One tile per book value.</summary>
    public UIBook[] bookButtons = Array.Empty<UIBook>();
    /// <summary>Books seen complete while drawing tiles; it only grows.</summary>
    public readonly List<Books> completedBooks = new();

    protected override void OnEnable() => DrawBooks();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Draws every tile with the current book selected; a book seen complete is remembered as it is drawn.</summary>
    public void DrawBooks()
    {
        bookGlow?.SetActive(false);
        for (var i = 0; i < bookButtons.Length; i++)
        {
            var tile = bookButtons[i];
            if (tile == null) continue;
            var selected = i == (int)RecipesManager.currentBook;
            if (selected && bookGlow != null)
            {
                bookGlow.SetActive(true);
                bookGlow.Transform.Position = tile.Transform.Position;
            }
            else if (!selected) tile.Transform.LocalScale = System.Numerics.Vector3.One;
            if (i >= ShopBookData.Length || ShopBookData[i] == null)
            {
                tile.Object.SetActive(false);
                continue;
            }
            tile.LoadBookData(ShopBookData[i], completedBooks, selected);
            if (tile.Completed && !completedBooks.Contains(ShopBookData[i].bookType)) completedBooks.Add(ShopBookData[i].bookType);
        }
    }

    /// <summary>Tells the listeners that a book was loaded; each runs on its own, so one that fails does not stop the others.</summary>
    public static void CallBookLoad(int book)
    {
        if (BookLoad == null) return;
        foreach (Action<int> handler in BookLoad.GetInvocationList())
        {
            try
            {
                handler(book);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"A listener of the load of book {book} failed");
            }
        }
    }

    /// <summary>The record of a book, or null when the window has none for it.</summary>
    public BookData? GetBookData(Books book)
    {
        var index = (int)book;
        if (index >= 0 && index < ShopBookData.Length) return ShopBookData[index];
        return null;
    }
}
