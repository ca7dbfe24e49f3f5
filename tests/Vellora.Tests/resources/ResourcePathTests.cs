/*
 * Guards the paths that the game builds from numbers and names, by rebuilding them here and
 * looking for the files in the test output. ExpectedFiles yields the relative paths from the
 * counts and the clip names above it, and the sound list is checked through its own table. The
 * last test hashes the item pictures to find one picture filed under two ids. The counts are
 * written by hand, so a new item, skin or named clip has to be added here to be covered.
 */
namespace Vellora.Tests.Resources;

/// <summary>Every picture, sound and font the game loads by path is among the copied resources.</summary>
public class ResourcePathTests
{
    static readonly string Root = Path.Combine(AppContext.BaseDirectory, "resources");

    /// <summary>
    /// Index 0 is book 1. Ids start at 0, so 46 means Book_1/0.png to Book_1/45.png.
    /// </summary>
    static readonly int[] BookSizes = { 46, 53, 52, 60, 53, 55 };
    const int AlchemistSkins = 38;
    const int CauldronSkins = 18;

    static readonly string[] NamedClips =
    {
        "SFX_Grab Item", "SFX_Item Cauldron1", "SFX_Item Cauldron2", "SFX_Money coin", "SFX_Money gems",
        "SFX_New alchemist", "SFX_New item", "SFX_New trash", "SFX_Page turn2", "SFX_Pop bubble 2",
        "SFX_Sand clock", "SFX_Store bell", "SFX_Tap 2", "SFX_Tap 4",
    };

    static IEnumerable<string> ExpectedFiles()
    {
        for (int book = 1; book <= BookSizes.Length; book++)
        {
            for (int id = 0; id < BookSizes[book - 1]; id++) yield return $"Book_{book}/{id}.png";
            yield return $"Covers/book-{book}.png";
            yield return $"Covers/menu-{book}.png";
            yield return $"Covers/locked-{book}.png";
        }
        for (int skin = 0; skin < AlchemistSkins; skin++)
        {
            yield return $"Chars/face-{skin}.png";
            yield return $"Chars/body-{skin}.png";
            yield return $"Chars/hands-{skin}.png";
            yield return $"Chars/character{skin}.png";
        }
        for (int skin = 0; skin < CauldronSkins; skin++) yield return $"Cauldrons/{skin}/pot.png";
        foreach (var clip in NamedClips) yield return $"Sounds/{clip}.wav";
        foreach (var font in new[] { "FinkHeavy SDF.otf", "CHSimp.otf", "CHSimp2.otf", "Cyr.ttf", "Cyr2.ttf" })
            yield return $"FixedFonts/{font}";
        yield return "Music/background.ogg";
        yield return "Music/cooking.ogg";
        yield return "Intro/intro.json";
        // One frame stands for each of the two intro folders; later frames are not checked.
        yield return "Intro/high/frame-0000.jpg";
        yield return "Intro/low/frame-0000.jpg";
        yield return "GameVersion.txt";
    }

    [Fact]
    public void Every_loaded_path_resolves_to_a_file()
    {
        // The missing paths are collected first, so a failure names them all and not just the
        // first.
        var missing = ExpectedFiles().Where(file => !File.Exists(Path.Combine(Root, file))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_clip_of_the_sound_list_has_its_file()
    {
        // The first line holds the headings. The third column is a file name with its extension,
        // relative to the Sounds folder.
        var lines = File.ReadAllLines(Path.Combine(Root, "Sounds", "clips.tsv")).Skip(1);
        var missing = lines.Select(line => line.Split('\t')[2]).Where(file => !File.Exists(Path.Combine(Root, "Sounds", file))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_item_pictures_of_all_books_are_distinct()
    {
        var seen = new Dictionary<string, string>();
        var duplicates = new List<string>();
        for (int book = 1; book <= BookSizes.Length; book++)
            for (int id = 0; id < BookSizes[book - 1]; id++)
            {
                var file = $"Book_{book}/{id}.png";
                // The hash covers the bytes of the file, so the same image encoded differently
                // still counts as distinct.
                var hash = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(Path.Combine(Root, file))));
                // TryAdd keeps the first file of a hash, so the message pairs a later copy with
                // it; three equal files give two entries.
                if (!seen.TryAdd(hash, file)) duplicates.Add($"{file} = {seen[hash]}");
            }
        Assert.Empty(duplicates);
    }
}
