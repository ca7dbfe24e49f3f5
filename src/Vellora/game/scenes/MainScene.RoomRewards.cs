/*
 * Builds three rewards into the room under a given root: a ring of bubbles with its spawner, a
 * golden item on the wall and an advert ghost. Each is made the same way: scene objects first,
 * then the game component, which is handed its renderers, colliders and pictures through fields.
 * Everything a player could see or tap is hidden or switched off before the method ends, and
 * nothing here turns it on again; that is left to the components.
 */
using System.Numerics;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>The ring of reward bubbles that rise from the cauldron's water while it cooks, and their spawner.</summary>
    static void AddBubbles(SceneObject root)
    {
        var layer = new SceneObject("Bubbles", root);
        layer.Transform.LocalPosition = L.BubblesPosition;
        var spawner = new SceneObject("Bubble spawner", layer).AddComponent<BubblesGame>();
        spawner.bubblesParent = layer.Transform;
        // The four pictures are fetched once, before the loop, and shared by the whole ring.
        var look = Picture(L.BubblePicture);
        var pop = Picture(L.BubblePopPicture);
        var empty = Picture(L.BubbleEmptyPicture);
        var ad = Picture(L.BubbleAdPicture);
        for (var i = 0; i < L.BubbleRing; i++)
        {
            var renderer = AddSprite(layer, $"Bubble {i}", L.BubblePicture, new Vector3(0, Bubble.LaunchY, 0), L.BubbleOrder, L.BubbleScale);
            var holder = renderer.Object;
            var bubble = holder.AddComponent<Bubble>();
            bubble.mRenderer = renderer;
            bubble.BubbleSprite = look;
            bubble.PopSprite = pop;
            bubble.EmptySprite = empty;
            bubble.adSprite = ad;
            bubble.bubblesGameManager = spawner;
            bubble.mColldier = holder.AddComponent<CircleCollider>();
            // The collider sits on the scaled object, so its radius is divided by that scale to
            // keep the tap area at the layout's size. A tap radius of 0.6 at scale 0.5 is stored
            // as 1.2.
            bubble.mColldier.Radius = L.BubbleTapRadius / L.BubbleScale;
            // Starts without a picture. As a child of the bubble it moves and wobbles with it, and
            // one order higher it draws over it.
            bubble.BGItemRenderer = AddSprite(holder, "Reward", null, Vector3.Zero, L.BubbleOrder + 1);
            // The clip writes the scale of the bubble's own object, so it must get the same scale
            // as the sprite above or the bubble would change size once it plays.
            bubble.mAnimator = Wobble(holder, L.BubbleScale, L.BubbleWobbleSeconds);
            holder.SetActive(false);
            spawner.bubbles.Add(bubble);
        }
    }

    /// <summary>The golden item on the wall left of the alchemist, with its glow behind and its shine over it; hidden until it is due.</summary>
    static void AddGolden(SceneObject root)
    {
        var place = new SceneObject("Golden item", root);
        place.Transform.LocalPosition = L.GoldenPosition;
        // The clip moves this child, not the place itself, so its heights are offsets from the
        // golden position and the place stays put.
        var bobbing = new SceneObject("Bobbing", place);
        var glow = AddSprite(bobbing, "Glow", L.GoldenGlowPicture, Vector3.Zero, L.GoldenOrder - 1);
        // Has no picture yet; the possible ones go to the component through GoldenSprites below.
        var renderer = AddSprite(bobbing, "Item", null, Vector3.Zero, L.GoldenOrder);
        var shine = AddSprite(bobbing, "Shine", L.GoldenShinePicture, Vector3.Zero, L.GoldenOrder + 1);
        var holder = renderer.Object;
        var golden = holder.AddComponent<GoldenIngredient>();
        golden.GoldenSprites = Frames(L.GoldenPicturePrefix, L.GoldenPictures);
        golden._renderer = renderer;
        golden.bgShineRenderer = glow;
        golden.shineRenderer = shine;
        golden.iCollider = holder.AddComponent<BoxCollider>();
        golden.iCollider.Size = L.GoldenTapSize;
        AddPulse(holder, 0.2f);
        var bob = place.AddComponent<ClipPlayer>();
        // The clip finds the child by name. It starts and ends at zero with the peak halfway, so
        // the loop closes without a jump: over 2 seconds the item is highest at 1 second and back
        // at 2.
        bob.Clip = new ClipBuilder("Bob", loop: true)
            .Position(bobbing.Name, (0f, Vector3.Zero), (L.GoldenBobSeconds / 2, new Vector3(0, L.GoldenBobHeight, 0)), (L.GoldenBobSeconds, Vector3.Zero))
            .Build();
        bob.Clips.Add(bob.Clip);
        golden.mAnimator = bob;
        // The item starts hidden: only its check shows it, once it is due.
        foreach (var part in new Component[] { renderer, glow, shine, golden.iCollider, bob }) part.Enabled = false;
    }

    /// <summary>The advert ghost, floating right of the alchemist while an advert is ready.</summary>
    static void AddGhost(SceneObject root)
    {
        var renderer = AddSprite(root, "Advert ghost", L.GhostPicturePrefix + 0, L.GhostPosition, L.GhostOrder, L.GhostScale);
        var holder = renderer.Object;
        var ghost = holder.AddComponent<AdFairy>();
        ghost.cRenderer = renderer;
        var tap = holder.AddComponent<CircleCollider>();
        // Divided by the ghost's scale for the same reason as a bubble's radius.
        tap.Radius = L.GhostTapRadius / L.GhostScale;
        ghost.cCollider = tap;
        // Picture and tap area go off together, so a hidden ghost takes no taps.
        renderer.Enabled = false;
        tap.Enabled = false;
        var flight = holder.AddComponent<ClipPlayer>();
        flight.Clip = new ClipBuilder("Float", loop: true).Frames("", L.GhostFrameSeconds, Frames(L.GhostPicturePrefix, L.GhostPictures)).Build();
        flight.Clips.Add(flight.Clip);
    }

    /// <summary>A bubble's wobble around its own scale, for as long as the bubble lives.</summary>
    static ClipPlayer Wobble(SceneObject holder, float scale, float seconds)
    {
        var player = holder.AddComponent<ClipPlayer>();
        // Halfway through, the bubble is 6% wider and 5% lower, then returns to its own scale. At
        // scale 0.5 that is 0.53 by 0.475.
        player.Clip = new ClipBuilder("Wobble", loop: true)
            .Scale("", (0f, new Vector3(scale, scale, 1)), (seconds / 2, new Vector3(scale * 1.06f, scale * 0.95f, 1)), (seconds, new Vector3(scale, scale, 1)))
            .Build();
        player.Clips.Add(player.Clip);
        return player;
    }
}
