/*
 * Builds the C# sources from the sheets and returns them as text, leaving the disk writes to the
 * caller. Generate takes the catalogue's tables in order, has SheetReader parse each sheet, and
 * passes only sheets without errors to Sources, which pairs a table class with its row class.
 * Problems gather in lists rather than stopping the loop, so one run can report on several sheets.
 */
using System.Text;

namespace ContentGen;

/// <summary>
/// Turns the sheets of a folder into the table and row sources. A missing sheet is skipped with a message and
/// a sheet that cannot be read gives errors; either way its table's existing source is left as it is.
/// </summary>
public static class ContentGenerator
{
    /// <summary>
    /// Throws on invalid bytes, where the default decoder would put U+FFFD in their place and let
    /// damaged text into a table.
    /// </summary>
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static GenerationResult Generate(string sheetsFolder)
    {
        var files = new List<GeneratedFile>();
        var skipped = new List<string>();
        var errors = new List<string>();
        foreach (var tableName in TableCatalog.TableNames)
        {
            var path = Path.Combine(sheetsFolder, TableCatalog.SheetFileName(tableName));
            if (!File.Exists(path))
            {
                skipped.Add($"{tableName}: no sheet at {path}; its table is not generated");
                continue;
            }
            var result = SheetReader.Read(tableName, ReadText(path, errors));
            errors.AddRange(result.Errors);
            if (result.Sheet != null) files.AddRange(Sources(result.Sheet));
        }
        skipped.AddRange(UnknownSheets(sheetsFolder));
        return new GenerationResult(files, skipped, errors);
    }

    public static IEnumerable<GeneratedFile> Sources(Sheet sheet)
    {
        yield return new GeneratedFile(sheet.TableName + ".cs", TableWriter.Write(sheet));
        yield return new GeneratedFile(RowWriter.ClassName(sheet.TableName) + ".cs", RowWriter.Write(sheet));
    }

    static string ReadText(string path, List<string> errors)
    {
        try
        {
            return File.ReadAllText(path, StrictUtf8);
        }
        catch (DecoderFallbackException exception)
        {
            errors.Add($"{path}: not valid UTF-8 ({exception.Message})");
            // The empty text makes SheetReader fail too, so such a sheet adds a second error, "the
            // sheet is empty", and yields no sources.
            return string.Empty;
        }
    }

    static IEnumerable<string> UnknownSheets(string sheetsFolder)
    {
        // Directory.GetFiles throws on a missing folder, and it promises no order, hence the sort
        // that keeps messages stable between runs.
        if (!Directory.Exists(sheetsFolder)) yield break;
        var known = TableCatalog.TableNames.Select(TableCatalog.SheetFileName).ToHashSet();
        foreach (var path in Directory.GetFiles(sheetsFolder, "*" + TableCatalog.SheetExtension).Order())
        {
            if (!known.Contains(Path.GetFileName(path)))
                yield return $"{Path.GetFileName(path)}: names no table; ignored";
        }
    }
}
