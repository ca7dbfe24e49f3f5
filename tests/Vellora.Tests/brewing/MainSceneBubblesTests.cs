/*
 * Plays the main scene at a chosen brew count and checks when reward bubbles launch, what they pay
 * and when they stand still. Most tests build a MainSceneRun from CookingRoom.Save(3), start a
 * cook, advance the host, then read or overwrite the bubbles held by the scene's BubblesGame. A
 * change of CurrentIndex shows a launch, and setting lastSpawnedTime to 0 brings the next one
 * forward. The test of the reward draw needs no scene, only a seeded Rng.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The reward bubbles over the cauldron on the real main scene, from the fourth brew on.</summary>
public class MainSceneBubblesTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the current run. Single throws unless the scene
    /// holds exactly one spawner.
    /// </summary>
    static BubblesGame Spawner => SceneObject.FindAll<BubblesGame>().Single();

    /// <summary>
    /// Being active is not enough: a bubble just launched still has its collider off and can't be
    /// tapped. The list is a copy taken at the moment of the call.
    /// </summary>
    static List<Bubble> Rising() =>
        Spawner.bubbles.Where(bubble => bubble.Object.ActiveSelf && bubble.mColldier!.Enabled).ToList();

    [Fact]
    public void No_bubble_rises_in_the_first_three_brews_and_the_fourth_launches_one_in_its_first_fixed_step()
    {
        using (var run = new MainSceneRun(CookingRoom.Save(2)))
        {
            CookingRoom.StartCook(run);
            // Twenty seconds is about six times the longest gap in the mood test below (3.3 s), so
            // a launch would have shown by now.
            run.Host.Advance(20f);
            Assert.DoesNotContain(Spawner.bubbles, bubble => bubble.Object.ActiveSelf);
        }
        using (var run = new MainSceneRun(CookingRoom.Save(3)))
        {
            CookingRoom.DropPair(run);
            run.TapMerge();
            // No Advance follows the merge tap, so the first launch is counted before later ones
            // can join it.
            Assert.Single(Spawner.bubbles, bubble => bubble.Object.ActiveSelf);
        }
    }

    [Fact]
    public void A_coin_bubble_tapped_where_it_rises_pays_its_coins_as_they_land()
    {
        using var run = new MainSceneRun(CookingRoom.Save(3));
        CookingRoom.StartCook(run);
        run.Host.Advance(1f);
        var bubble = Rising().First();
        // Rewards are drawn at random, so all rising bubbles are set to 3 coins; whichever one
        // takes the tap pays the same.
        foreach (var other in Rising()) (other.rewardType, other.AmmountReward) = (eGameReward.coin, 3);
        var coins = Inventory.GetCoinCount();
        var startY = bubble.Transform.Position.Y;

        CookingRoom.TapAt(run, bubble.Object);
        Assert.True(bubble.Transform.Position.Y > startY, "the bubble did not rise");
        // Coins are owed until their flight lands: the count is unchanged with 3 owed here, then 3
        // higher with 0 owed after LandFlights.
        Assert.Equal(coins, Inventory.GetCoinCount());
        Assert.Equal(3, Inventory.GetOwedCoins());
        CookingRoom.LandFlights(run);
        Assert.Equal(coins + 3, Inventory.GetCoinCount());
        Assert.Equal(0, Inventory.GetOwedCoins());
        Assert.False(bubble.Object.ActiveSelf, "the tapped bubble did not pop");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_bubble_asks_for_its_advert_and_pops_whether_or_not_one_is_ready(bool ready)
    {
        using var run = CookingRoom.AdvertRun(CookingRoom.Save(3), ready);
        CookingRoom.StartCook(run);
        run.Host.Advance(1f);
        // The drawn reward is replaced by an advert worth 24, an amount within the advert band's
        // 20 to 29.
        var bubble = Rising().First();
        (bubble.rewardType, bubble.AmmountReward) = (eGameReward.ad, 24);
        var coins = Inventory.GetCoinCount();

        bubble.OnTap();
        run.Host.Advance(0.2f);
        Assert.Equal(Bubble.AdLabel, CookingRoom.LastAdvert);
        Assert.True(run.Lines.Contains("Ad bubble: 24"));
        Assert.False(bubble.Object.ActiveSelf);
        CookingRoom.LandFlights(run);
        // The request and the pop happen in both cases; only the payment depends on the advert, so
        // an unready one adds 0.
        Assert.Equal(coins + (ready ? 24 : 0), Inventory.GetCoinCount());
    }

    [Fact]
    public void A_ring_of_three_relaunches_its_first_bubble_mid_rise_with_a_new_reward()
    {
        using var run = new MainSceneRun(CookingRoom.Save(3));
        CookingRoom.StartCook(run);
        var spawner = Spawner;
        // With three bubbles left, CurrentIndex reaches 3 after the third launch; the next launch
        // wraps to bubble 0 and leaves the index at 1.
        spawner.bubbles.RemoveRange(3, spawner.bubbles.Count - 3);
        run.Host.RunUntil(() => spawner.CurrentIndex == 3);
        run.Host.Advance(Bubble.IconDelay + 0.5f);
        var first = spawner.bubbles[0];
        Assert.True(first.Transform.LocalPosition.Y > Bubble.LaunchY, "the first bubble is not rising");
        // 99 is no defined reward, so a defined one later proves a new draw, even if it gives the
        // same kind as before.
        first.rewardType = (eGameReward)99;

        spawner.lastSpawnedTime = 0;
        run.Host.RunUntil(() => spawner.CurrentIndex == 1);
        Assert.Equal(Bubble.LaunchY, first.Transform.LocalPosition.Y, 3);
        Assert.True(Enum.IsDefined(first.rewardType), "the relaunched bubble kept its old reward");
        Assert.False(first.mColldier!.Enabled);
    }

    /// <summary>
    /// The rows sit on the band edges: 0 is the gem, 1 to 99 one coin, 100 to 149 one to four
    /// coins, 150 to 199 an advert, 200 to 210 eight coins, and from 211 on nothing.
    /// </summary>
    [Theory]
    [InlineData(0, eGameReward.gem, 1, 1)]
    [InlineData(1, eGameReward.coin, 1, 1)]
    [InlineData(99, eGameReward.coin, 1, 1)]
    [InlineData(100, eGameReward.coin, 1, 4)]
    [InlineData(149, eGameReward.coin, 1, 4)]
    [InlineData(150, eGameReward.ad, 20, 29)]
    [InlineData(199, eGameReward.ad, 20, 29)]
    [InlineData(200, eGameReward.coin, 8, 8)]
    [InlineData(210, eGameReward.coin, 8, 8)]
    [InlineData(211, eGameReward.none, 0, 0)]
    [InlineData(1209, eGameReward.none, 0, 0)]
    public void Each_band_of_the_draw_gives_its_reward(int draw, eGameReward type, int least, int most)
    {
        // The draw picks the band and Rng the amount inside it; the seed makes the 200 amounts
        // repeatable, so both ends of the range can be demanded exactly.
        Rng.Seed(draw);
        var amounts = Enumerable.Range(0, 200).Select(_ => Bubble.RewardOf(draw)).ToList();
        Assert.All(amounts, reward => Assert.Equal(type, reward.type));
        Assert.Equal(least, amounts.Min(reward => reward.amount));
        Assert.Equal(most, amounts.Max(reward => reward.amount));
    }

    /// <summary>
    /// Moods 7 and -1 lie outside 0 to 3 and share one range, 0.8 to 2.8 s.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f, 3.3f)]
    [InlineData(1, 0.7f, 2.3f)]
    [InlineData(2, 0.5f, 1.9f)]
    [InlineData(3, 0.3f, 1.2f)]
    [InlineData(7, 0.8f, 2.8f)]
    [InlineData(-1, 0.8f, 2.8f)]
    public void The_alchemists_mood_sets_the_gap_to_the_next_bubble(int mood, float shortest, float longest)
    {
        using var run = new MainSceneRun(CookingRoom.Save(3));
        CookingRoom.StartCook(run);
        var alchemist = SceneObject.FindAll<AlchemistMood>().Single();
        var gaps = new List<float>();
        for (var launch = 0; launch < 60; launch++)
        {
            // Taps keep the mood from falling while the story sets it.
            alchemist.OnTap();
            // Written after the tap, so the tap can't alter the mood the next launch reads.
            AlchemistMood.moodLevel = mood;
            var index = Spawner.CurrentIndex;
            Spawner.lastSpawnedTime = 0;
            Assert.True(run.Host.RunUntil(() => Spawner.CurrentIndex != index, maxFrames: 10));
            // Despite its name, lastSpawnedTime holds the moment the next bubble is due, so
            // subtracting the present scene time gives the gap just chosen.
            gaps.Add(Spawner.lastSpawnedTime - Time.SinceSceneLoad);
        }
        Assert.All(gaps, gap => Assert.InRange(gap, shortest - 0.001f, longest + 0.001f));
        // Gaps of exactly 0.3 s must make up 8 to 30 of the 60 launches at the top mood, and can't
        // occur in the others, whose shortest gap is 0.5 s or more.
        var quick = gaps.Count(gap => Math.Abs(gap - 0.3f) < 0.001f);
        if (mood == AlchemistMood.MaxMood) Assert.InRange(quick, 8, 30);
        else Assert.Equal(0, quick);
    }

    [Fact]
    public void A_rewarded_advert_holding_time_still_freezes_the_bubbles()
    {
        using var run = new MainSceneRun(CookingRoom.Save(3));
        CookingRoom.StartCook(run);
        run.Host.Advance(2f);
        var heights = Spawner.bubbles.Select(bubble => bubble.Transform.Position.Y).ToArray();
        var launched = Spawner.CurrentIndex;
        try
        {
            Time.TimeScale = 0;
            run.Host.RunFrames(300);
            Assert.Equal(heights, Spawner.bubbles.Select(bubble => bubble.Transform.Position.Y).ToArray());
            Assert.Equal(launched, Spawner.CurrentIndex);
        }
        finally
        {
            // TimeScale is static, so it is restored even when an assertion fails; otherwise later
            // tests would run with time stopped.
            Time.TimeScale = 1;
        }
    }
}
