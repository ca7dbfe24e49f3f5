/*
 * Checks the input manager in the main scene by pressing, moving and releasing a finger at screen
 * points taken from room positions. A drag shows the item's picture under the finger, while a tap
 * makes the same picture fly to the pot by itself, with PotManager.onTap true during the flight.
 * The tests look at the picture, the drag data, the pot's slots and the alpha of the dimming, eyes
 * and glow. Each test builds and disposes its own room.
 */
using System.Numerics;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Pot;

/// <summary>The input manager: the dragged picture, the tap flight, the dimming of the room and the pot's eyes.</summary>
public sealed class PlayerInputManagerTests
{
    /// <summary>
    /// These are item IDs; the picture's sprite carries the ID as its name, so Fire Blood shows as
    /// "0".
    /// </summary>
    const int FireBlood = 0, WeedLips = 1;

    /// <summary>A point of the room between the cauldron and the shelf, clear of both.</summary>
    static readonly Vector3 AwayFromPot = new(4f, -1.5f, 0f);

    [Fact]
    public void A_release_away_from_the_pot_clears_the_drag_and_hides_the_picture()
    {
        using var room = new MainSceneRun();

        room.Host.Drag(MainSceneRun.ScreenOf(room.SlotOf(FireBlood)!.Transform.Position), MainSceneRun.ScreenOf(AwayFromPot));

        Assert.Null(room.Input.onDragIngredient);
        Assert.False(room.Input.dragRender!.Enabled);
        // Both pot slots staying null shows that the release did not count as a drop.
        Assert.All(room.Pot.OnPotIngredientsData, Assert.Null);
    }

    [Fact]
    public void While_dragging_the_picture_follows_the_finger_the_room_dims_and_the_eyes_open()
    {
        using var room = new MainSceneRun();
        var start = MainSceneRun.ScreenOf(room.SlotOf(FireBlood)!.Transform.Position);
        var finger = MainSceneRun.ScreenOf(AwayFromPot);

        room.Host.Press(start);
        // Eight moves carry the finger from 1/8 of the way to the full distance, so the drag is a
        // path and not one jump.
        for (var i = 1; i <= 8; i++) room.Host.Move(Vector2.Lerp(start, finger, i / 8f));
        // The finger stays down for a second so that the picture and the fades have time to get
        // where the asserts expect them.
        room.Host.Advance(1f);

        var input = room.Input;
        Assert.Equal("0", input.dragRender!.Sprite?.Name);
        Assert.True(Vector3.Distance(input.dragRender.Transform.Position, AwayFromPot) < 0.01f);
        Assert.InRange(input.blackDragScreen!.Color.A, 0.01f, PlayerInputManager.MaxDim);
        Assert.True(input.PotEyes!.Color.A > 0.5f);
        Assert.Equal(input.PotEyes.Color.A, input.PotGlow!.Color.A);
        room.Host.Release();
    }

    [Fact]
    public void A_release_during_a_tap_flight_clears_the_drag_but_the_flying_picture_stays()
    {
        using var room = new MainSceneRun();
        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(FireBlood)!.Transform.Position));

        // This second touch hits neither shelf nor pot. Its release clears the drag data, but must
        // not hide the picture, which the flight still needs.
        room.Host.Press(MainSceneRun.ScreenOf(AwayFromPot));
        room.Host.Release();

        Assert.True(PotManager.onTap);
        Assert.Null(room.Input.onDragIngredient);
        Assert.True(room.Input.dragRender!.Enabled);
        // The flight has to end within 120 frames and still deliver the item to the first slot.
        room.Host.RunUntil(() => !PotManager.onTap, maxFrames: 120);
        Assert.Equal(FireBlood, room.Pot.OnPotIngredientsData[0]?.ID);
    }

    [Fact]
    public void The_tap_flight_closes_in_on_the_pot_and_hands_the_item_over_short_of_it()
    {
        using var room = new MainSceneRun();
        var picture = room.Input.dragRender!;
        var distances = new List<float>();

        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(WeedLips)!.Transform.Position));
        // One fixed step is run per sample, and the limit of 100 samples keeps a flight that does
        // not end from hanging the test.
        while (PotManager.onTap && distances.Count < 100)
        {
            distances.Add(Vector3.Distance(picture.Transform.Position, MainSceneLayout.PotPosition));
            room.Host.RunFrames(1, Time.FixedDeltaTime);
        }

        // A list equal to itself sorted from far to near proves that no step led away from the
        // pot.
        Assert.Equal(distances.OrderByDescending(d => d), distances);
        Assert.True(distances[^1] > 0f);
        Assert.Equal(WeedLips, room.Pot.OnPotIngredientsData[0]?.ID);
        Assert.False(picture.Enabled);
    }

    [Fact]
    public void The_eyes_stay_open_while_the_pot_cooks_and_close_when_it_is_empty_again()
    {
        using var room = new MainSceneRun();
        var input = room.Input;
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        room.Host.Advance(3f);
        Assert.True(input.PotEyes!.Color.A > 0.99f);
        // During the cook the glow has the alpha of the dimming screen; once the pot is empty it
        // has that of the eyes, as the last assert checks.
        Assert.Equal(input.blackDragScreen!.Color.A, input.PotGlow!.Color.A);

        // A first brew cooks for 8 seconds, so 9 are enough for the pot to be ready to collect.
        room.Wait(TimeSpan.FromSeconds(9));
        room.Pot.CallNewIngredientBFD();
        room.Host.Advance(3f);
        Assert.True(input.PotEyes.Color.A < 0.01f);
        Assert.Equal(input.PotEyes.Color.A, input.PotGlow.Color.A);
    }
}
