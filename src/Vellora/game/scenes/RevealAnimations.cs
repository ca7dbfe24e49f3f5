using System.Numerics;
using Engine;

/// <summary>
/// The reveal panel's opening: the rays grow in, the item pops up in its place with its name, recipe,
/// description and share row, and the clip's event shows the item. The gather before it left the item
/// hidden where it flew and the description box hidden, so the opening brings both back every time.
/// </summary>
static class RevealAnimations
{
    const string Opening = "Opening";

    public static AnimatorController Controller(float seconds)
    {
        var open = new ClipBuilder(Opening)
            .Active("Item", (0f, true))
            .Position("Item", (0f, MainSceneLayout.RevealItemPosition))
            .Active("Texts/Description group/Description box", (0f, true))
            .Active("Texts/Recipe", (0f, true))
            .Active("Texts/Name", (0f, true))
            .Active("Texts/Share", (0f, true))
            .Scale("Rays", (0f, new Vector3(0.2f, 0.2f, 1)), (seconds, new Vector3(1.4f, 1.4f, 1)))
            .Rotation("Rays", (0f, 0f), (seconds, 30f))
            .Scale("Item", (0f, new Vector3(0.5f, 0.5f, 1)), (seconds * 0.7f, new Vector3(2.9f, 2.9f, 1)), (seconds, new Vector3(2.6f, 2.6f, 1)))
            .Event(seconds * 0.5f, nameof(BFDActivator.CallShowItem))
            .Length(seconds)
            .Build();
        return new ControllerBuilder().State(Opening, open).Build();
    }
}
