using Engine;
using Ostrafell.OstraFramework;

namespace Vellora.Tests.desktop;

/// <summary>
/// The room's rewards in the window during a long cook, in English and in simplified Chinese: a full golem
/// with its fill, the golden item, the advert ghost and the advert banner each draw where the room is
/// otherwise bare, against the room of a fresh save in its first moments, when none of them shows. (The
/// speech bubble comes and goes within seconds, which a window's frame count cannot pin; the stories on the
/// headless scene time it.)
/// </summary>
[Collection(WindowTests.Collection)]
public sealed class RoomRewardsWindowTests : IDisposable
{
    /// <summary>Well past the ghost's first 8 s and the banner's delay, well before the cook ends.</summary>
    const int RewardsFrame = 900;
    /// <summary>The first moments, before any advert offer.</summary>
    const int BareFrame = 20;
    const double MinChangedShare = 0.2;

    static readonly string[] Brew = { "--drag", "30:106,1585:540,1150", "--drag", "60:251,1585:540,1150", "--tap", "90:540,1250" };

    // Boxes of the 1080x1920 reference screen around each reward's place.
    static readonly (string part, int left, int top, int right, int bottom)[] Parts =
    {
        ("golem", 110, 1150, 250, 1420),
        ("golden item", 200, 560, 300, 680),
        ("advert ghost", 820, 530, 920, 650),
        ("advert banner", 600, 850, 880, 950),
    };

    readonly string folder = Directory.CreateTempSubdirectory("vellora-rewards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [NeedsDisplayFact]
    public async Task A_long_cook_brings_every_reward_of_the_room_in_english_and_in_chinese()
    {
        var bare = Task.Run(() => Screenshot("bare", BareFrame, travels: 0, rewards: false, "en"));
        var chinese = Task.Run(() => Screenshot("zh", RewardsFrame, travels: 9, rewards: true, "zh-Hans"));
        var english = Screenshot("en", RewardsFrame, travels: 9, rewards: true, "en");
        var room = await bare;
        foreach (var (language, picture) in new[] { ("en", english), ("zh-Hans", await chinese) })
        {
            var log = File.ReadAllText(Path.Combine(folder, language == "en" ? "en" : "zh", "logs", "vellora.log"));
            Assert.DoesNotContain("has no glyph", log);
            foreach (var (part, left, top, right, bottom) in Parts)
            {
                var share = ChangedShare(room, picture, left, top, right, bottom);
                Assert.True(share >= MinChangedShare, $"{language}: the {part} changes only {share:P0} of its place");
            }
        }
    }

    PngPixels Screenshot(string name, int frames, int travels, bool rewards, string language)
    {
        var data = Path.Combine(folder, name);
        Seed(Path.Combine(data, "preferences.db"), travels, rewards);
        var screenshot = Path.Combine(folder, name + ".png");
        var arguments = new[] { "--data-dir", data, "--frames", frames.ToString(), "--screenshot", screenshot, "--language", language };
        var (exitCode, output) = DesktopProgram.RunRoom(arguments.Concat(Brew).ToArray());
        Assert.True(exitCode == 0, $"{name}: the program ended with {exitCode}:\n{output}");
        return PngPixels.Read(screenshot);
    }

    // A save with some brews made; with rewards, a full golem and a golden item six hours past due.
    static void Seed(string path, int travels, bool rewards)
    {
        ProcessCulture.Install();
        using var store = SqlitePreferenceStore.Open(path);
        store.SetInt(TimeManager.TravelKey, travels);
        store.SetInt(TutorialManager.TutorialKey, 1);
        if (!rewards) return;
        store.SetInt(PoopGolem.poopKey, PoopGolem.FullValue);
        store.SetString("SavedTime_Key_0", GoldenIngredient.GoldenDateKey);
        store.SetString(GoldenIngredient.GoldenDateKey, DateEvents.DateToString(DateTime.Now.AddHours(-6.2)));
    }

    static double ChangedShare(PngPixels a, PngPixels b, int left, int top, int right, int bottom)
    {
        var scale = a.Width / 1080.0;
        int x0 = (int)(left * scale), y0 = (int)(top * scale), x1 = (int)(right * scale), y1 = (int)(bottom * scale);
        int changed = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                int i = (y * a.Width + x) * 4;
                if (Math.Abs(a.Rgba[i] - b.Rgba[i]) + Math.Abs(a.Rgba[i + 1] - b.Rgba[i + 1]) + Math.Abs(a.Rgba[i + 2] - b.Rgba[i + 2]) > 48) changed++;
            }
        return changed / (double)((x1 - x0) * (y1 - y0));
    }
}
