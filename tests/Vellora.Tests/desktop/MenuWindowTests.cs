/*
 * Photographs the menu's windows in four runs of the program and judges the pictures by the
 * colours in chosen rectangles. Screenshot prepares a save, runs the scripted taps and reads the
 * PNG. Pixels turns a rectangle in reference pixels into byte offsets, which ChangedShare uses to
 * compare two areas and ShareNear to look for one colour. The runs go side by side, so each needs
 * a name, and with it a data folder, of its own.
 */
using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The menu's windows in the window, opened with scripted taps on a prepared save: the book window with an
/// owned, a free and a locked book, the catalogue with undiscovered items as silhouettes, and the detail
/// window of one item in English and in Russian.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class MenuWindowTests : IDisposable
{
    const int FairyWater = 3;
    // Reference pixels of the 1080x1920 screen: the books button, the menu's catalogue button, Fairy Water's cell.
    static readonly string[] OpenMenu = { "--tap", "20:100,260" };
    /// <summary>
    /// Taps are written frame:x,y, and each acts on the window the one before it opened, so their
    /// order matters. The last hits 366,860, the middle of DiscoveredCell.
    /// </summary>
    static readonly string[] OpenDetail = OpenMenu.Concat(new[] { "--tap", "35:240,1390", "--tap", "50:366,860" }).ToArray();

    // Reference rectangles (left, top, right, bottom).
    static readonly (int, int, int, int) FreeTilePrice = (560, 745, 660, 805);
    /// <summary>
    /// This keeps the 100 by 60 size of FreeTilePrice, because ChangedShare pairs the two areas
    /// pixel by pixel.
    /// </summary>
    static readonly (int, int, int, int) LockedTilePrice = (247, 1170, 347, 1230);
    static readonly (int, int, int, int) DiscoveredCell = (336, 830, 396, 890);
    static readonly (int, int, int, int) UndiscoveredCell = (510, 830, 570, 890);
    static readonly (int, int, int, int) DetailName = (200, 895, 880, 975);
    static readonly (int, int, int, int) DetailPicture = (420, 520, 660, 760);
    static readonly Color Silhouette = Color.FromHex("#3b2a4d");

    readonly string folder = Directory.CreateTempSubdirectory("vellora-menu-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public async Task The_menu_windows_draw_their_books_silhouettes_and_item_in_each_language()
    {
        var books = Task.Run(() => Screenshot("books", 50, OpenMenu, "en", completeFirstBook: true));
        var catalogue = Task.Run(() => Screenshot("catalogue", 50, OpenMenu.Concat(new[] { "--tap", "35:240,1390" }).ToArray(), "en", completeFirstBook: false));
        var russian = Task.Run(() => Screenshot("detail-ru", 70, OpenDetail, "ru", completeFirstBook: false));
        var english = Screenshot("detail-en", 70, OpenDetail, "en", completeFirstBook: false);

        // The free book shows its word and no gem where a locked book shows its price and gem.
        var shop = await books;
        Assert.True(ChangedShare(shop, FreeTilePrice, shop, LockedTilePrice) > 0.1, "the free tile's price looks like the locked tile's");

        var cells = await catalogue;
        Assert.True(ShareNear(cells, UndiscoveredCell, Silhouette) > 0.5, "an undiscovered item is not drawn as a silhouette");
        Assert.True(ShareNear(cells, DiscoveredCell, Silhouette) < 0.1, "a discovered item is drawn as a silhouette");

        var ru = await russian;
        // Letters cover little of the name's area: in a shot 540 pixels wide it holds 340 by 40
        // pixels, so 2% is 272 of 13,600.
        Assert.True(ChangedShare(english, DetailName, ru, DetailName) > 0.02, "the item's name looks the same in English and Russian");
        Assert.True(ChangedShare(english, DetailPicture, ru, DetailPicture) < 0.02, "the item's picture differs between the languages");
        Assert.True(DesktopProgram.DistinctColours(english) > 2000, "the detail window looks blank");
    }

    PngPixels Screenshot(string name, int frames, string[] script, string language, bool completeFirstBook)
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        // The block closes the store before the program opens the same file.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db")))
        {
            // Ids run from 0 to the book's count less one; otherwise Fairy Water alone is entered,
            // which leaves the cell beside it undiscovered.
            var discovered = completeFirstBook ? Enumerable.Range(0, RecipeBookTable.Count(Books.Book_1)) : new[] { FairyWater };
            foreach (var id in discovered) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
            store.SetInt(TutorialManager.TutorialKey, 1);
        }
        var screenshot = Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            new[] { "--data-dir", data, "--language", language, "--frames", frames.ToString(), "--screenshot", screenshot }.Concat(script).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        return PngPixels.Read(screenshot);
    }

    static IEnumerable<int> Pixels(PngPixels picture, (int left, int top, int right, int bottom) area)
    {
        var scale = picture.Width / 1080.0;
        // The right and bottom edges are left out. At width 540 the scale is 0.5, so FreeTilePrice
        // spans x 280 to 329 and y 372 to 401, 1,500 pixels.
        for (int y = (int)(area.top * scale); y < (int)(area.bottom * scale); y++)
            for (int x = (int)(area.left * scale); x < (int)(area.right * scale); x++)
                yield return (y * picture.Width + x) * 4;
    }

    static double ChangedShare(PngPixels a, (int, int, int, int) areaA, PngPixels b, (int, int, int, int) areaB)
    {
        // Zip stops at the shorter list, and areas of different widths would fall out of step.
        var pairs = Pixels(a, areaA).Zip(Pixels(b, areaB)).ToList();
        return pairs.Count(pair => Distance(a.Rgba, pair.First, b.Rgba[pair.Second], b.Rgba[pair.Second + 1], b.Rgba[pair.Second + 2]) > 48) / (double)pairs.Count;
    }

    static double ShareNear(PngPixels picture, (int, int, int, int) area, Color colour)
    {
        var pixels = Pixels(picture, area).ToList();
        // Against Silhouette (59, 42, 77) a pixel of 70, 50, 90 is 11 + 8 + 13 = 32 away and
        // counts. An empty area would give NaN, which fails every threshold comparison.
        return pixels.Count(i => Distance(picture.Rgba, i, (int)(colour.R * 255), (int)(colour.G * 255), (int)(colour.B * 255)) < 40) / (double)pixels.Count;
    }

    static int Distance(byte[] rgba, int i, int r, int g, int b) =>
        Math.Abs(rgba[i] - r) + Math.Abs(rgba[i + 1] - g) + Math.Abs(rgba[i + 2] - b);
}
