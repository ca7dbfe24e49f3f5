/*
 * Builds the demo's backdrop from fixed world coordinates and keeps no state of its own. Build
 * makes the pictures, the timer label and four items, then returns the point that DemoScene hands
 * to the flying coins as their start. Picture creates each sprite node, and Item adds a collider,
 * motion and a tap handler to one. Sorting orders rise from the room at -100 to the label at 10,
 * below DemoScene's canvas at 20 and coins at 50.
 */
using System.Numerics;
using Engine;

namespace Vellora.Desktop.Demo;

/// <summary>The demo's 2D world: the room, a cauldron on its fire with a countdown over it, and tappable items rocking around it.</summary>
static class DemoWorld
{
    /// <summary>
    /// Height of the two outer items; the inner two sit 0.5 higher, at -6.4.
    /// </summary>
    const float ItemRow = -6.9f;

    /// <summary>Builds the world; returns the cauldron's mouth, where paid coins fly from.</summary>
    public static Vector3 Build()
    {
        Picture("Room", "Scene/room", Vector3.Zero, order: -100);

        Picture("Fire", "Cauldrons/fire-0", new Vector3(0, -9.05f, 0), order: -1, scale: 0.75f);
        var pot = Picture("Cauldron", "Cauldrons/0/pot", new Vector3(0, -7.6f, 0), order: 0, scale: 0.75f);
        var front = Picture("Cauldron front", "Cauldrons/0/front", Vector3.Zero, order: 2);
        // With placement not kept, the front's zero position and scale of 1 count relative to the
        // pot, so it lands at (0, -7.6) at 0.75 size and follows the pot.
        front.Object.SetParent(pot.Object, keepWorldPlacement: false);

        var timer = new SceneObject("Cooking timer");
        timer.Transform.Position = new Vector3(0, -7.3f, 0);
        var label = timer.AddComponent<WorldLabel>();
        label.Text = "12 s";
        label.Font = DemoTexts.Latin;
        label.FontSize = 0.62f;
        label.SortingOrder = 10;

        Item(0, new Vector3(-3.9f, ItemRow, 0), phase: 0f);
        Item(7, new Vector3(-2.5f, ItemRow + 0.5f, 0), phase: 0.3f, flip: true);
        Item(12, new Vector3(2.5f, ItemRow + 0.5f, 0), phase: 0.55f);
        Item(20, new Vector3(3.9f, ItemRow, 0), phase: 0.8f, scale: 1.15f);
        return new Vector3(0, -6.3f, 0);
    }

    static SpriteRenderer Picture(string name, string sprite, Vector3 position, int order, float scale = 1f)
    {
        var node = new SceneObject(name);
        node.Transform.Position = position;
        node.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = UiKit.Sprite(sprite);
        renderer.SortingOrder = order;
        return renderer;
    }

    // A tap on an item mirrors it.
    static void Item(int id, Vector3 position, float phase, bool flip = false, float scale = 1f)
    {
        var item = Picture($"Item {id}", $"Book_1/{id}", position, order: 5, scale: scale);
        item.FlipX = flip;
        item.Object.AddComponent<CircleCollider>().Radius = 0.6f;
        var bob = item.Object.AddComponent<Bob>();
        bob.Phase = phase;
        // The handler captures this item's own renderer, so item 7, which starts flipped, turns
        // unflipped on its first tap.
        item.Object.AddComponent<PointerTrigger>().Click.AddListener(_ => item.FlipX = !item.FlipX);
    }
}
