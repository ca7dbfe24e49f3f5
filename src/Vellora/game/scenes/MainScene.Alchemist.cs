using System.Numerics;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The alchemist behind the cauldron: a face, a body and hands placed in the character frame by the
    /// skins' layout and dressed by the skin manager with the current skin. The holder takes the taps, and
    /// its animator breathes and stirs the three parts together.
    /// </summary>
    static Animator AddAlchemist(SceneObject root)
    {
        var holder = new SceneObject("Alchemist", root);
        holder.Transform.LocalPosition = L.AlchemistPosition;
        holder.Transform.LocalScale = new Vector3(L.AlchemistScale, L.AlchemistScale, 1);
        holder.Layer = L.AlchemistLayer;
        holder.AddComponent<CircleCollider>().Radius = L.AlchemistTapRadius;
        var layout = CharacterLayout.Load();
        SpriteRenderer Part(eBodyPart part)
        {
            var offset = layout.Offset(part) / Sprite.DefaultPixelsPerUnit;
            var renderer = AddSprite(holder, part.ToString(), null, new Vector3(offset, 0), L.AlchemistOrder + layout.DrawIndex(part));
            renderer.Object.Layer = L.AlchemistLayer;
            return renderer;
        }
        var skins = holder.AddComponent<WizardSkinManager>();
        skins.BodyRenderer = Part(eBodyPart.body);
        skins.HeadRenderer = Part(eBodyPart.face);
        skins.HandRenderer = Part(eBodyPart.hands);

        var animator = holder.AddComponent<Animator>();
        animator.Controller = AlchemistAnimations.Controller();
        holder.AddComponent<AlchemistMood>().mAnimator = animator;
        return animator;
    }
}
