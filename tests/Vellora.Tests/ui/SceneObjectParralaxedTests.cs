/*
 * Checks how SceneObjectParralaxed places, wraps and swings room parts from the static scroll
 * offset and drag force of RecipeScroll. Parallaxed builds a single part that reports its wraps to
 * the wraps list, and Scroll sets the offset and runs one frame. Shelf links four slots into a
 * ring with the recipe managers, so the last tests can follow which items the wrapped slots show.
 * The offset and force are static and are therefore zeroed before and after each test.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Ui;

public sealed class SceneObjectParralaxedTests : IDisposable
{
    /// <summary>Four shelf slots spread evenly over the visible band, one band width apart around the ring.</summary>
    static readonly float[] SlotPlaces = { -4.344f, -1.448f, 1.448f, 4.344f };

    readonly HeadlessHost host = new();
    readonly List<int> wraps = new();

    public SceneObjectParralaxedTests()
    {
        Log.EchoToConsole = false;
        RecipeScroll.currentOffset = 0;
        RecipeScroll.dragForce = 0;
    }

    public void Dispose()
    {
        host.Dispose();
        RecipeScroll.currentOffset = 0;
        RecipeScroll.dragForce = 0;
    }

    /// <summary>
    /// The expected x is the start minus half the offset times the speed: 5 - 2 * 0.5 / 2 = 4.5,
    /// and 5 - (-1) * 2 / 2 = 6. The other two coordinates keep their starting values.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 4f)]
    [InlineData(0.5f, 2f, 4.5f)]
    [InlineData(2f, -1f, 6f)]
    public void TheObjectFollowsHalfTheOffsetTimesItsSpeed(float speed, float offset, float expectedX)
    {
        var room = Parallaxed(5f, speed);

        Scroll(offset);

        Assert.Equal(expectedX, room.Transform.Position.X, 4);
        Assert.Equal((2f, 3f), (room.Transform.Position.Y, room.Transform.Position.Z));
    }

    [Fact]
    public void AnObjectWakingInAScrolledRoomTakesItsPlaceAtOnce()
    {
        // The offset is set before the object exists, so no later change of it can do the placing;
        // 1 - 2 / 2 gives 0 on waking.
        RecipeScroll.currentOffset = 2f;

        var room = Parallaxed(1f, 1f);

        Assert.Equal(0f, room.Transform.Position.X, 4);
    }

    /// <summary>
    /// The rows sit on both sides of the band's edge: 5 + 1.584 / 2 = 5.792 does not wrap, while 5
    /// + 1.6 / 2 = 5.8 does. Leaving on the right reports 1, leaving on the left -1.
    /// </summary>
    [Theory]
    [InlineData(5f, -1.584f, 0)]
    [InlineData(5f, -1.6f, 1)]
    [InlineData(-5f, 1.584f, 0)]
    [InlineData(-5f, 1.6f, -1)]
    public void OnlyAnObjectBeyondTheBandWraps(float x, float offset, int wrap)
    {
        Parallaxed(x, 1f);

        Scroll(offset);

        Assert.Equal(wrap == 0 ? Array.Empty<int>() : new[] { wrap }, wraps);
    }

    [Fact]
    public void AWrapMovesTheObjectOneBandWidthAtTheNextChangeOfTheOffset()
    {
        var room = Parallaxed(5f, 1f);

        // At 5 + 1 = 6 the object is past the edge and the wrap is reported, but it stays where it
        // is. The shift shows at the next offset, where 5 + 1.1 = 6.1 loses one band width.
        Scroll(-2f);
        Assert.Equal(6f, room.Transform.Position.X, 4);
        Scroll(-2.2f);

        Assert.Equal(6.1f - SceneObjectParralaxed.BandWidth, room.Transform.Position.X, 4);
        Assert.Equal(new[] { 1 }, wraps);
    }

    [Fact]
    public void AfterItIsEnabledTheObjectIsPlacedEveryFrameForASixthOfASecond()
    {
        var room = Parallaxed(1f, 1f);
        // Switching the object off and on starts its placing period afresh, whatever time the
        // helper's frame has already used.
        room.Object.SetActive(false);
        room.Object.SetActive(true);

        room.Transform.Position = new Vector3(3, 2, 3);
        host.RunFrames(2);
        Assert.Equal(1f, room.Transform.Position.X, 4);

        // 0.2 seconds takes the object past its sixth of a second. The offset has not changed
        // either, so the position set by hand now stays at 3.
        host.Advance(0.2f);
        room.Transform.Position = new Vector3(3, 2, 3);
        host.RunFrames(2);
        Assert.Equal(3f, room.Transform.Position.X, 4);
    }

    [Fact]
    public void AHangingObjectOnScreenSwingsAgainstTheDrag()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        var lamp = Parallaxed(0f, 1f, hanging: true);
        lamp.ResistanceValue = 60f;
        // No RecipeScroll component exists in this scene, so nothing lets the force settle and it
        // is still 30 in all three frames. The swing has the opposite sign.
        RecipeScroll.dragForce = 30f;

        host.RunFrames(3);

        Assert.Equal(-30f, lamp.Transform.Rotation, 2);
    }

    [Fact]
    public void AHangingObjectOffScreenDoesNotSwing()
    {
        new SceneObject("Camera").AddComponent<Camera>();
        // At x = 40 with a speed of 0 the lamp is outside the camera's view and the offset does
        // not move it, so the same force must leave its rotation at zero.
        var lamp = Parallaxed(40f, 0f, hanging: true);
        RecipeScroll.dragForce = 30f;

        host.RunFrames(5);

        Assert.Equal(0f, lamp.Transform.Rotation);
    }

    [Fact]
    public void TheShelfRingShowsTheNextItemsAsTheRoomScrollsLeftAndTheEarlierOnesBack()
    {
        // Items 0 to 2 are on the shelf without being discovered here, so these five make eight
        // items for four slots, and a wrapping slot has to take another item.
        DiscoverBook1Items(3, 4, 5, 6, 7);
        var (slots, _) = Shelf();
        Assert.Equal("0 1 2 3", ShelfText(slots));

        // Two steps are needed: the first carries the leftmost slot to -4.344 - 2.95 = -7.294,
        // past the edge, and the second applies its move to the right end.
        Scroll(5.9f);
        Scroll(6f);
        Assert.Equal("1 2 3 4", ShelfText(slots));

        Scroll(11.7f);
        Scroll(11.8f);
        Assert.Equal("2 3 4 5", ShelfText(slots));

        Scroll(6f);
        Scroll(5.9f);
        Assert.Equal("1 2 3 4", ShelfText(slots));

        Scroll(0.1f);
        Scroll(0f);
        Assert.Equal("0 1 2 3", ShelfText(slots));
    }

    [Fact]
    public void WithASlotForEveryUnlockedItemWrapsMoveTheSlotsButNeverChangeTheirItems()
    {
        // One discovery beside items 0 to 2 gives four items for four slots. The wrapped slot
        // keeps item 0 and only its place changes, hence 1 2 3 0.
        DiscoverBook1Items(3);
        var (slots, _) = Shelf();
        var items = ItemsBySlot(slots);

        Scroll(5.9f);
        Scroll(6f);

        Assert.Equal(items, ItemsBySlot(slots));
        Assert.Equal("1 2 3 0", ShelfText(slots));
    }

    SceneObjectParralaxed Parallaxed(float x, float speed, bool hanging = false)
    {
        var holder = new SceneObject("Room part");
        holder.Transform.Position = new Vector3(x, 2, 3);
        var renderer = holder.AddComponent<SpriteRenderer>();
        renderer.Sprite = Pictures.Blank("lamp");
        // The object is switched off while speed, hanging flag and callback are set, so the
        // component wakes with them. Its position is set earlier, since the parallax starts from
        // it.
        holder.SetActive(false);
        var room = holder.AddComponent<SceneObjectParralaxed>();
        room.parallaxSpeed = speed;
        room.AtCeil = hanging;
        room.teleportedAction = wraps.Add;
        holder.SetActive(true);
        host.RunFrames(1);
        return room;
    }

    void Scroll(float offset)
    {
        RecipeScroll.currentOffset = offset;
        host.RunFrames(1);
    }

    static void DiscoverBook1Items(params int[] ids)
    {
        foreach (var id in ids) Prefs.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
    }

    /// <summary>Four shelf slots in a ring on the room's parallax, filled by the discovery state of book 1.</summary>
    (List<ScreenIngredient> slots, RoomIngredientsManager room) Shelf()
    {
        var slots = SlotPlaces.Select(Slot).ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            // The modulo closes the ring: of four slots, slot 3 is followed by slot 0, and slot 0
            // is preceded by (0 + 3) % 4 = 3. Adding Count - 1 instead of subtracting 1 keeps the
            // index from going negative.
            slots[i].nextIngredientSlot = slots[(i + 1) % slots.Count];
            slots[i].previousIngredientSlot = slots[(i + slots.Count - 1) % slots.Count];
        }
        var holder = new SceneObject("Recipes");
        holder.SetActive(false);
        var room = holder.AddComponent<RoomIngredientsManager>();
        room.IngredientsOnScreen.AddRange(slots);
        holder.AddComponent<RecipesManager>().IngredientsManager = room;
        holder.SetActive(true);
        // 0.3 seconds outlasts the period in which enabled objects are placed every frame, so the
        // tests start with the slots at rest.
        host.Advance(0.3f);
        return (slots, room);
    }

    static ScreenIngredient Slot(float x, int place)
    {
        var holder = new SceneObject("Slot " + place);
        holder.Transform.Position = new Vector3(x, -2, 0);
        var slot = holder.AddComponent<ScreenIngredient>();
        slot.renderer = holder.AddComponent<SpriteRenderer>();
        holder.AddComponent<SceneObjectParralaxed>();
        return slot;
    }

    /// <summary>The IDs the shown slots hold, from left to right.</summary>
    static string ShelfText(List<ScreenIngredient> slots) => string.Join(" ",
        slots.Where(slot => slot.Object.ActiveSelf).OrderBy(slot => slot.Transform.Position.X).Select(slot => slot.pair.ID));

    /// <summary>
    /// This lists items by slot, not by place on screen, so it stays equal when slots move without
    /// changing what they hold.
    /// </summary>
    static List<int> ItemsBySlot(List<ScreenIngredient> slots) => slots.Select(slot => slot.pair.ID).ToList();
}
