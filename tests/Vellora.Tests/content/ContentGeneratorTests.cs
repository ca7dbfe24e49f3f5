/*
 * Runs ContentGenerator over three folders: the small fixture sheets, a temporary folder of broken
 * sheets, and the repository's real sheets. The Files, Skipped and Errors of the result are
 * checked directly. For the real sheets the comparison with the checked-in tables goes both ways:
 * each generated file must equal its copy, and each checked-in source must have a sheet behind it.
 */
using System.Text;
using ContentGen;

namespace Vellora.Tests.Content;

public class ContentGeneratorTests
{
    /// <summary>
    /// Runs in the static initialiser, so if no repository is found the tests of this class fail
    /// together with a type initialisation error.
    /// </summary>
    static readonly RepositoryFolders Repository =
        RepositoryFolders.Find(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above the test binaries");

    static string Fixtures => Path.Combine(Repository.Root, "tests", "Vellora.Tests", "content", "fixtures");

    [Fact]
    public void GeneratesATableAndARowSourcePerSheetAndSkipsTheMissingOnes()
    {
        var result = ContentGenerator.Generate(Fixtures);

        Assert.Empty(result.Errors);
        Assert.Equal(new[] { "Game.cs", "GameRow.cs", "Book_1.cs", "Book_1Row.cs" }, result.Files.Select(file => file.FileName));
        // Two tables have a fixture sheet, so the rest of the catalog is skipped; the one added is
        // Notes.tsv, which belongs to no table.
        Assert.Equal(TableCatalog.TableNames.Count - 2 + 1, result.Skipped.Count);
        Assert.Contains($"Books: no sheet at {Path.Combine(Fixtures, "Books.tsv")}; its table is not generated", result.Skipped);
        Assert.Contains("Notes.tsv: names no table; ignored", result.Skipped);
    }

    [Fact]
    public void TextsInTheSourceKeepTheirCellsWithLineBreaksQuotesAndScripts()
    {
        var game = ContentGenerator.Generate(Fixtures).Files.Single(file => file.FileName == "Game.cs").Text;

        Assert.Contains("\"Hello \",", game);
        Assert.Contains("\"First\\nSecond\",", game);
        // Two layers of escaping lie here: the eight backslashes are four in the generated source
        // and two in the cell itself.
        Assert.Contains("\"Say \\\"yes\\\" \\\\\\\\ no\",", game);
        Assert.Contains("\"Привет\")", game);
        Assert.Contains("        two_lines = 1,", game);
    }

    [Fact]
    public void AnUnreadableSheetIsReportedAndGivesNoSource()
    {
        var folder = Directory.CreateTempSubdirectory("contentgen-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Game.tsv"), "conf\tENG\nk\tv\tw\n", new UTF8Encoding(false));
            // The byte 0xFF cannot occur in UTF-8, so this sheet fails at decoding, before its
            // cells matter.
            File.WriteAllBytes(Path.Combine(folder, "Books.tsv"), new byte[] { 0x63, 0x6F, 0x6E, 0x66, 0x09, 0xFF, 0x0A });

            var result = ContentGenerator.Generate(folder);

            Assert.Empty(result.Files);
            Assert.Contains("Game line 2: 3 cells where the header has 2", result.Errors);
            Assert.Contains(result.Errors, error => error.StartsWith(Path.Combine(folder, "Books.tsv") + ": not valid UTF-8"));
        }
        finally
        {
            // Stands in finally so that the folder goes even when an assertion fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void EveryTableHasItsSheet()
    {
        var result = ContentGenerator.Generate(Repository.Sheets);

        // This also rules out stray sheets, since a file that names no table is listed as skipped
        // too.
        Assert.Empty(result.Skipped);
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void TheCheckedInTablesAreWhatTheSheetsGenerate()
    {
        var result = ContentGenerator.Generate(Repository.Sheets);

        foreach (var file in result.Files)
        {
            var path = Path.Combine(Repository.Tables, file.FileName);
            // The whole text must match, so a hand edit fails as a stale table does; a missing
            // file counts as out of date.
            var upToDate = File.Exists(path) && File.ReadAllText(path) == file.Text;
            Assert.True(upToDate, $"{path} differs from its sheet; run `dotnet run --project tools/ContentGen`");
        }
    }

    [Fact]
    public void EveryTableSourceComesFromASheet()
    {
        // Looks from the checked-in side, to catch a source whose sheet is gone; the loop over
        // generated files would not see it.
        var generated = ContentGenerator.Generate(Repository.Sheets).Files.Select(file => file.FileName).ToHashSet();
        var checkedIn = new DirectoryInfo(Repository.Tables).GetFiles("*.cs").Select(file => file.Name);

        Assert.All(checkedIn, name => Assert.Contains(name, generated));
    }
}
