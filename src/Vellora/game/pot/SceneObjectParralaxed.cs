using System.Numerics;
using Engine;

/// <summary>
/// An object of the room that follows the room's scroll at its own speed and wraps round to the other end
/// when it leaves the visible band, so that a fixed ring of objects fills an endless room. An object hung
/// from the ceiling also swings against the drag.
/// </summary>
public class SceneObjectParralaxed : Component
{
    /// <summary>The visible band runs from minus to plus this x, in world units.</summary>
    public const float BandEdge = 5.792f;
    /// <summary>One wrap moves an object by the band's width.</summary>
    public const float BandWidth = 11.584f;
    /// <summary>After the object is enabled it is placed every frame for this long, scrolled or not.</summary>
    const float PlacingTime = 0.15f;
    /// <summary>The scroll offset moves an object by half of it times its speed.</summary>
    public const float OffsetShare = 0.5f;

    /// <summary>How strongly the object follows the scroll offset.</summary>
    public float parallaxSpeed = 1f;
    /// <summary>Called after each wrap: +1 when the object left the band on the right, -1 on the left.</summary>
    public Action<int>? teleportedAction;
    /// <summary>The object hangs from the ceiling and swings.</summary>
    public bool AtCeil;
    /// <summary>How quickly a hanging object follows the drag.</summary>
    public float ResistanceValue = 1f;
    /// <summary>The object's own sprite renderer, taken when it wakes.</summary>
    public SpriteRenderer? mRenderer;

    Vector3 OriginalPosition;
    /// <summary>Net number of wraps: -1 per wrap past the right edge, +1 per wrap past the left edge.</summary>
    int FixedTeleport;
    float lastOffset;
    float lastBookLoaded;
    float CurrentAngle;

    protected override void Awake()
    {
        mRenderer = GetComponent<SpriteRenderer>();
        OriginalPosition = Transform.Position;
        Transform.Position = OriginalPosition with { X = OriginalPosition.X - OffsetShare * RecipeScroll.currentOffset * parallaxSpeed };
        Log.Info(OriginalPosition.ToString());
    }

    protected override void OnEnable() => lastBookLoaded = Time.Elapsed;

    protected override void Update()
    {
        Swing();
        var offset = RecipeScroll.currentOffset;
        if (Time.Elapsed < lastBookLoaded + PlacingTime || offset != lastOffset) Reposition(offset);
    }

    // A hanging object leans against the drag while it is on screen.
    void Swing()
    {
        if (!AtCeil || mRenderer == null || !mRenderer.IsVisible) return;
        CurrentAngle = Lerp(CurrentAngle, -RecipeScroll.dragForce, Time.DeltaTime * ResistanceValue);
        Transform.Rotation = CurrentAngle;
    }

    // The wrapped place itself is taken at the next reposition, that is at the next change of the offset.
    void Reposition(float offset)
    {
        var x = OriginalPosition.X - OffsetShare * offset * parallaxSpeed + BandWidth * FixedTeleport;
        Transform.Position = OriginalPosition with { X = x };
        lastOffset = offset;
        if (x > BandEdge)
        {
            FixedTeleport -= 1;
            teleportedAction?.Invoke(1);
        }
        else if (x < -BandEdge)
        {
            FixedTeleport += 1;
            teleportedAction?.Invoke(-1);
        }
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
