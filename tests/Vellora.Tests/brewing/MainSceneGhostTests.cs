/*
 * Checks when the advert ghost appears, fades in and goes away. It needs a ready advert and a
 * pause of 8 s, counted from the scene's start or from its last tap. The tests steer by the time
 * since the scene loaded, so taps and landings that use up time in between do not shift the later
 * checks.
 */
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>The advert ghost on the real main scene: it shows while an advert is ready, 8 s after the scene's start or its last tap.</summary>
public class MainSceneGhostTests
{
    /// <summary>
    /// Single also fails the test if the scene holds no ghost or more than one.
    /// </summary>
    static AdFairy Ghost => SceneObject.FindAll<AdFairy>().Single();

    /// <summary>
    /// Takes a point in time, not a length: at 8.1 s a call with 30 advances by 21.9 s. The point
    /// must still lie ahead.
    /// </summary>
    static void AdvanceTo(MainSceneRun run, float sinceLoad) => run.Host.Advance(sinceLoad - Time.SinceSceneLoad);

    [Fact]
    public void Without_an_advert_the_ghost_never_shows()
    {
        using var run = CookingRoom.AdvertRun(ready: false);
        AdvanceTo(run, 40f);
        Assert.False(Ghost.IsShown);
        Assert.False(Ghost.cRenderer!.Enabled);
    }

    [Fact]
    public void It_fades_in_after_eight_seconds_and_a_tap_plays_its_advert_for_coins_and_keeps_it_away_for_eight_more()
    {
        using var run = CookingRoom.AdvertRun();
        var coins = Inventory.GetCoinCount();
        AdvanceTo(run, AdFairy.Pause - 0.1f);
        Assert.False(Ghost.IsShown);
        AdvanceTo(run, AdFairy.Pause + 0.05f);
        Assert.True(Ghost.IsShown);
        // On its first frames the ghost is shown but nearly transparent; half a second later it is
        // opaque.
        Assert.True(Ghost.cRenderer!.Color.A < 0.2f, "the ghost did not start transparent");
        run.Host.Advance(0.5f);
        Assert.Equal(1f, Ghost.cRenderer.Color.A, 3);

        // The tap at 30 s starts a new pause, so the ghost must be away at 37.9 s and back at 38.1
        // s.
        AdvanceTo(run, 30f);
        CookingRoom.TapAt(run, Ghost.Object);
        Assert.Equal(CanvasManager.AdFlameLabel, CookingRoom.LastAdvert);
        Assert.False(Ghost.IsShown);
        CookingRoom.LandFlights(run);
        Assert.Equal(coins + CanvasManager.AdMenuReward, Inventory.GetCoinCount());
        AdvanceTo(run, 37.9f);
        Assert.False(Ghost.IsShown);
        AdvanceTo(run, 38.1f);
        Assert.True(Ghost.IsShown);
    }

    [Fact]
    public void An_advert_that_stops_being_ready_hides_it_at_once_and_the_next_fade_starts_over()
    {
        using var run = CookingRoom.AdvertRun();
        AdvanceTo(run, AdFairy.Pause + 0.1f);
        Assert.True(Ghost.IsShown);
        CookingRoom.SetAdvertReady(run, false);
        // No frame has run since the advert was lost, so the change itself must hide the ghost.
        Assert.False(Ghost.IsShown);
        Assert.False(Ghost.cRenderer!.Enabled);
        CookingRoom.SetAdvertReady(run, true);
        // One frame is enough to bring it back: losing the advert does not start a new pause, only
        // the fade begins again.
        run.Host.RunFrames(1);
        Assert.True(Ghost.IsShown);
        Assert.True(Ghost.cRenderer.Color.A < 0.2f, "the fade did not start over");
    }
}
