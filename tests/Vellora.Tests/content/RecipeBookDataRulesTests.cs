/*
 * Checks the rules that the recipe books must obey as data: row numbering, levels, recipes and
 * filled-in texts. Most tests take a number from RecipeBooks.Numbers and load that book with
 * RecipeBooks.Of; the last two look across RecipeBooks.All, and one reads the raw sheet through
 * RealSheet. The rules lean on each other: IDs equal to row positions let other tests use an ID as
 * an index, and smaller-first recipes let a pair be compared as text.
 */
using System.Text.RegularExpressions;
using ContentGen;

namespace Vellora.Tests.Content;

public class RecipeBookDataRulesTests
{
    /// <summary>
    /// Item levels. Their order matters, since the tier test sorts inputs by these numbers and the
    /// range check runs from Base to Creation.
    /// </summary>
    const int Base = 0, Secondary = 1, Third = 2, Creation = 3;

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void BothTablesOfABookHaveTheSameKeysAndRowIHasIdI(int number)
    {
        var book = RecipeBooks.Of(number);

        Assert.Equal(book.Keys, book.NameKeys);
        Assert.Equal(book.Items.Count, book.Names.Count);
        Assert.Equal(Enumerable.Range(0, book.Items.Count), book.Items.Select(item => item.ID));
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void LevelsRunFromZeroToThreeWithoutGoingDown(int number)
    {
        var levels = RecipeBooks.Of(number).Items.Select(item => item.Level).ToList();

        Assert.All(levels, level => Assert.InRange(level, Base, Creation));
        // A list equal to its own sorted copy does not go down: 0, 1, 1, 3 passes and 0, 2, 1 does
        // not.
        Assert.Equal(levels.Order(), levels);
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void TheSheetCellsAreWholeNumbersAndRecipesOfTwoIds(int number)
    {
        var sheet = RealSheet($"Book_{number}");
        // Level is found by its header, but ID and Recipe are read as the two columns right after
        // it, so the three must stay side by side.
        var levelAt = sheet.Headers.ToList().IndexOf("Level");

        foreach (var row in sheet.Rows)
        {
            var (level, id, recipe) = (row.Cells[levelAt], row.Cells[levelAt + 1], row.Cells[levelAt + 2]);
            Assert.True(Regex.IsMatch(level, "^[0-3]$"), $"Book_{number} {row.Key}: Level cell \"{level}\"");
            Assert.True(Regex.IsMatch(id, "^[0-9]+$"), $"Book_{number} {row.Key}: ID cell \"{id}\"");
            var expectedForm = level == "0" ? "^-1,-1$" : "^[0-9]+,[0-9]+$";
            Assert.True(Regex.IsMatch(recipe, expectedForm), $"Book_{number} {row.Key}: Level {level} with Recipe cell \"{recipe}\"");
        }
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void ARecipeTakesTwoDifferentEarlierItemsSmallerFirst(int number)
    {
        foreach (var item in RecipeBooks.Of(number).Items)
        {
            var where = $"Book_{number} ID {item.ID} recipe {string.Join(",", item.Recipe)}";
            Assert.True(item.Recipe.Count == 2, where);
            if (item.Level == Base)
            {
                Assert.True(item.Recipe[0] == -1 && item.Recipe[1] == -1, where);
                continue;
            }
            // Both inputs come before the item itself, so no chain of recipes can lead back to its
            // own result.
            Assert.True(0 <= item.Recipe[0] && item.Recipe[0] < item.Recipe[1] && item.Recipe[1] < item.ID, where);
        }
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void EachTierIsBrewedFromTheTiersBelowIt(int number)
    {
        var items = RecipeBooks.Of(number).Items;

        // Base items are left out because their recipe ids are -1, which is no valid index into
        // items.
        foreach (var item in items.Where(item => item.Level != Base))
        {
            var inputs = item.Recipe.Select(id => items[id].Level).Order().ToArray();
            // The levels are sorted, so inputs[1] is the higher one. A level 3 item whose inputs
            // have levels 2 and 0 gives [0, 2] and passes; [1, 1] fails for it, and so does [0,
            // 3], which keeps creations from being inputs.
            var allowed = item.Level switch
            {
                Secondary => inputs is [Base, Base],
                Third => inputs is [Base, Secondary] or [Secondary, Secondary],
                _ => inputs[1] == Third,
            };
            Assert.True(allowed, $"Book_{number} ID {item.ID} (level {item.Level}) from levels {string.Join(" and ", inputs)}");
        }
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void NoPairOfInputsBrewsTwoItems(int number)
    {
        // Base items share -1,-1 and would show up as a repeated pair. The key keeps the recipe's
        // own order, so 3,7 and 7,3 would differ; the smaller-first test rules out the second
        // form.
        var pairs = RecipeBooks.Of(number).Items
            .Where(item => item.Level != Base)
            .GroupBy(item => string.Join("_", item.Recipe))
            .Where(group => group.Count() > 1)
            .Select(group => $"{group.Key} brews IDs {string.Join(", ", group.Select(item => item.ID))}");

        Assert.Empty(pairs);
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void TheItemsNoRecipeUsesAreExactlyTheCreations(int number)
    {
        var items = RecipeBooks.Of(number).Items;
        var inputs = items.SelectMany(item => item.Recipe).ToHashSet();

        var unused = items.Where(item => !inputs.Contains(item.ID)).Select(item => item.ID);
        var creations = items.Where(item => item.Level == Creation).Select(item => item.ID);

        // Both lists follow item order. A lower item that nothing uses, or a creation used as an
        // input, breaks the equality.
        Assert.Equal(creations, unused);
    }

    [Theory]
    [MemberData(nameof(RecipeBooks.Numbers), MemberType = typeof(RecipeBooks))]
    public void EveryTextOfBothTablesIsFilledInEveryLanguage(int number)
    {
        var book = RecipeBooks.Of(number);

        for (var id = 0; id < book.Items.Count; id++)
        {
            var item = book.Items[id];
            Assert.False(string.IsNullOrWhiteSpace(item.NameResult), $"Book_{number} ID {id}: Name_Result");
            for (var language = 0; language < 6; language++)
            {
                Assert.False(string.IsNullOrWhiteSpace(item.Descriptions[language]), $"Book_{number} ID {id}: description {language}");
                Assert.False(string.IsNullOrWhiteSpace(book.Names[id][language]), $"Book_{number}_Names ID {id}: name {language}");
            }
        }
    }

    [Fact]
    public void NoNameResultIsSharedByTwoItems()
    {
        var repeated = RecipeBooks.All
            .SelectMany(book => book.Items.Select(item => (book.Number, item.ID, item.NameResult)))
            .GroupBy(entry => entry.NameResult)
            .Where(group => group.Count() > 1)
            .Select(group => $"\"{group.Key}\" at {string.Join(", ", group.Select(entry => $"book {entry.Number} ID {entry.ID}"))}");

        Assert.Empty(repeated);
    }

    [Fact]
    public void TheEnglishNameIsNameResultSaveForBearidot()
    {
        var differing = RecipeBooks.All
            .SelectMany(book => book.Items.Where(item => book.Names[item.ID][0] != item.NameResult)
                .Select(item => $"book {book.Number} ID {item.ID}: \"{book.Names[item.ID][0]}\" / \"{item.NameResult}\""));

        // The one allowed difference is part of the expectation, so the test fails when another
        // name differs and also when this pair becomes equal.
        Assert.Equal(new[] { "book 6 ID 53: \"Bearidot\" / \"Beariodot\"" }, differing);
    }

    /// <summary>
    /// Gives the cells as text, so their written form can be checked and not just the numbers
    /// parsed from them.
    /// </summary>
    static Sheet RealSheet(string table)
    {
        var folders = RepositoryFolders.Find(AppContext.BaseDirectory)!;
        var text = File.ReadAllText(Path.Combine(folders.Sheets, TableCatalog.SheetFileName(table)));
        return SheetReader.Read(table, text).Sheet!;
    }
}
