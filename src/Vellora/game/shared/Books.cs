/// <summary>
/// The six recipe books. The value names appear inside per-book preference keys ("Ingredient_Book_2_7")
/// and resource paths ("Book_2/7"); the values are what "LAST_BOOK" stores.
/// </summary>
public enum Books
{
    Book_1 = 0,
    Book_2 = 1,
    Book_3 = 2,
    Book_4 = 3,
    Book_5 = 4,
    Book_6 = 5,
}
