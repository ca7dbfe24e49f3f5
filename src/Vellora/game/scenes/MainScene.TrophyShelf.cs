using System.Numerics;
using Engine;
using L = MainSceneLayout;

// The trophy shelf high on the wall: a ring of slots showing the book's discovered creations, scrolling with the room.
static partial class MainScene
{
    static void AddTrophyShelf(SceneObject root)
    {
        var holder = new SceneObject("Trophy shelf", root);
        // The boards come down by the top bar's margin, as the canvas's adjuster brings the bar down.
        var margin = holder.AddComponent<IPhoneXGOAdjuster>();
        margin.yOffset = -L.TopMargin / L.CanvasUnitsPerWorldUnit;
        for (var i = 0; i < L.TrophyShelfPiecesX.Length; i++)
            margin.rectsToOffset.Add(AddSprite(holder, $"Board {i}", L.TrophyShelfPicture, new Vector3(L.TrophyShelfPiecesX[i], L.TrophyShelfY, 0), L.TrophyShelfOrder).Transform);
        var ends = holder.AddComponent<TrophieDraweManager>();
        var slots = new List<TrophieDrawer>();
        for (var i = 0; i < L.TrophySlots; i++)
        {
            // Evenly over the band the slots wrap in, the first one whole on screen, as the ingredient shelf's slots are.
            float x = -L.ShelfHalfSpan + 2 * L.ShelfHalfSpan * (i + 1f) / L.TrophySlots;
            var slot = new SceneObject($"Creation slot {i}", holder);
            slot.Transform.LocalPosition = new Vector3(x, L.TrophyItemY, 0);
            AddSprite(slot, "Picture", null, Vector3.Zero, L.TrophyShelfOrder + 1, L.TrophyItemScale).Enabled = false;
            slot.AddComponent<SceneObjectParralaxed>().parallaxSpeed = L.TrophyParallax;
            var drawer = slot.AddComponent<TrophieDrawer>();
            drawer.ID = i;
            slots.Add(drawer);
        }
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].nextDrawer = slots[(i + 1) % slots.Count];
            slots[i].previousDrawer = slots[(i + slots.Count - 1) % slots.Count];
        }
        ends.leftestCreation = slots[0];
        ends.rightestCreation = slots[^1];
    }
}
