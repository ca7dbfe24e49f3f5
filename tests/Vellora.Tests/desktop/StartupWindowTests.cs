using Engine;

namespace Vellora.Tests.desktop;

/// <summary>
/// A first start in the window, in a European time zone, as a player meets it: the maker's animation, the
/// privacy notice over the loading bar, the age pad, then the intro video; in English and in Chinese.
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class StartupWindowTests : IDisposable
{
    const int Frames = 900;
    const int MinDistinctColours = 40;
    // The first screen is the maker's animation; the notice and the age pad wait for the player; the taps
    // answer them in turn (OK beside the policy link on the notice; 1, 2 and OK on the pad); the intro is playing at the last frame.
    static readonly string[] Script =
    {
        "--tap", "450:740,1280",
        "--tap", "600:310,820", "--tap", "620:540,820", "--tap", "640:770,1360",
    };
    static readonly (int frame, string name)[] Shots = { (120, "animation"), (440, "notice"), (610, "age"), (880, "intro") };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-startup-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayTheory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_first_start_shows_the_notice_and_the_age_pad_and_plays_the_intro(string language)
    {
        var data = Path.Combine(folder, language);
        var shots = Shots.SelectMany(shot => new[] { "--screenshot-at", $"{shot.frame}:{Picture(language, shot.name)}" });
        // UTC lies in the European band, so the notice is asked for.
        var (exitCode, output) = DesktopProgram.RunIn(new Dictionary<string, string?> { ["TZ"] = "UTC" },
            new[] { "--data-dir", data, "--language", language, "--frames", Frames.ToString() }.Concat(shots).Concat(Script).ToArray());
        Assert.True(exitCode == 0, $"{language}: the program ended with {exitCode}:\n{output}");

        var log = File.ReadAllText(Path.Combine(data, "logs", "vellora.log"));
        Assert.DoesNotContain("[error]", log);
        Assert.DoesNotContain("has no glyph", log);
        Assert.Contains("Load scene", log);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(data, "preferences.db")))
        {
            Assert.Equal((12, 1, "EU"), (store.GetInt(CCPA.PlayerAgeKey, 0), store.GetInt(GDPRPopUp.HasShownGDPRKey, 0), store.GetString("UserType", "")));
            Assert.Equal(2, store.GetInt("MySessions", 0));
        }
        var pictures = Shots.ToDictionary(shot => shot.name, shot => PngPixels.Read(Picture(language, shot.name)));
        foreach (var (name, picture) in pictures)
            Assert.True(DesktopProgram.DistinctColours(picture) >= MinDistinctColours, $"{language} {name} looks blank");
        Assert.NotEqual(pictures["notice"].Rgba, pictures["age"].Rgba);
    }

    string Picture(string language, string name) => Path.Combine(folder, $"{name}-{language}.png");
}
