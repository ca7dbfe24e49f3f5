/// <summary>Checks on <see cref="Books"/> values that come from stored numbers, which may name no book.</summary>
public static class BookValues
{
    public static bool IsBook(Books book) => book >= Books.Book_1 && book <= Books.Book_6;
}
