using System.Text.RegularExpressions;

namespace Vellora.Tests.Content;

/// <summary>
/// Each language's column of every sheet keeps its register: neutral Latin American Spanish, Brazilian
/// Portuguese in one voice, one Chinese word per game concept, and the game's name as it is written elsewhere.
/// </summary>
public class SheetWordingTests
{
    static string SheetFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var sheets = Path.Combine(dir.FullName, "src", "Vellora", "content", "sheets");
            if (Directory.Exists(sheets)) return sheets;
        }
        throw new DirectoryNotFoundException("content sheets not found above the test folder");
    }

    /// <summary>Every cell of the language's column (the headers differ between sheets), with its sheet and key.</summary>
    static IEnumerable<(string where, string text)> Cells(params string[] headers)
    {
        foreach (var file in Directory.GetFiles(SheetFolder(), "*.tsv").Order())
        {
            var lines = File.ReadAllLines(file);
            var header = lines[0].Split('\t');
            var column = Array.FindIndex(header, name => headers.Contains(name));
            if (column < 0) continue;
            foreach (var line in lines.Skip(1))
            {
                var cells = line.Split('\t');
                if (cells.Length > column) yield return ($"{Path.GetFileName(file)} {cells[0]}", cells[column]);
            }
        }
    }

    public static TheoryData<string, string, string> Forbidden => new()
    {
        // Spain-only idioms, and "reclamar", which reads as "to complain" in Latin America.
        { "ESP", @"\bech(o|a|as|an|arse|arme|arte)\b la siesta", "Spain's way of taking a nap" },
        { "ESP", "desván", "Spain's word for the attic" },
        { "ESP", @"\breclam", "\"reclamar\" for claiming" },
        // "você" throughout: no "te" beside it and its own imperatives; a brew is a "mistura", as the interface says.
        { "PT", @"\bte\b", "\"te\" beside \"você\"" },
        { "PT", @"\bNão (conta|fica|olha|faz)\b|\bOlha só\b", "an imperative of \"tu\"" },
        { "PT", @"\bpoç(ão|ões)\b(?! do Caos)", "\"poção\" for a brew" },
        // One word per concept: a reward is 奖励 (never 签到) and brewing is 熬制 (never 炼制).
        { "SC", "签到", "a second word for the daily reward" },
        { "TC", "簽到", "a second word for the daily reward" },
        { "SC", "炼制", "a second word for brewing" },
        { "TC", "煉製", "a second word for brewing" },
        // No religious dress that the English does not name.
        { "SC", "袈裟", "a monk's robe of one religion" },
        { "TC", "袈裟", "a monk's robe of one religion" },
        { "RUS", @"\bряс[аеуы]\b", "a monk's robe of one religion" },
        // An "нечто" is neuter; the game's hashtag is the same in every language.
        { "RUS", @"\b[Нн]ечто\b.*\b[Ее]ё\b", "\"её\" for an \"нечто\"" },
        { "RUS", "#Веллор", "the game's name in Cyrillic in a hashtag" },
    };

    [Theory]
    [MemberData(nameof(Forbidden))]
    public void No_cell_of_the_language_uses_the_word(string language, string pattern, string why)
    {
        var headers = language switch
        {
            "ESP" => new[] { "ESP" },
            "PT" => new[] { "PT", "pt_BR" },
            "SC" => new[] { "CN_Simplificado" },
            "TC" => new[] { "CN_Tradicional" },
            _ => new[] { "RUS" },
        };
        var regex = new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        var found = Cells(headers).Where(cell => regex.IsMatch(cell.text)).Select(cell => $"{cell.where}: {cell.text}").ToList();
        Assert.True(found.Count == 0, $"{why} in:\n" + string.Join("\n", found));
    }
}
