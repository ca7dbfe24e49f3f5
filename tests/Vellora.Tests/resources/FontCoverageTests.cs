/*
 * Checks that the fonts can draw the texts they are used for. Sheet columns are matched to a font
 * by their header, start-up texts by their language index, and the characters a player can type
 * are checked in three fonts. All of these go through Font, which reads a font's code points on
 * first use and keeps them in a static cache. Missing characters are gathered into a sorted set
 * before the assertion, so a failure lists them together without repeats.
 */
using System.Globalization;

namespace Vellora.Tests.Resources;

/// <summary>Every character of every content cell is in the font its language is drawn with.</summary>
public class FontCoverageTests
{
    static readonly string FontFolder = Path.Combine(AppContext.BaseDirectory, "resources", "FixedFonts");

    // The font each sheet column is drawn with: Latin texts with the display face, Chinese and Russian with their own.
    static string? FontOfColumn(string header) => header switch
    {
        "EN" or "ENG" or "ESP" or "PT" or "pt_BR" or "Name_Result" => "FinkHeavy SDF.otf",
        "CN_Simplificado" or "CN_Tradicional" => "CHSimp.otf",
        "RUS" => "Cyr.ttf",
        _ => null,
    };

    static string SheetFolder()
    {
        // The sheets are read from the source tree, so the search climbs from the test output
        // folder until a parent contains them; past the root, Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var sheets = Path.Combine(dir.FullName, "src", "Vellora", "content", "sheets");
            if (Directory.Exists(sheets)) return sheets;
        }
        throw new DirectoryNotFoundException("content sheets not found above the test folder");
    }

    public static TheoryData<string> Sheets()
    {
        var data = new TheoryData<string>();
        // Directory listings have no promised order; sorting keeps the test cases in a steady one.
        foreach (var file in Directory.GetFiles(SheetFolder(), "*.tsv").Order()) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_character_of_the_sheet_is_in_its_font(string sheet)
    {
        var lines = File.ReadAllLines(Path.Combine(SheetFolder(), sheet));
        var headers = lines[0].Split('\t');
        var missing = new SortedSet<string>();
        foreach (var line in lines.Skip(1))
        {
            var cells = line.Split('\t');
            // Column 0 is left out of the check and names the row in the message.
            for (int column = 1; column < headers.Length; column++)
            {
                if (FontOfColumn(headers[column]) is not { } font) continue;
                var points = Font(font);
                // The sheet writes a line break as a backslash followed by n; both are removed so
                // that they are not looked up as characters.
                var text = cells[column].Replace("\\n", "");
                // Runes join surrogate pairs into one code point, which is what the font's set
                // holds; single chars would report halves of a pair as missing.
                foreach (var rune in text.EnumerateRunes())
                    if (!points.Contains(rune.Value))
                        missing.Add($"{font}: U+{rune.Value.ToString("X4", CultureInfo.InvariantCulture)} '{rune}' in {headers[column]} of {cells[0]}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_character_of_the_start_up_texts_is_in_its_language_font()
    {
        var texts = Engine.Resources.LoadJson<StartupTexts>(StartupTexts.AssetPath, VelloraJson.Default)!;
        // The position is the language index of the start-up texts: 0 to 2 use the display face, 3
        // and 4 the Chinese font, 5 the Cyrillic one.
        string[] fonts = { "FinkHeavy SDF.otf", "FinkHeavy SDF.otf", "FinkHeavy SDF.otf", "CHSimp.otf", "CHSimp.otf", "Cyr.ttf" };
        var missing = new SortedSet<string>();
        foreach (var column in new[] { texts.ageQuestion, texts.privacyNotice, texts.brewLog, texts.timeLeft })
        {
            // A text list of another length would go out of range below or leave a language
            // unchecked.
            Assert.Equal(fonts.Length, column.Length);
            for (int language = 0; language < fonts.Length; language++)
                foreach (var rune in column[language].EnumerateRunes())
                    if (!Font(fonts[language]).Contains(rune.Value)) missing.Add($"{fonts[language]}: '{rune}' in column {language}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Typed_text_characters_are_in_every_font()
    {
        foreach (var font in new[] { "FinkHeavy SDF.otf", "CHSimp.otf", "Cyr.ttf" })
        {
            var points = Font(font);
            // 0x5F values from 0x20 end at 0x7E, which is printable ASCII from space to tilde.
            var absent = Enumerable.Range(0x20, 0x5F).Where(c => !points.Contains(c)).ToList();
            Assert.True(absent.Count == 0, $"{font} lacks ASCII {string.Join(",", absent)}");
        }
    }

    [Theory]
    [InlineData("FinkHeavy SDF.otf", 'ñ', true)]
    [InlineData("FinkHeavy SDF.otf", 'Ж', false)]
    [InlineData("Cyr.ttf", 'Ж', true)]
    [InlineData("CHSimp.otf", '金', true)]
    [InlineData("CHSimp.otf", '鑫', false)]
    public void The_character_map_reader_tells_present_from_absent(string font, char character, bool present) =>
        Assert.Equal(present, Font(font).Contains(character));

    static readonly Dictionary<string, HashSet<int>> Fonts = new();

    static HashSet<int> Font(string file)
    {
        lock (Fonts)
        {
            // A font that cannot be read is cached as an empty set, so its characters are reported
            // as missing instead of causing a null reference.
            if (!Fonts.TryGetValue(file, out var points))
                Fonts[file] = points = Engine.FontCoverage.Read(Path.Combine(FontFolder, file)) ?? new HashSet<int>();
            return points;
        }
    }
}
