// ContentGen writes the game's content tables, src/Vellora/content/tables/*.cs, from the sheets in
// src/Vellora/content/sheets/ (one UTF-8 tab-separated sheet per table). The sheets are the one place
// content is edited; after changing one, run from the repository root:
//
//     dotnet run --project tools/ContentGen
//
// and commit the sheet with the rewritten tables. A test regenerates the tables in memory and fails while
// the committed sources differ from the sheets. A missing sheet is skipped with a message and a sheet that
// cannot be read is reported; in both cases that table's existing source is left untouched, and an
// unreadable sheet makes the run exit with 1.

using ContentGen;

var folders = RepositoryFolders.Find(Directory.GetCurrentDirectory(), AppContext.BaseDirectory);
if (folders == null)
{
    Console.Error.WriteLine("ContentGen: no Vellora.slnx above the current folder; run it from inside the repository.");
    return 1;
}

var result = ContentGenerator.Generate(folders.Sheets);
foreach (var message in result.Skipped) Console.WriteLine($"skipped {message}");
foreach (var error in result.Errors) Console.Error.WriteLine($"error {error}");

Directory.CreateDirectory(folders.Tables);
var written = 0;
foreach (var file in result.Files)
{
    var path = Path.Combine(folders.Tables, file.FileName);
    if (File.Exists(path) && File.ReadAllText(path) == file.Text) continue;
    File.WriteAllText(path, file.Text);
    written++;
    Console.WriteLine($"wrote {path}");
}
Console.WriteLine($"{result.Files.Count} files generated, {written} changed, {result.Skipped.Count} skipped, {result.Errors.Count} errors.");
return result.Errors.Count == 0 ? 0 : 1;
