using System.Collections;
using Engine;

/// <summary>
/// One slot of the trophy shelf, a ring of slots that scrolls with the room. It shows discovered creation
/// number <see cref="ID"/> of the current book. With fewer than eight creations the slots keep their
/// places in the list; from eight on, a slot that wraps to one end shows the creation next to the one at
/// that end, so the ring runs through every creation and round again.
/// </summary>
public class TrophieDrawer : Component
{
    /// <summary>From this many discovered creations on, the ring scrolls through them.</summary>
    public const int ScrollingCount = 8;

    static TrophieDraweManager? manager;

    static TrophieDrawer() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        manager = null;
    }

    public TrophieDrawer? nextDrawer;
    public TrophieDrawer? previousDrawer;
    /// <summary>Index into the book's discovered creations of the one shown.</summary>
    public int ID;

    SpriteRenderer? picture;
    SceneObjectParralaxed? parallax;
    bool followsBooks;

    protected override void Awake()
    {
        parallax = GetComponent<SceneObjectParralaxed>();
        if (parallax != null) parallax.teleportedAction += TeleportEvent;
    }

    protected override void Start() => StartRoutine(FirstDraw());

    // A destroyed slot must not be called by its parallax or by the next scene's book loads.
    protected override void OnDestroy()
    {
        if (parallax != null) parallax.teleportedAction -= TeleportEvent;
        if (followsBooks) RecipesManager.BookLoaded -= ResetDrawer;
        if (manager != null && manager.IsDestroyed) manager = null;
    }

    IEnumerator FirstDraw()
    {
        yield return Wait.NextFrame;
        DrawCreation();
        if (followsBooks) yield break;
        RecipesManager.BookLoaded += ResetDrawer;
        followsBooks = true;
    }

    /// <summary>The slot's picture: the sprite renderer of its first child.</summary>
    public SpriteRenderer? Picture => picture ??= Object.Children.Count > 0 ? Object.Children[0].GetComponent<SpriteRenderer>() : null;

    static TrophieDraweManager? Manager(TrophieDrawer slot)
    {
        if (manager == null || manager.IsDestroyed) manager = slot.Object.GetComponentInParent<TrophieDraweManager>();
        return manager;
    }

    static List<IngredientPair> Creations => RoomIngredientsManager.instance?.UnlockedTrophies ?? new List<IngredientPair>();

    /// <summary>Shows discovered creation <see cref="ID"/>, or nothing when there are not that many.</summary>
    public void DrawCreation()
    {
        if (Picture is not { } renderer) return;
        var creations = Creations;
        if (ID < 0 || ID >= creations.Count)
        {
            renderer.Enabled = false;
            return;
        }
        renderer.Enabled = true;
        renderer.Sprite = creations[ID].ingredientSprite;
    }

    /// <summary>The slot wrapped: below 0 it went to the right end, otherwise to the left end.</summary>
    public void TeleportEvent(int direction)
    {
        var ends = Manager(this);
        if (ends == null)
        {
            Log.Error($"{this}: no trophy shelf above the slot; it keeps creation {ID}");
            return;
        }
        var count = Creations.Count;
        var many = count >= ScrollingCount;
        if (direction < 0)
        {
            if (many && ends.rightestCreation != null)
            {
                ID = ends.rightestCreation.ID + 1;
                if (ID >= count) ID = 0;
            }
            ends.rightestCreation = this;
            ends.leftestCreation = nextDrawer;
        }
        else
        {
            if (many && ends.leftestCreation != null)
            {
                ID = ends.leftestCreation.ID - 1;
                if (ID < 0) ID = count - 1;
            }
            ends.leftestCreation = this;
            ends.rightestCreation = previousDrawer;
        }
        DrawCreation();
    }

    /// <summary>After a book load the leftmost slot renumbers the ring from 0 and draws it, itself last.</summary>
    public void ResetDrawer()
    {
        if (Manager(this)?.leftestCreation != this) return;
        ID = 0;
        var ring = new List<TrophieDrawer>();
        for (var slot = nextDrawer; slot != null && slot != this && ring.Count < 1000; slot = slot.nextDrawer)
        {
            slot.ID = (slot.previousDrawer?.ID ?? -1) + 1;
            ring.Add(slot);
        }
        foreach (var slot in ring) slot.DrawCreation();
        DrawCreation();
    }

    /// <summary>Keeps the ID within the list once the ring scrolls; available to the scene.</summary>
    public void CheckIDLimits()
    {
        var count = Creations.Count;
        if (count < ScrollingCount) return;
        if (ID >= count) ID = 0;
        else if (ID < 0) ID = count - 1;
    }
}
