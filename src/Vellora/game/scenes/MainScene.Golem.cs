using System.Numerics;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The golem beside the cauldron, with its fill under it. It starts out of view at its hidden place and
    /// comes in when a failed mixture flies to it or when it is full; a tap on a full golem claims its coins.
    /// </summary>
    static void AddGolem(SceneObject root)
    {
        var renderer = AddSprite(root, "Golem", null, L.GolemHiddenPosition, L.HourglassOrder, L.GolemScale);
        var holder = renderer.Object;
        holder.AddComponent<BoxCollider>().Size = L.GolemTapSize / L.GolemScale;
        var golem = holder.AddComponent<PoopGolem>();
        golem.body = renderer;
        golem.FillSprites = Frames(L.GolemPicturePrefix, L.GolemFillPictures);
        golem.shownPosition = L.GolemPosition;
        golem.hiddenPosition = L.GolemHiddenPosition;
        golem.tween = AddPulse(holder, 0.12f);

        var fill = new SceneObject("Fill", holder);
        fill.Transform.LocalPosition = L.GolemLabelOffset;
        golem.label = fill.AddComponent<WorldLabel>();
        golem.label.FontSize = L.GolemLabelSize;
        golem.label.SortingOrder = L.HourglassOrder + 1;
        LanguageWizard.SetGenericOutline(golem.label);
        golem.UpdatePoopLabel();
    }
}
