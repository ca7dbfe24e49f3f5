/*
 * Checks the Game text table, with one row per text and one column per language, against keys,
 * numbers and wording fixed here. Most tests read the shared Game.Instance and compare a row,
 * found by position, enum id or key text, with literals; one goes back to the sheet through
 * SheetCell to compare the raw cell with the held one. The positions in Keys are both the enum
 * values and the row positions, which is why other tests can pass plain numbers as row ids.
 */
using ContentGen;
using ContentTables;
using Engine;

namespace Vellora.Tests.Content;

public class GameTableTests
{
    const string GameName = "Vellora";
    /// <summary>
    /// Used with Contains, so it matches the name with whatever letters follow it in the Russian
    /// text.
    /// </summary>
    const string GameNameInCyrillic = "Веллор";

    /// <summary>
    /// The position of a key is its number in rowIds and its row in the table: str_failed stands at
    /// 35 and must be id 35. Inserting a key in the middle shifts those after it and breaks the
    /// numbers in the InlineData rows below.
    /// </summary>
    static readonly string[] Keys =
    {
        "Tutorial_1", "Tutorial_2", "Tutorial_3", "Tutorial_4", "Tutorial_5", "Tutorial_6", "Tutorial_7", "Tutorial_8",
        "Tutorial_9", "Tutorial_10", "Tutorial_11", "Tutorial_12", "Tutorial_13", "Tutorial_14", "Tutorial_15", "Tutorial_16",
        "str_tomes", "str_alchemists", "str_shop", "str_settings", "str_cauldrons", "str_current", "str_buy", "str_deal_week",
        "str_ingredients", "str_creations",
        "notification_1", "notification_2", "notification_3", "notification_6h", "notification_12h", "notification_48h",
        "notification_76h",
        "str_yes", "str_no", "str_failed", "str_confirm", "str_forgot",
        "str_share_ingredient", "str_share_ingredient2", "str_share_creation", "str_share_creation2", "str_share_alchemist",
        "notification_dailyreward",
        "str_deal_1", "str_deal_2", "str_deal_3", "str_deal_4", "str_language", "str_audio", "str_notifications", "str_restore",
        "Tutorial_17", "Tutorial_18", "str_attendance", "str_tips_tricks", "str_write_spell", "tutorial_tips_tricks",
        "tips_tricks_1", "tips_tricks_2", "tips_tricks_3", "tips_tricks_4", "tips_tricks_5", "tips_tricks_6",
        "review_prompt", "review_prompt_no", "review_prompt_later", "review_prompt_yes", "prompt_quit_game", "str_random",
        "cloudsave_saveexists", "cloudsave_request", "cloudsave_announce", "cloudsave_dismiss_popup", "cloudsave_device",
        "cloudsave_cloud", "cloudsave_usedevice", "cloudsave_usecloud", "cloudsave_nocloud", "cloudsave_title",
        "CloudSave_Explanation", "CloudSave_ChangeMind", "CloudSave_Error", "CloudSave_Using",
        "offerwall_exit", "offerwall_success", "offerwall_button", "daily_timer", "daily_title",
        "general_ok", "general_free", "UI_TapToContinue", "UI_PrivacyPolicy", "OutOfAppMessage", "General_Return",
    };

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one; the setting
    /// itself is static and outlives the instance.
    /// </summary>
    public GameTableTests() => Log.EchoToConsole = false;

    [Fact]
    public void HoldsTheNinetyFiveKeysInTheirFixedOrder()
    {
        Assert.Equal(95, Keys.Length);
        // GetNames sorts by enum value, not by place in the source, so this fails if two members
        // swap numbers. The next assert adds that the values are 0 to 94 with no gap or repeat.
        Assert.Equal(Keys, Enum.GetNames<Game.rowIds>());
        Assert.Equal(Enumerable.Range(0, 95), Enum.GetValues<Game.rowIds>().Select(id => (int)id));
        Assert.Equal(Keys, Game.Instance.rowNames);
        Assert.Equal(95, Game.Instance.Rows.Count);
    }

    [Theory]
    [InlineData(Game.rowIds.Tutorial_1, 0)]
    [InlineData(Game.rowIds.notification_6h, 29)]
    [InlineData(Game.rowIds.notification_48h, 31)]
    [InlineData(Game.rowIds.notification_76h, 32)]
    [InlineData(Game.rowIds.str_failed, 35)]
    [InlineData(Game.rowIds.str_confirm, 36)]
    [InlineData(Game.rowIds.str_forgot, 37)]
    [InlineData(Game.rowIds.str_share_ingredient, 38)]
    [InlineData(Game.rowIds.str_share_alchemist, 42)]
    [InlineData(Game.rowIds.Tutorial_17, 52)]
    [InlineData(Game.rowIds.daily_timer, 87)]
    [InlineData(Game.rowIds.General_Return, 94)]
    public void TheIdsCodeNamesHaveTheirFixedValues(Game.rowIds id, int expected)
    {
        Assert.Equal(expected, (int)id);
    }

    [Theory]
    [InlineData(0, "Welcome to Vellora! Mix different ingredients to make amazing creations.")]
    [InlineData(29, "Don't forget to check your mixture. Wonders await!")]
    [InlineData(31, "Bippity boppity boo!!! What mystical thing have you created?")]
    [InlineData(32, "The Vellora will be closing soon. Claim your mixture before your alchemist goes on break.")]
    [InlineData(35, "Mixture failed")]
    [InlineData(36, "Are you sure?")]
    [InlineData(37, "Hey, don't forget to mix ingredients before leaving!")]
    [InlineData(43, "Visit Vellora and claim your daily reward!")]
    [InlineData(58, "In Vellora nothing is random. Each combination you make has its own result. You know what they say about doing the same thing and expecting different results, right?")]
    [InlineData(64, "Do you love Vellora? Leave a review on the store")]
    [InlineData(68, "Are you sure you want to close Vellora?")]
    [InlineData(87, "Daily Reward in:")]
    public void TheFixedRowsHoldTheirEnglishTexts(int id, string english)
    {
        Assert.Equal(english, Game.Instance.GetRow((Game.rowIds)id)!.GetStringDataByIndex(0));
    }

    [Theory]
    [InlineData(38, "Check out this creepy ingredient #Vellora")]
    [InlineData(39, "Just like mamma's cooking #Vellora")]
    [InlineData(40, "My creation. It's alive. It's allliiivveeee #Vellora")]
    [InlineData(41, "Ummm...what is this??? #Vellora")]
    [InlineData(42, "Check out my new alchemist #Vellora")]
    public void ShareCaptionsEndInEveryLanguageWithTheHashtagAndTheSharePageAddress(int id, string english)
    {
        var row = Game.Instance.Rows[id];
        // The English text is caption, blank, address: a caption of 35 characters puts the blank
        // at index 35 and the address at 36. Taking the address from this row lets the other
        // languages be held to the same one.
        var address = row._ENG[(english.Length + 1)..];

        Assert.StartsWith(english + " ", row._ENG);
        Assert.StartsWith("https://", address);
        Assert.DoesNotContain(' ', address);
        for (var language = 0; language < 6; language++)
        {
            var text = row.GetStringDataByIndex(language);
            // Cutting off the address and the blank before it leaves the caption, whose last word
            // must be the hashtag. Only its # is checked, so the tag itself may differ between
            // languages.
            var hashtag = text[..^(address.Length + 1)].Split(' ')[^1];
            Assert.EndsWith(" " + address, text);
            Assert.StartsWith("#", hashtag);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    [InlineData(38)]
    [InlineData(39)]
    [InlineData(40)]
    [InlineData(41)]
    [InlineData(42)]
    [InlineData(43)]
    [InlineData(58)]
    [InlineData(64)]
    [InlineData(68)]
    public void TheRowsNamingTheGameNameItInEveryLanguage(int id)
    {
        var row = Game.Instance.Rows[id];

        for (var language = 0; language < 5; language++)
            Assert.Contains(GameName, row.GetStringDataByIndex(language));
        Assert.Contains(GameNameInCyrillic, row._RUS);
    }

    [Theory]
    [InlineData("daily_timer", 0)]
    [InlineData("Tutorial_2", 1)]
    public void ACellEndingWithABlankIsHeldWithoutIt(string key, int language)
    {
        var sheetCell = SheetCell(key, language);
        var held = Game.Instance.GetRow(key)!.GetStringDataByIndex(language);

        // Proves that the sheet cell really ends with a blank; without one, the next assert would
        // also pass for a table that trims nothing.
        Assert.EndsWith(" ", sheetCell);
        Assert.Equal(sheetCell.Trim(), held);
    }

    [Theory]
    [InlineData(Game.rowIds.Tutorial_4)]
    [InlineData(Game.rowIds.CloudSave_Explanation)]
    public void InnerLineBreaksStay(Game.rowIds id)
    {
        Assert.Contains('\n', Game.Instance.GetRow(id)!._ENG);
    }

    [Fact]
    public void GetRowFindsARowByIdAndByExactKeyText()
    {
        // Same compares references, so both lookups must return the very row object held in Rows,
        // not an equal copy.
        var failed = Game.Instance.Rows[35];

        Assert.Same(failed, Game.Instance.GetRow(Game.rowIds.str_failed));
        Assert.Same(failed, Game.Instance.GetRow("str_failed"));
    }

    [LogsErrors("rows asked for that the table lacks are logged")]
    [Fact]
    public void GetRowLogsAnIdPastTheLastRowAndAKeyInTheWrongCase()
    {
        // The capture has to be open before the lookups, since their error lines are read from it
        // afterwards. Id 95 is one past the last row, and C# lets the cast build an enum value
        // that has no member.
        using var capture = Log.Capture();

        Assert.Null(Game.Instance.GetRow((Game.rowIds)95));
        Assert.Null(Game.Instance.GetRow("STR_FAILED"));

        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("95 not found: "));
        Assert.True(capture.Contains(LogLevel.Error, "STR_FAILED is not a member of the rowIds enumeration."));
    }

    [Fact]
    public void AGameRowReadsItsHeadersAndPortugueseAtColumnTwo()
    {
        var row = Game.Instance.Rows[36];

        Assert.Equal(row._PT, row.GetStringDataByIndex(2));
        Assert.Equal(row._ENG, row.GetStringData("ENG"));
        Assert.Equal(row._PT, row.GetStringData("PT"));
        // The lookup wants the exact header: another spelling, another case, the field name with
        // its underscore or null gives an empty string, not an exception.
        Assert.Equal("", row.GetStringData("pt_BR"));
        Assert.Equal("", row.GetStringData("eng"));
        Assert.Equal("", row.GetStringData("_ENG"));
        Assert.Equal("", row.GetStringData(null));
        Assert.StartsWith("{ENG : Are you sure?} {ESP : ", row.ToString());
        Assert.EndsWith($"{{RUS : {row._RUS}}} ", row.ToString());
    }

    /// <summary>
    /// Reads the cell from the sheet file, not from the table under test. Single throws if the key
    /// is missing or occurs twice.
    /// </summary>
    static string SheetCell(string key, int language)
    {
        var folders = RepositoryFolders.Find(AppContext.BaseDirectory)!;
        var text = File.ReadAllText(Path.Combine(folders.Sheets, "Game.tsv"));
        return SheetReader.Read("Game", text).Sheet!.Rows.Single(row => row.Key == key).Cells[language];
    }
}
