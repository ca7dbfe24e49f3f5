/*
 * Pins down how LanguageWizard picks a language and what it then serves: texts from the content
 * tables, fonts and outline materials. The language comes from the stored column if there is one,
 * else from the system language, and is then kept in memory until Reset or an explicit choice.
 * Table tests choose a column and compare the wizard's answer with the cell read directly from the
 * table. The wizard, preferences, current book and resource root are static state, so tests set
 * what they need first and put back what would outlive them.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Localization;

public class LanguageWizardTests : IDisposable
{
    /// <summary>
    /// The six language columns in table order: English, Spanish, Portuguese, simplified Chinese,
    /// traditional Chinese, Russian.
    /// </summary>
    public static TheoryData<int> Columns => new() { 0, 1, 2, 3, 4, 5 };

    // The host installs the resource loaders of fonts and materials.
    readonly HeadlessHost host = new();

    public LanguageWizardTests()
    {
        App.SystemLanguage = SystemLanguage.English;
        // Without this the language loaded by an earlier test would stay current, since it is read
        // only once.
        LanguageWizard.Reset();
        RecipesManager.currentBook = Books.Book_1;
    }

    public void Dispose()
    {
        host.Dispose();
        // The current book is static and some tests change it, so it is put back for whatever runs
        // next.
        RecipesManager.currentBook = Books.Book_1;
    }

    /// <summary>
    /// Stored values from 0 to 5 name a column. Anything else gives English with a warning, not the
    /// system language.
    /// </summary>
    [Theory]
    [InlineData(0, SystemLanguage.English, 0)]
    [InlineData(1, SystemLanguage.Spanish, 1)]
    [InlineData(2, SystemLanguage.Portuguese, 2)]
    [InlineData(3, SystemLanguage.ChineseSimplified, 3)]
    [InlineData(4, SystemLanguage.ChineseTraditional, 4)]
    [InlineData(5, SystemLanguage.Russian, 5)]
    [InlineData(6, SystemLanguage.English, 0)]
    [InlineData(-1, SystemLanguage.English, 0)]
    [InlineData(int.MaxValue, SystemLanguage.English, 0)]
    public void AStoredChoiceWinsOverTheSystemLanguage(int stored, SystemLanguage expected, int column)
    {
        // Russian is set as the system language so that an English result for 6, -1 or
        // int.MaxValue can't have come from the system.
        App.SystemLanguage = SystemLanguage.Russian;
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, stored);
        using var log = Log.Capture();

        Assert.Equal(expected, LanguageWizard.currentLanguage);
        Assert.Equal(column, LanguageWizard.GetCurrentLanguageRowID());
        Assert.True(log.Contains(LogLevel.Info, "Loaded Language : " + expected));
        Assert.Equal(stored is < 0 or > 5, log.Lines.Any(line => line.Level == LogLevel.Warning));
    }

    /// <summary>
    /// The language itself is kept as the system reports it, even when it has no column of its own:
    /// Chinese stays Chinese but reads column 3, and Other reads column 0.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 0)]
    [InlineData(SystemLanguage.Spanish, 1)]
    [InlineData(SystemLanguage.Portuguese, 2)]
    [InlineData(SystemLanguage.Chinese, 3)]
    [InlineData(SystemLanguage.ChineseSimplified, 3)]
    [InlineData(SystemLanguage.ChineseTraditional, 4)]
    [InlineData(SystemLanguage.Russian, 5)]
    [InlineData(SystemLanguage.Other, 0)]
    public void WithoutAStoredChoiceTheSystemLanguageIsKept(SystemLanguage system, int column)
    {
        App.SystemLanguage = system;

        Assert.Equal(system, LanguageWizard.currentLanguage);
        Assert.Equal(column, LanguageWizard.GetCurrentLanguageRowID());
        // A language taken from the system is not written to the preferences, so a later run can
        // follow a changed system language.
        Assert.False(Prefs.HasKey(LanguageWizard.CurrentLanguageKey));
    }

    [Fact]
    public void TheLanguageIsLoadedOnceForTheRun()
    {
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, 1);
        Assert.Equal(SystemLanguage.Spanish, LanguageWizard.currentLanguage);

        // Both sources change after the first read. Spanish must remain, which shows that the
        // second read comes from memory.
        Prefs.DeleteKey(LanguageWizard.CurrentLanguageKey);
        App.SystemLanguage = SystemLanguage.Russian;

        Assert.Equal(SystemLanguage.Spanish, LanguageWizard.currentLanguage);
    }

    /// <summary>
    /// A column outside 0 to 5 is replaced by 0 before it is stored, so choosing 6 or -3 stores 0
    /// and makes English current.
    /// </summary>
    [Theory]
    [InlineData(2, SystemLanguage.Portuguese, 2)]
    [InlineData(4, SystemLanguage.ChineseTraditional, 4)]
    [InlineData(0, SystemLanguage.English, 0)]
    [InlineData(6, SystemLanguage.English, 0)]
    [InlineData(-3, SystemLanguage.English, 0)]
    public void ChoosingAColumnMakesItsLanguageCurrentAndStoresIt(int chosen, SystemLanguage expected, int stored)
    {
        // The old value differs from every chosen one, so the check below fails if nothing is
        // written.
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, 5);

        LanguageWizard.setCurrentLangaugeByID(chosen);

        Assert.Equal(stored, Prefs.GetInt(LanguageWizard.CurrentLanguageKey, -1));
        // The store is changed behind the wizard's back. The expected language must therefore come
        // from the choice in memory and not from a fresh read, which would give Russian.
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, 5);
        Assert.Equal(expected, LanguageWizard.currentLanguage);
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void GameTextsComeFromTheCurrentColumn(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);

        foreach (var id in new[] { Game.rowIds.Tutorial_1, Game.rowIds.str_confirm, Game.rowIds.str_failed, Game.rowIds.tips_tricks_6 })
            Assert.Equal(Game.Instance.GetRow(id)!.GetStringDataByIndex(column), LanguageWizard.GetGameText(id));
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void ItemNamesComeFromTheGivenBookInTheCurrentColumn(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);
        // The current book is none of those asked for below, so a lookup that ignored its book
        // argument would read the wrong table.
        RecipesManager.currentBook = Books.Book_2;

        Assert.Equal(Book_1_Names.Instance.Rows[0].GetStringDataByIndex(column), LanguageWizard.GetItemName(0, Books.Book_1));
        Assert.Equal(Book_3_Names.Instance.Rows[7].GetStringDataByIndex(column), LanguageWizard.GetItemName(7, Books.Book_3));
        Assert.Equal(Book_4_Names.Instance.Rows[12].GetStringDataByIndex(column), LanguageWizard.GetItemName(12, Books.Book_4));
        // The last row is included to catch a range check that stops one short.
        Assert.Equal(Book_6_Names.Instance.Rows[^1].GetStringDataByIndex(column), LanguageWizard.GetItemName(Book_6_Names.Instance.Rows.Count - 1, Books.Book_6));
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void DescriptionsComeFromTheCurrentBookInTheCurrentColumn(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);

        RecipesManager.currentBook = Books.Book_2;
        // In the book tables the descriptions start at index 4, so column 0 reads index 4 and
        // column 5 reads index 9.
        Assert.Equal(Book_2.Instance.Rows[3].GetStringDataByIndex(column + 4), LanguageWizard.GetItemDescription(3));
        RecipesManager.currentBook = Books.Book_5;
        Assert.Equal(Book_5.Instance.Rows[3].GetStringDataByIndex(column + 4), LanguageWizard.GetItemDescription(3));
        // Comparing two empty cells would pass as well, so this makes sure that there is a text at
        // all.
        Assert.NotEqual("", LanguageWizard.GetItemDescription(3));
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void AlchemistAndBookNamesComeFromTheCurrentColumn(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);

        foreach (var skin in new[] { 0, 17, 37 })
            Assert.Equal(Alchemists.Instance.Rows[skin].GetStringDataByIndex(column), LanguageWizard.GetAlchemistName(skin));
        foreach (var book in new[] { 0, 5, 12 })
            Assert.Equal(ContentTables.Books.Instance.Rows[book].GetStringDataByIndex(column), LanguageWizard.GetBookName(book));
        // The overload that takes the enum must agree with the index: Book_4 is row 3.
        Assert.Equal(LanguageWizard.GetBookName(3), LanguageWizard.GetBookName(Books.Book_4));
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void SpeechLinesBelongToTheCurrentAlchemist(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);
        // Each alchemist owns three consecutive rows of the bubble table, so number 5 has rows 15
        // to 17, picked by positions 0 to 2.
        Prefs.SetInt("SKIN_NOW", 5);

        for (int position = 0; position < 3; position++)
            Assert.Equal(Alchemists_Bubbles.Instance.Rows[15 + position].GetStringDataByIndex(column), LanguageWizard.GetSpeechBubble(position));
    }

    /// <summary>
    /// The other table tests compare the wizard with the tables. These two fixed texts also catch
    /// columns that are shifted in the tables themselves.
    /// </summary>
    [Fact]
    public void KnownTextsReadAsWritten()
    {
        LanguageWizard.setCurrentLangaugeByID(0);
        Assert.Equal("Are you sure?", LanguageWizard.GetGameText(Game.rowIds.str_confirm));
        LanguageWizard.setCurrentLangaugeByID(5);
        Assert.Equal("I: Истоки", LanguageWizard.GetBookName(0));
    }

    [Fact]
    public void AnyOtherSystemLanguageReadsTheEnglishColumn()
    {
        App.SystemLanguage = SystemLanguage.Other;

        Assert.Equal(Game.Instance.GetRow(Game.rowIds.str_yes)!.GetStringDataByIndex(0), LanguageWizard.GetGameText(Game.rowIds.str_yes));
        Assert.False(Prefs.HasKey(LanguageWizard.CurrentLanguageKey));
    }

    [Fact]
    public void ItemNameLookupsLogTheColumn()
    {
        LanguageWizard.setCurrentLangaugeByID(3);
        using var log = Log.Capture();

        LanguageWizard.GetItemName(0, Books.Book_1);

        // The logged line holds the bare column number, here 3 for simplified Chinese.
        Assert.True(log.Contains(LogLevel.Info, "3"));
    }

    [LogsErrors("the missing font or the ids outside the tables are logged on purpose")]
    [Fact]
    public void IdsOutsideTheTablesGiveEmptyTextAndAnError()
    {
        using var log = Log.Capture();

        // The row count is the first id past the end. The later ids likewise lie just outside
        // their ranges, as with position 3 where an alchemist has 0 to 2.
        Assert.Equal("", LanguageWizard.GetItemName(Book_1_Names.Instance.Rows.Count, Books.Book_1));
        Assert.Equal("", LanguageWizard.GetItemName(0, (Books)6));
        Assert.Equal("", LanguageWizard.GetItemDescription(-1));
        Assert.Equal("", LanguageWizard.GetAlchemistName(38));
        Assert.Equal("", LanguageWizard.GetBookName(13));
        Assert.Equal("", LanguageWizard.GetSpeechBubble(3));
        // The six lookups above together give five error lines, though all six return an empty
        // text.
        Assert.Equal(5, log.Lines.Count(line => line.Level == LogLevel.Error));
    }

    [Fact]
    public void RandomLinesAreTheAlchemistsOrGeneric()
    {
        Prefs.SetInt("SKIN_NOW", 2);
        // Alchemist 2 owns rows 2 * 3 = 6 to 8. Column 0 is read because the constructor sets an
        // English system and no language is chosen here.
        var own = Enumerable.Range(6, 3).Select(row => Alchemists_Bubbles.Instance.Rows[row].GetStringDataByIndex(0)).ToHashSet();
        var generic = Speech_Bubbles.Instance.Rows.Select(row => row.GetStringDataByIndex(0)).ToHashSet();
        // A fixed seed makes the 300 draws repeatable, so the coverage checks below can't fail by
        // chance from run to run.
        Rng.Seed(7);

        var lines = Enumerable.Range(0, 300).Select(_ => LanguageWizard.GetRandomSpeechBubble()).ToList();

        Assert.All(lines, line => Assert.True(own.Contains(line) || generic.Contains(line), line));
        Assert.Contains(lines, own.Contains);
        // Every distinct generic line must turn up among the draws. A change to the seed, the
        // number of draws or the table size can break this even if the choice is still right.
        Assert.Equal(generic.Count, lines.Where(generic.Contains).Distinct().Count());
    }

    /// <summary>
    /// Latin languages and Other share the generic font, all three Chinese values share one font,
    /// and Russian has its own. The outline material changes together with the font.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "FinkHeavy SDF", "FinkHeavy SDF Material")]
    [InlineData(SystemLanguage.Spanish, "FinkHeavy SDF", "FinkHeavy SDF Material")]
    [InlineData(SystemLanguage.Portuguese, "FinkHeavy SDF", "FinkHeavy SDF Material")]
    [InlineData(SystemLanguage.Other, "FinkHeavy SDF", "FinkHeavy SDF Material")]
    [InlineData(SystemLanguage.Chinese, "CHSimp", "CHSimp2 Material")]
    [InlineData(SystemLanguage.ChineseSimplified, "CHSimp", "CHSimp2 Material")]
    [InlineData(SystemLanguage.ChineseTraditional, "CHSimp", "CHSimp2 Material")]
    [InlineData(SystemLanguage.Russian, "Cyr", "Cyr2 Material")]
    public void EachScriptGetsItsFontAndOutline(SystemLanguage language, string font, string material)
    {
        App.SystemLanguage = language;

        Assert.Equal(font, LanguageWizard.GetCurrentFont()?.Name);
        Assert.Equal(material, LanguageWizard.GetOutlinedMaterial()?.Name);
    }

    [Fact]
    public void TraditionalChineseSharesTheSimplifiedAssets()
    {
        Assert.Same(LanguageWizard.ChineseSimplifiedFont, LanguageWizard.ChineseTraditionalFont);
        Assert.Same(LanguageWizard.ChineseSimplifiedMaterial, LanguageWizard.ChineseTraditionalMaterial);
        // Assert.Same also accepts two nulls, so this rules out that both fonts merely failed to
        // load.
        Assert.NotNull(LanguageWizard.ChineseTraditionalFont);
    }

    /// <summary>
    /// The localized setter follows the current language, while the generic one ignores it and
    /// restores the shared font even in Russian. Label and WorldLabel must behave alike.
    /// </summary>
    [Fact]
    public void OutlineSettersGiveALabelTheGenericOrTheCurrentScriptsLook()
    {
        LanguageWizard.setCurrentLangaugeByID(5);
        var label = new Label();

        LanguageWizard.SetLocalizedOutline(label);
        Assert.Equal(("Cyr", "Cyr2 Material"), (label.Font?.Name, label.FontMaterial?.Name));

        LanguageWizard.SetGenericOutline(label);
        Assert.Same(LanguageWizard.GenericFont, label.Font);
        Assert.Same(LanguageWizard.outlineMaterial, label.FontMaterial);

        var world = new WorldLabel();
        LanguageWizard.SetLocalizedOutline(world);
        Assert.Equal(("Cyr", "Cyr2 Material"), (world.Font?.Name, world.FontMaterial?.Name));
        LanguageWizard.SetGenericOutline(world);
        Assert.Equal(("FinkHeavy SDF", "FinkHeavy SDF Material"), (world.Font?.Name, world.FontMaterial?.Name));
    }

    /// <summary>
    /// The text decides, not the language alone: in Russian, "Fairy Water" keeps the generic font,
    /// but "Вода фей" has letters it lacks and gets the Cyrillic one. The accented Portuguese name
    /// shows that the generic font covers such letters.
    /// </summary>
    [Theory]
    [InlineData(5, "Fairy Water", "FinkHeavy SDF", "FinkHeavy SDF Material")]
    [InlineData(5, "Вода фей", "Cyr", "Cyr2 Material")]
    [InlineData(3, "仙子之水", "CHSimp", "CHSimp2 Material")]
    [InlineData(2, "Água de Fada", "FinkHeavy SDF", "FinkHeavy SDF Material")]
    public void TheGenericOutlineStandsBackWhereItsFontLacksTheText(int column, string text, string font, string material)
    {
        LanguageWizard.setCurrentLangaugeByID(column);
        // The text has to be set before the call, because the choice of font depends on its
        // characters.
        var label = new Label { Text = text };
        LanguageWizard.SetGenericOutlineWhereItDraws(label);
        Assert.Equal((font, material), (label.Font?.Name, label.FontMaterial?.Name));
    }

    [LogsErrors("the missing font or the ids outside the tables are logged on purpose")]
    [Fact]
    public void AMissingScriptFontIsReportedOnceAndTheGenericOneStandsIn()
    {
        var original = Engine.Resources.Root;
        var folder = Directory.CreateTempSubdirectory("fonts-").FullName;
        try
        {
            // The temporary root holds only the generic font and its material, so the Cyrillic
            // pair can't be found but the replacement can.
            Directory.CreateDirectory(Path.Combine(folder, "FixedFonts"));
            foreach (var file in new[] { "FinkHeavy SDF.otf", "FinkHeavy SDF Material.json" })
                File.Copy(Path.Combine(original, "FixedFonts", file), Path.Combine(folder, "FixedFonts", file));
            Engine.Resources.Root = folder;
            LanguageWizard.setCurrentLangaugeByID(5);
            using var log = Log.Capture();

            Assert.Equal("FinkHeavy SDF", LanguageWizard.GetCurrentFont()?.Name);
            Assert.Equal("FinkHeavy SDF Material", LanguageWizard.GetOutlinedMaterial()?.Name);
            // This second request for the font must not log again. The count below expects one
            // error for the font and one for the material.
            LanguageWizard.GetCurrentFont();

            Assert.True(log.Contains(LogLevel.Error, "Font asset \"FixedFonts/Cyr\" is missing from the resources; the generic one is used instead"));
            Assert.True(log.Contains(LogLevel.Error, "Font material \"FixedFonts/Cyr2\" is missing from the resources; the generic one is used instead"));
            Assert.Equal(2, log.Lines.Count(line => line.Level == LogLevel.Error));
        }
        finally
        {
            // The root is static and later tests load from it, so it is restored even after a
            // failed assertion, and before the folder is deleted.
            Engine.Resources.Root = original;
            Directory.Delete(folder, recursive: true);
        }
    }
}
