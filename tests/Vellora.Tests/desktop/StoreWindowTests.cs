namespace Vellora.Tests.desktop;

/// <summary>
/// The alchemist boutique and the cauldron store in the window: a locked look is drawn as a dark
/// silhouette on its cream cell, as the catalogue draws an undiscovered item.
/// </summary>
public sealed class StoreWindowTests : IDisposable
{
    // Reference pixels of the 1080x1920 screen: the boutique's and the cauldron store's buttons, and the
    // middle of the second cell of a store page, which holds a locked look on a fresh save.
    const string OpenBoutique = "15:100,705", OpenCauldrons = "15:100,850";
    static readonly (int left, int top, int right, int bottom) LockedCellMiddle = (500, 1050, 580, 1130);
    static readonly Engine.Color Silhouette = Engine.Color.FromHex("#3b2a4d");

    readonly string folder = Directory.CreateTempSubdirectory("vellora-stores-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayTheory]
    [InlineData("boutique", OpenBoutique)]
    [InlineData("cauldrons", OpenCauldrons)]
    public void A_locked_look_shows_as_a_dark_silhouette(string name, string tap)
    {
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, name));
        var screenshot = Path.Combine(folder, name + ".png");
        var (exitCode, output) = DesktopProgram.RunRoom("--data-dir", data, "--frames", "40", "--screenshot", screenshot, "--tap", tap);
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");

        var picture = PngPixels.Read(screenshot);
        var scale = picture.Width / 1080.0;
        int near = 0, all = 0;
        for (int y = (int)(LockedCellMiddle.top * scale); y < (int)(LockedCellMiddle.bottom * scale); y++)
            for (int x = (int)(LockedCellMiddle.left * scale); x < (int)(LockedCellMiddle.right * scale); x++, all++)
            {
                var (r, g, b, _) = picture.At(x, y);
                if (Math.Abs(r - Silhouette.R * 255) + Math.Abs(g - Silhouette.G * 255) + Math.Abs(b - Silhouette.B * 255) < 40) near++;
            }
        Assert.True(near > all / 2, $"{name}: only {near} of {all} pixels of a locked cell are the silhouette's colour");
    }
}
