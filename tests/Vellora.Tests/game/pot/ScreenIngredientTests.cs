/*
 * Drives shelf slots in a full room through taps, drags and direct calls, then reads the outcome
 * from the pot, the input manager and the tween system. Each test builds its own MainSceneRun and
 * disposes it at the end. PotManager.onTap is static and stays true while a tapped item flies, so
 * tests wait for it to clear or set it by hand. Wrap tests compare a slot's ID with its place in
 * the room's list of unlocked drawable items.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Pot;

/// <summary>A shelf slot: taps that fly its item into the cauldron, drags, its wobble and its refill after a wrap.</summary>
public sealed class ScreenIngredientTests
{
    const int FireBlood = 0, WeedLips = 1, OrcBerries = 2;

    [Fact]
    public void Three_taps_in_a_row_fill_slot_0_slot_1_and_then_slot_0_again()
    {
        using var room = new MainSceneRun();

        TapIntoPot(room, FireBlood);
        TapIntoPot(room, WeedLips);
        TapIntoPot(room, OrcBerries);

        // Filling goes round the two slots: the third tap returns to slot 0 and replaces
        // FireBlood, while WeedLips stays in slot 1.
        Assert.Equal(new int?[] { OrcBerries, WeedLips }, room.Pot.OnPotIngredientsData.Select(item => item?.ID));
        Assert.False(PotManager.onTap);
        Assert.False(room.Input.dragRender!.Enabled);
    }

    [Fact]
    public void A_tap_while_the_pot_cooks_does_nothing()
    {
        using var room = new MainSceneRun();
        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();

        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(OrcBerries)!.Transform.Position));
        // One second leaves time for a wrongly accepted tap to land, so the empty slots below also
        // rule out a late arrival.
        room.Host.Advance(1f);

        Assert.False(PotManager.onTap);
        Assert.False(room.Input.dragRender!.Enabled);
        Assert.All(room.Pot.OnPotIngredientsData, Assert.Null);
    }

    [Fact]
    public void A_second_tap_during_a_flight_does_nothing()
    {
        using var room = new MainSceneRun();

        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(FireBlood)!.Transform.Position));
        // Confirms the first item is still in flight; without that, the second tap would not test
        // the block.
        Assert.True(PotManager.onTap);
        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(WeedLips)!.Transform.Position));
        room.Host.Advance(1f);

        Assert.Equal(new int?[] { FireBlood, null }, room.Pot.OnPotIngredientsData.Select(item => item?.ID));
    }

    [Fact]
    public void A_drag_from_a_scene_binding_needs_an_empty_pot_and_no_flight()
    {
        using var room = new MainSceneRun();
        var slot = room.SlotOf(FireBlood)!;

        PotManager.onTap = true;
        slot.OnBeginDrag();
        Assert.Null(room.Input.onDragIngredient);

        PotManager.onTap = false;
        slot.OnBeginDrag();
        Assert.Same(slot, room.Input.onDragIngredient);
        Assert.True(room.Input.dragRender!.Enabled);
    }

    [Fact]
    public void The_slot_wobbles_every_few_seconds_until_a_brew_cooks()
    {
        using var room = new MainSceneRun();
        var slot = room.SlotOf(OrcBerries)!;
        Assert.True(Tweens.IsTweening(slot.Transform));
        room.Host.Advance(5.5f);
        Assert.True(Tweens.IsTweening(slot.Transform));

        room.DropOnPot(FireBlood);
        room.DropOnPot(WeedLips);
        room.Pot.TryCombineIngredients();
        room.Host.Advance(6f);

        Assert.False(Tweens.IsTweening(slot.Transform));
        // A single idle reading could fall in the pause between two wobbles, so a second one is
        // taken six seconds later.
        room.Host.Advance(6f);
        Assert.False(Tweens.IsTweening(slot.Transform));
    }

    [Fact]
    public void A_slot_that_wraps_takes_the_next_or_previous_unlocked_item_when_the_shelf_cannot_show_them_all()
    {
        var store = new MemoryPreferenceStore();
        // The second argument of Range is a count, so this writes ids 3 to 10, and does so before
        // the room is built on the store.
        foreach (var id in Enumerable.Range(3, 8)) store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, id), 0);
        using var room = new MainSceneRun(store);
        var drawable = room.Room.UnlockedDrawableIngredients;
        var slot = (ScreenIngredient)room.Room.Leftmost!;

        slot.UpteIngredientData(-1);
        // With n slots showing list places 0 to n-1, the leftmost slot wraps to the right end and
        // takes place n; wrapping back with 1 restores place 0.
        Assert.Equal(drawable.GetAt(room.Shelf.Count).Key, slot.ID);
        Assert.Same(slot, room.Room.Rightmost);

        slot.UpteIngredientData(1);
        Assert.Equal(drawable.GetAt(0).Key, slot.ID);
        Assert.Same(slot, room.Room.Leftmost);
    }

    [Fact]
    public void A_wrap_changes_nothing_when_the_shelf_shows_every_unlocked_item()
    {
        using var room = new MainSceneRun();
        var slot = room.SlotOf(WeedLips)!;

        slot.UpteIngredientData(-1);

        Assert.Equal(WeedLips, slot.ID);
    }

    [Theory]
    [InlineData("17", 17)]
    [InlineData("0", 0)]
    [InlineData("Fire", -1)]
    [InlineData(null, -1)]
    public void The_slot_names_its_item_by_the_name_of_the_sprite_it_shows(string? spriteName, int id)
    {
        using var room = new MainSceneRun();
        var slot = room.Shelf[0];

        slot.renderer!.Sprite = spriteName == null ? null : new Sprite(spriteName, new Texture(spriteName, 1, 1));

        // Zero is a real id, so a missing sprite or a name that is not a number gives -1 instead.
        Assert.Equal(id, slot.ID);
    }

    [Fact]
    public void A_destroyed_slot_no_longer_wobbles_with_the_shelf()
    {
        using var room = new MainSceneRun();
        var slot = room.Shelf[0];

        SceneObject.Destroy(slot.Object);
        room.Host.RunFrames(1);

        // A delegate's Target is the object it calls, so this finds any subscription the destroyed
        // slot left behind. The remaining slots keep the list from being null.
        Assert.DoesNotContain(PotManager.pulseIngredients!.GetInvocationList(), handler => handler.Target == slot);
    }

    /// <summary>Taps the slot and waits out its flight into the cauldron.</summary>
    static void TapIntoPot(MainSceneRun room, int id)
    {
        room.Host.Tap(MainSceneRun.ScreenOf(room.SlotOf(id)!.Transform.Position));
        // The tap has already raised onTap when this wait starts; otherwise it would end at once.
        room.Host.RunUntil(() => !PotManager.onTap, maxFrames: 120);
    }
}
