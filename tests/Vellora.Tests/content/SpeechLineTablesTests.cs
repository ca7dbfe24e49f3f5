/*
 * Pins the key order and size of the two speech line tables, and checks that lines naming a game
 * do so in the expected languages. Personal lines come in threes per entry of ShortNames, and
 * generic lines are numbered in one run. Texts are read by language position, 0 to 5.
 */
using ContentTables;

namespace Vellora.Tests.Content;

public class SpeechLineTablesTests
{
    const string GameName = "Vellora";
    /// <summary>
    /// Only the stem, without the final vowel, so that the declined forms of the name in Russian
    /// sentences match as well.
    /// </summary>
    const string GameNameInCyrillic = "Веллор";
    const string OtherGame = "Moggrift";

    /// <summary>
    /// The order matters: the entry at index i owns rows 3i to 3i + 2. With 38 names that makes 114
    /// rows, and ogg at index 36 starts at row 108.
    /// </summary>
    static readonly string[] ShortNames =
    {
        "foxy", "deane", "javier", "felix", "speerit", "phillip", "purrpurr", "cabriola", "juan", "sacha",
        "flayme", "chicho", "robberta", "skully", "beatrice", "lettuce", "dravid", "mortimer", "priscila", "crecia",
        "aughosto", "ramiro", "dominic", "pepe", "vinny", "pandora", "noir", "candy", "rubedo", "toadto",
        "bamby", "paruro", "crooky", "abby", "oinkers", "allidile", "ogg", "runnie",
    };

    [Fact]
    public void PersonalLinesAreThreePerAlchemistInSkinOrder()
    {
        var keys = ShortNames.SelectMany(name => new[] { name + "_1", name + "_2", name + "_3" });

        // Enum.GetNames sorts by numeric value, not by declaration, so this compares the order of
        // the row numbers.
        Assert.Equal(keys, Enum.GetNames<Alchemists_Bubbles.rowIds>());
        Assert.Equal(114, Alchemists_Bubbles.Instance.Rows.Count);
        Assert.Equal(0, (int)Alchemists_Bubbles.rowIds.foxy_1);
        Assert.Equal(108, (int)Alchemists_Bubbles.rowIds.ogg_1);
        Assert.Equal(113, (int)Alchemists_Bubbles.rowIds.runnie_3);
    }

    [Fact]
    public void GenericLinesAreNumberedOneMoreThanTheirRow()
    {
        var keys = Enumerable.Range(1, 19).Select(n => $"speech_bubble_{n}");

        Assert.Equal(keys, Enum.GetNames<Speech_Bubbles.rowIds>());
        Assert.Equal(19, Speech_Bubbles.Instance.Rows.Count);
        Assert.Equal(18, (int)Speech_Bubbles.rowIds.speech_bubble_19);
    }

    [Fact]
    public void TheSixthGenericLineNamesTheOtherGameInEveryLanguage()
    {
        var row = Speech_Bubbles.Instance.GetRow(Speech_Bubbles.rowIds.speech_bubble_6)!;

        // The other game's name is expected in Latin letters in all six languages, Russian
        // included.
        Assert.All(Enumerable.Range(0, 6), language => Assert.Contains(OtherGame, row.GetStringDataByIndex(language)));
    }

    /// <summary>
    /// The numbers are the language positions that must hold the Latin spelling. A false flag only
    /// skips the Russian check; it does not assert that the name is absent there.
    /// </summary>
    [Theory]
    [InlineData("robberta_3", new[] { 0, 1, 2, 3, 4 }, true)]
    [InlineData("dravid_1", new[] { 0, 1, 2, 3, 4 }, true)]
    [InlineData("pandora_1", new[] { 0, 1, 2 }, false)]
    [InlineData("ogg_2", new[] { 0, 1, 2 }, true)]
    public void PersonalLinesNamingTheGameDoSoInTheirLanguages(string key, int[] latinLanguages, bool russian)
    {
        var row = Alchemists_Bubbles.Instance.GetRow(key)!;

        Assert.All(latinLanguages, language => Assert.Contains(GameName, row.GetStringDataByIndex(language)));
        if (russian) Assert.Contains(GameNameInCyrillic, row._RUS);
    }
}
