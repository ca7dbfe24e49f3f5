/*
 * Plays several brews in a row and checks at each opening that the item, its sprite, the
 * description and the backdrop are as they should be. Collect opens a reveal, AssertShownInPlace
 * examines it and Gather closes it, so the check has to come between those two. The restart tests
 * keep their preferences in a SQLite file and open a second run on the same file and clock, which
 * brings back a reveal that was not gathered.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// Several reveals in one run of the real main scene: each opening brings the result back to its place
/// with its description, whatever the reveal before it did with them.
/// </summary>
public class MainSceneRevealTests
{
    /// <summary>
    /// Fairy Water is the result of Fire Blood with Weed Lips, so that pair is brewed before any
    /// pair that uses it.
    /// </summary>
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2, FairyWater = 3;

    /// <summary>Brews as pairs of shelf items: new, new, new; new, known, failed; new, failed, failed again.</summary>
    public static TheoryData<int[]> Runs => new()
    {
        new[] { FireBlood, WeedLips, FireBlood, OrcBerries, WeedLips, OrcBerries },
        new[] { FireBlood, WeedLips, FireBlood, WeedLips, FairyWater, WeedLips },
        new[] { FireBlood, WeedLips, FairyWater, WeedLips, FairyWater, WeedLips },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_reveal_of_a_run_shows_the_item_in_its_place_with_its_description(int[] pairs)
    {
        using var run = new MainSceneRun();
        // The array is flat: entries i and i + 1 make one brew, so six numbers give three reveals,
        // and i / 2 + 1 numbers them from 1 in the messages.
        for (int i = 0; i < pairs.Length; i += 2)
        {
            run.Collect(pairs[i], pairs[i + 1]);
            AssertShownInPlace(run, $"reveal {i / 2 + 1}");
            run.Gather();
        }
        Assert.DoesNotContain(run.Lines.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void A_reveal_left_open_when_the_game_closed_and_the_one_after_it_show_in_place()
    {
        var folder = Directory.CreateTempSubdirectory("vellora-reveal-").FullName;
        var path = Path.Combine(folder, "preferences.db");
        var clock = new FakeClock(MainSceneRun.Start);
        try
        {
            // Stacked usings are disposed in reverse, so the run closes before its store, and the
            // store before the file is opened again or deleted.
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                run.Brew(FireBlood, WeedLips);
                // There is no Gather after this, so the run ends with the failed mixture's reveal
                // still open.
                run.Collect(FairyWater, WeedLips);
                AssertShownInPlace(run, "the failed mixture before the restart");
            }
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                // The second run starts with that result waiting in the pot. It is opened by hand
                // here, so the opening time must be waited out before the check.
                run.TapCollect();
                run.Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
                AssertShownInPlace(run, "the failed mixture after the restart");
                run.Gather();
                run.Collect(FireBlood, OrcBerries);
                AssertShownInPlace(run, "the new item after it");
                run.Gather();
                run.Collect(FireBlood, OrcBerries);
                AssertShownInPlace(run, "the known item after that");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The count starts at 3. The first brew, a new item, leaves it alone, and the known or failed
    /// result brings it to 2. Opening that same result again after the restart must keep it at 2,
    /// and the next such brew makes it 1.
    /// </summary>
    [Theory]
    [InlineData(FireBlood, WeedLips)]
    [InlineData(FairyWater, WeedLips)]
    public void A_known_or_failed_result_reopened_after_a_restart_counts_down_to_the_interstitial_once(int first, int second)
    {
        var folder = Directory.CreateTempSubdirectory("vellora-reveal-").FullName;
        var path = Path.Combine(folder, "preferences.db");
        var clock = new FakeClock(MainSceneRun.Start);
        try
        {
            using (var store = SqlitePreferenceStore.Open(path))
            {
                store.SetInt(BFDActivator.InterstitialCountKey, 3);
                using var run = new MainSceneRun(store, clock);
                run.Brew(FireBlood, WeedLips);
                run.Collect(first, second);
                Assert.Equal(2, Prefs.GetInt(BFDActivator.InterstitialCountKey));
            }
            using (var store = SqlitePreferenceStore.Open(path))
            using (var run = new MainSceneRun(store, clock))
            {
                run.TapCollect();
                run.Gather();
                Assert.Equal(2, Prefs.GetInt(BFDActivator.InterstitialCountKey));
                run.Brew(first, second);
                Assert.Equal(1, Prefs.GetInt(BFDActivator.InterstitialCountKey));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Fails with the name of the reveal in the message where the item is hidden, out of place or
    /// has the wrong description state, since one test calls this several times.
    /// </summary>
    static void AssertShownInPlace(MainSceneRun run, string which)
    {
        var reveal = run.Reveal;
        var item = reveal.bfdIngredeintRenderer!;
        Assert.True(item.Object.ActiveInHierarchy, $"{which}: the item is hidden");
        // Compared as a distance under 0.01, so the small error left by an animated move does not
        // fail the test.
        Assert.True(Vector3.Distance(MainSceneLayout.RevealItemPosition, item.Transform.LocalPosition) < 0.01f,
            $"{which}: the item stands at {item.Transform.LocalPosition}, not in its place");
        Assert.Equal(MainSceneLayout.RevealItemScale, item.Transform.LocalScale.X, 0.01f);
        Assert.Same(BFDActivator.BFDIngredientSprite, item.Sprite);
        // A negative value marks a failed mixture, which has no description. Requiring failed and
        // shown to differ covers both cases: the text is hidden after a failure and visible after
        // a known or new item.
        bool failed = Prefs.GetInt(PotManager.ingredienttounlockkey) < 0;
        Assert.True(failed != reveal.boxDescription!.ActiveInHierarchy,
            $"{which}: the description is {(failed ? "shown for a failed mixture" : "hidden")}");
        Assert.Equal(BFDActivator.BackdropColor, reveal.BFDBlackBG!.Color);
    }
}
