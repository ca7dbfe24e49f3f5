/*
 * Pins the book titles and the alchemist names to fixed keys, row numbers and wording. For each
 * table one test checks that the keys run in sequence and that the row count matches, and another
 * reads the rows by number, which relies on that sequence. The two arrays are ordered by row
 * number and supply the expected numerals and names.
 */
using ContentTables;

namespace Vellora.Tests.Content;

public class NameTablesTests
{
    static readonly string[] RomanNumerals = { "I", "II", "III", "IV", "V", "VI", "VII", "VIII", "IX", "X", "XI", "XII", "XIII" };

    static readonly string[] AlchemistNames =
    {
        "Foxy", "Deane", "Javier", "Felix", "Speerit", "Phillip", "Purr Purr", "Cabriola", "Juan", "Sacha",
        "Flayme", "Chicho", "Robberta", "Skully", "Beatrice", "Lettuce", "Dravid", "Mortimer", "Priscila", "Crecia",
        "Aughosto", "Ramiro", "Dominic", "Pepe", "Vinny", "Pandora", "Noir", "Candy", "Rubedo", "Toadto",
        "Bamby", "Paruro", "Crooky", "Abby", "Oinkers", "Allidile", "Ogg the Undumb", "Runnie",
    };

    [Fact]
    public void BookTitleKeysRunFromBook1ToBook13()
    {
        var keys = Enumerable.Range(1, 13).Select(n => $"book_{n}");

        Assert.Equal(keys, Enum.GetNames<ContentTables.Books.rowIds>());
        // Key numbers start at 1 and enum values at 0, so book_13 has the value 12.
        Assert.Equal(12, (int)ContentTables.Books.rowIds.book_13);
        Assert.Equal(13, ContentTables.Books.Instance.Rows.Count);
    }

    [Theory]
    [InlineData(0, "I: Origin")]
    [InlineData(1, "II: Growth")]
    [InlineData(2, "III: Discovery")]
    [InlineData(3, "IV: Surviving")]
    [InlineData(4, "V: Establishment")]
    [InlineData(5, "VI: Self-Awareness")]
    [InlineData(6, "VII: Denial")]
    [InlineData(7, "VIII: Anger")]
    [InlineData(8, "IX: Bargaining")]
    [InlineData(9, "X: Depression")]
    [InlineData(10, "XI: Acceptance")]
    [InlineData(11, "XII: Death")]
    [InlineData(12, "XIII: Rebirth")]
    public void EachBookTitleBeginsWithItsNumeralAndColonInEveryLanguage(int row, string english)
    {
        var title = ContentTables.Books.Instance.GetRow((ContentTables.Books.rowIds)row)!;
        var numeral = RomanNumerals[row];

        Assert.Equal(english, title.GetStringDataByIndex(0));
        // The colon belongs to the check: "I" alone would also match "II: Growth".
        foreach (var language in new[] { 0, 1, 2, 5 })
            Assert.StartsWith(numeral + ":", title.GetStringDataByIndex(language));
        // These two languages use the full-width colon, a different character from the ASCII one
        // above.
        foreach (var language in new[] { 3, 4 })
            Assert.StartsWith(numeral + "\uFF1A", title.GetStringDataByIndex(language));
    }

    [Fact]
    public void AlchemistKeysAreTheirSkinIds()
    {
        var keys = Enumerable.Range(0, 38).Select(n => $"alc_{n}");

        Assert.Equal(keys, Enum.GetNames<Alchemists.rowIds>());
        Assert.Equal(37, (int)Alchemists.rowIds.alc_37);
        Assert.Equal(38, Alchemists.Instance.Rows.Count);
    }

    [Fact]
    public void EachSkinIdNamesItsAlchemistInEnglish()
    {
        // Ids are looked up from 0 to 37 in order, so a name in the wrong row fails even if the
        // set of names is right.
        var english = Enumerable.Range(0, 38).Select(id => Alchemists.Instance.GetRow((Alchemists.rowIds)id)!.GetStringDataByIndex(0));

        Assert.Equal(AlchemistNames, english);
    }
}
