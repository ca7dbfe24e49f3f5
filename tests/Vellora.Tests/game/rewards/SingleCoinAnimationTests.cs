/*
 * Follows single flights step by step, from launch to the credit in the wallet, including flights
 * that are interrupted. `FlightsRun` records a credit as soon as the wallet reports it, and
 * `Steps` moves the flights by fixed steps, so a test can look at the state between two particular
 * steps. The tests rely on a flight lasting 25 steps and on the wallet being credited by the icon,
 * not by the launch.
 */
using Engine;

namespace Vellora.Tests.Rewards;

/// <summary>One flying icon: its curve, its sound, and its credit on landing or at once when its flight is cut short.</summary>
public sealed class SingleCoinAnimationTests
{
    [Theory]
    [InlineData(3.9f, 3)]
    [InlineData(12.7f, 12)]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void A_landing_credits_the_whole_part_of_the_amount(float amount, int credited)
    {
        using var room = new FlightsRun();

        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, amount, null);
        room.Land();

        // The fraction is cut off, not rounded, so 3.9 credits 3. An amount of 0 still lands and
        // is reported as a credit of 0.
        Assert.Equal(new[] { credited }, room.CoinLandings);
        Assert.Equal(credited, Prefs.GetInt(Inventory.CoinsKey));
    }

    [Fact]
    public void The_amount_arrives_only_when_the_icon_lands_after_25_curve_points()
    {
        using var room = new FlightsRun();

        ParticleController.SpawnGemAtPosition(FlightsRun.Origin, 2, null);
        room.Steps(24);
        // After 24 steps the gem is one step from the counter and must not be in the wallet yet;
        // the next step credits it.
        Assert.Empty(room.GemLandings);
        room.Steps(1);

        Assert.Equal(new[] { 2 }, room.GemLandings);
    }

    [Fact]
    public void Twenty_icons_launched_together_credit_the_wallet_in_twenty_additions()
    {
        using var room = new FlightsRun();

        for (var i = 0; i < 20; i++) ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 2, null);
        room.Land();

        // Landings on the same step are not merged: the wallet reports 2 twenty times instead of
        // 40 once.
        Assert.Equal(Enumerable.Repeat(2, 20), room.CoinLandings);
    }

    [Fact]
    public void The_landing_sound_plays_before_the_icon_lands()
    {
        using var room = new FlightsRun();
        var sound = SoundManager.instance!;

        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 1, null);
        // The sound has to begin on step 19 or 20, ahead of the landing on step 25, which is why
        // the wallet is still empty at the end.
        room.Steps(18);
        Assert.DoesNotContain("SFX_Money coin", PlayingClips(sound));
        room.Steps(2);

        Assert.Contains("SFX_Money coin", PlayingClips(sound));
        Assert.Empty(room.CoinLandings);
    }

    [Fact]
    public void Flights_stand_still_while_the_time_scale_is_0()
    {
        using var room = new FlightsRun();
        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 4, null);

        Time.TimeScale = 0f;
        // Sixty frames would be more than two full flights, but a time scale of 0 gives no fixed
        // steps, so the icon does not advance.
        room.Steps(60);
        Assert.Empty(room.CoinLandings);
        Time.TimeScale = 1f;
        room.Land();

        Assert.Equal(new[] { 4 }, room.CoinLandings);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("switch off")]
    [InlineData("quit")]
    [InlineData("load a scene")]
    public void A_flight_cut_short_credits_its_amount_at_once_and_exactly_once(string cut)
    {
        using var room = new FlightsRun();
        // An empty scene to go to, so that loading it takes the flights' own scene away.
        Scenes.Register(5, "Elsewhere", _ => { });
        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 7, null);
        ParticleController.SpawnGemAtPosition(FlightsRun.Origin, 1, null);
        room.Steps(10);
        Assert.Empty(room.CoinLandings);

        Cut(room, cut);
        // Only 11 steps have passed, so these credits come from the interruption and not from a
        // normal landing.
        Assert.Equal(new[] { 7 }, room.CoinLandings);
        Assert.Equal(new[] { 1 }, room.GemLandings);
        // Runs well past the moment when the flights would have landed, so that a second credit
        // would show up.
        room.Land();

        Assert.Equal(new[] { 7 }, room.CoinLandings);
        Assert.Equal(new[] { 1 }, room.GemLandings);
        Assert.Equal((7, 1), (Prefs.GetInt(Inventory.CoinsKey), Prefs.GetInt(Inventory.GemsKey)));
    }

    [Fact]
    public void An_icon_switched_off_mid_flight_goes_back_to_the_pool()
    {
        using var room = new FlightsRun();
        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 3, null);
        room.Steps(5);

        room.Controller.Object.SetActive(false);

        // No frame runs after the switch-off, so the icon must return to the pool during that very
        // call. It also has to be inactive itself, or it would reappear once the controller is
        // switched on again.
        Assert.Single(room.Controller.coins);
        Assert.False(room.Controller.coins.Peek().Object.ActiveSelf);
    }

    /// <summary>
    /// Ends the flights in the named way. A name without a case would leave them flying, and the
    /// caller's check for the credit would then fail.
    /// </summary>
    static void Cut(FlightsRun room, string cut)
    {
        switch (cut)
        {
            case "destroy": SceneObject.Destroy(room.Controller.Object); break;
            case "switch off": room.Controller.Object.SetActive(false); break;
            case "quit": room.Host.Quit(); break;
            case "load a scene": Scenes.Load(5); break;
        }
        // Gives a destruction or a scene load one frame to take effect before the caller checks
        // the wallet.
        room.Steps(1);
    }

    /// <summary>
    /// The sound manager's object carries its audio sources side by side, so the names are gathered
    /// from those that are playing at this moment.
    /// </summary>
    static List<string> PlayingClips(SoundManager sound) =>
        sound.Object.GetComponents<AudioSource>().Where(source => source.IsPlaying && source.Clip != null).Select(source => source.Clip!.Name).ToList();
}
