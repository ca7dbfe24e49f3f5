namespace Vellora.Tests.desktop;

/// <summary>
/// The game in a portrait and in a landscape window, in Simplified Chinese: the picture fills the
/// window, the catalogue's count reads as ink strokes of a readable height rather than an outlined
/// blob, and the shop lays its two offers out by the window's shape, one above the other in portrait
/// and side by side in landscape.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class WindowShapeTests : IDisposable
{
    const string Language = "zh-Hans";
    // Frames: open the books window, then its ingredient catalogue; photograph it, close it, open the shop.
    const int MenuFrame = 20, CatalogueFrame = 35, CatalogueShot = 55, BackFrame = 60, ShopFrame = 75, Frames = 95;
    static readonly (float x, float y) MenuButton = (100, 260), ShopButton = (980, 260);
    // The catalogue's button on the books window, in reference pixels of the window as a portrait screen shows it.
    static readonly (float x, float y) CatalogueButton = (240, 1390);
    // The count's place on the catalogue panel, in reference pixels from the panel's centre, and the half
    // box searched around it: clear of the tabs above and the cells below.
    const float CountY = 470, CountHalfWidth = 120, CountHalfHeight = 30;
    const int MinInkHeight = 14;
    // The share of the count's bounding box its ink covers: strokes with paper between them, not a blob.
    const double MaxInkFill = 0.45;
    const float InkLightness = 0.35f;

    readonly string folder = Directory.CreateTempSubdirectory("vellora-shape-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_picture_fills_the_window_its_count_reads_and_the_shop_follows_its_shape(int width, int height)
    {
        bool landscape = width > height;
        float grow = landscape ? Math.Min(MainSceneLayout.WindowLandscapeScale, MainSceneLayout.WindowLandscapeHeight / MainSceneLayout.CataloguePanelSize.Y) : 1;
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, $"{width}x{height}"));
        string catalogue = Path.Combine(data, "catalogue.png"), shop = Path.Combine(data, "shop.png");
        var (exitCode, output) = DesktopProgram.RunRoom(
            "--data-dir", data, "--windowed", $"{width}x{height}", "--language", Language, "--frames", Frames.ToString(), "--screenshot", shop,
            "--tap", Tap(MenuFrame, MenuButton), "--tap", Tap(CatalogueFrame, Grown(CatalogueButton, grow)),
            "--screenshot-at", $"{CatalogueShot}:{catalogue}", "--back", BackFrame.ToString(), "--tap", Tap(ShopFrame, ShopButton));
        Assert.True(exitCode == 0, $"the program ended with {exitCode}:\n{output}");
        var log = File.ReadAllText(Path.Combine(data, "logs", "vellora.log"));
        Assert.DoesNotContain("has no glyph", log);
        Assert.DoesNotContain("more than its", log);

        var counted = PngPixels.Read(catalogue);
        Assert.Equal((width, height), (counted.Width, counted.Height));
        var (inkHeight, fill) = Ink(counted, grow);
        Assert.True(inkHeight >= MinInkHeight, $"the catalogue's count is {inkHeight} pixels high");
        Assert.True(fill <= MaxInkFill, $"the catalogue's count fills {fill:P0} of its box: a blob, not strokes");

        var offers = PngPixels.Read(shop);
        var gold = Centre(offers, (r, g, b) => r > 220 && g > 170 && b < 110);
        var teal = Centre(offers, (r, g, b) => r < 90 && g > 170 && b > 150);
        if (landscape) Assert.True(teal.x - gold.x > 200 && Math.Abs(teal.y - gold.y) < 40, $"landscape offers at {gold} and {teal}: not side by side");
        else Assert.True(teal.y - gold.y > 100 && Math.Abs(teal.x - gold.x) < 40, $"portrait offers at {gold} and {teal}: not one above the other");
    }

    static string Tap(int frame, (float x, float y) point) => $"{frame}:{point.x:0},{point.y:0}";

    // A point of a window grown about the screen's centre.
    static (float x, float y) Grown((float x, float y) point, float grow) => (540 + (point.x - 540) * grow, 960 + (point.y - 960) * grow);

    // The height of the dark ink around the catalogue's count and the share of its bounding box it covers.
    static (int height, double fill) Ink(PngPixels picture, float grow)
    {
        float scale = Math.Min(picture.Width / 1080f, picture.Height / 1920f) * grow;
        int x0 = (int)(picture.Width / 2f - CountHalfWidth * scale), x1 = (int)(picture.Width / 2f + CountHalfWidth * scale);
        float centre = picture.Height / 2f - CountY * scale;
        int y0 = (int)(centre - CountHalfHeight * scale), y1 = (int)(centre + CountHalfHeight * scale);
        int count = 0, top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if ((0.2126f * r + 0.7152f * g + 0.0722f * b) / 255 >= InkLightness) continue;
                count++;
                (top, bottom, left, right) = (Math.Min(top, y), Math.Max(bottom, y), Math.Min(left, x), Math.Max(right, x));
            }
        if (count == 0) return (0, 0);
        return (bottom - top + 1, count / (double)((bottom - top + 1) * (right - left + 1)));
    }

    static (double x, double y) Centre(PngPixels picture, Func<int, int, int, bool> matches)
    {
        double sumX = 0, sumY = 0;
        int count = 0;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (!matches(r, g, b)) continue;
                (sumX, sumY, count) = (sumX + x, sumY + y, count + 1);
            }
        Assert.True(count > 0, "no offer shows");
        return (sumX / count, sumY / count);
    }
}
