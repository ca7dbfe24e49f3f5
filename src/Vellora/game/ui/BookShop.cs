using Engine;

/// <summary>
/// The book window. It holds the six book records, which the canvas and the cover widgets read, and relays
/// every book load to its listeners through <see cref="BookLoad"/>.
/// </summary>
public class BookShop : Component
{
    /// <summary>Set when a book window first runs; unset while none has ever been active.</summary>
    public static BookShop? instance;

    /// <summary>Raised with the loaded book's index after every book load.</summary>
    public static event Action<int>? BookLoad;

    /// <summary>The book records, indexed by book value (scene data).</summary>
    public BookData[] ShopBookData = Array.Empty<BookData>();

    protected override void Start() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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
