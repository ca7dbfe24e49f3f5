using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// The settings window's code field in the window, in English and in Simplified Chinese: a local code
/// typed into it is drawn with every letter and switches the frame-rate strip on along the top edge.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class CodeEntryWindowTests : IDisposable
{
    // Reference pixels of the 1080x1920 screen: the settings button, the code field and its accept button.
    const string SettingsButton = "100,560", CodeField = "580,342", AcceptButton = "840,342";
    // The overlay's strip along the top edge (left, top, right, bottom), and the colour of its text.
    static readonly (int, int, int, int) Strip = (0, 0, 1080, 56);
    static readonly Color StripText = new(0.4f, 1f, 0.4f);

    readonly string folder = Directory.CreateTempSubdirectory("vellora-codes-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public async Task A_local_code_typed_in_the_field_shows_the_frame_rate_strip_in_english_and_chinese()
    {
        var chinese = Task.Run(() => Play("zh-Hans"));
        foreach (var (language, log, before, after) in new[] { Play("en"), await chinese })
        {
            Assert.DoesNotContain("has no glyph", log);
            Assert.Contains("CheckLocalCheats", log);
            Assert.True(DesktopProgram.ShareNear(before, Strip, StripText) < 0.001, $"{language}: the strip shows before the code");
            double text = DesktopProgram.ShareNear(after, Strip, StripText);
            Assert.True(text > 0.01, $"{language}: the frame-rate strip is not drawn ({text:0.000} of it is its text colour)");
        }
    }

    (string language, string log, PngPixels before, PngPixels after) Play(string language)
    {
        var data = DesktopProgram.PlayedTutorial(Path.Combine(folder, language));
        var (exitCode, output) = DesktopProgram.RunRoom("--data-dir", data, "--language", language, "--frames", "110",
            "--tap", "20:" + SettingsButton, "--tap", "50:" + CodeField, "--type", "60:ñBlinkMarkers",
            "--screenshot-at", $"65:{data}/before.png", "--tap", "70:" + AcceptButton, "--screenshot-at", $"105:{data}/after.png");
        Assert.True(exitCode == 0, $"{language}: the program ended with {exitCode}:\n{output}");
        return (language, File.ReadAllText(Path.Combine(data, "logs", "vellora.log")),
            PngPixels.Read(Path.Combine(data, "before.png")), PngPixels.Read(Path.Combine(data, "after.png")));
    }
}
