using System.Collections;
using System.Numerics;
using Engine;

/// <summary>
/// Carries an item from the shelf to the cauldron: the picture that follows a dragging finger or flies
/// to the pot after a tap, and the dimming of the room and the pot's waking eyes while an item is on its
/// way. Drags and taps begin on the shelf slots; the cauldron decides on release whether a drag ended
/// over the pot.
/// </summary>
public class PlayerInputManager : Component
{
    /// <summary>The room's overlay darkens up to this alpha while an item is carried.</summary>
    public const float MaxDim = 0.6f;
    /// <summary>The tap flight's progress per fixed step and where it hands the item over.</summary>
    const float FlightStep = 0.05f;
    const float FlightEnd = 0.65f;

    public static PlayerInputManager? instance;

    static PlayerInputManager() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        instance = null;
    }

    /// <summary>The picture that follows the finger or flies to the pot; hidden while idle.</summary>
    public SpriteRenderer? dragRender;
    /// <summary>The shelf slot being dragged or flown.</summary>
    public ScreenIngredient? onDragIngredient;
    /// <summary>A dark overlay over the room; only its alpha changes.</summary>
    public SpriteRenderer? blackDragScreen;
    /// <summary>The pot's eyes; only their alpha changes.</summary>
    public SpriteRenderer? PotEyes;
    /// <summary>The pot's glow: white, with the alpha of the eyes or of the overlay.</summary>
    public SpriteRenderer? PotGlow;
    /// <summary>Where the tap flight heads.</summary>
    public Transform? PotNode;
    public ScaleTweenV2[] ingredientTweens = Array.Empty<ScaleTweenV2>();

    Routine? flight;

    /// <summary>Whether a drag is under way: a slot is held and its picture shows.</summary>
    public bool IsDragging => onDragIngredient != null && dragRender != null && dragRender.IsLive;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        // A flight cut short must not leave the shelf blocked for the next scene.
        if (flight is { IsDone: false }) PotManager.onTap = false;
    }

    /// <summary>Begins a drag: the picture takes the slot's sprite under the finger and shows.</summary>
    public void CallDrag(ScreenIngredient slot)
    {
        onDragIngredient = slot;
        if (dragRender == null)
        {
            Log.Warning($"{this}: no drag picture to carry {slot}");
            return;
        }
        dragRender.Sprite = slot.renderer?.Sprite;
        dragRender.Transform.Position = PointerWorldPosition();
        dragRender.Enabled = true;
    }

    public void DisableDrag() => onDragIngredient = null;

    public void HideDragPicture()
    {
        if (dragRender != null) dragRender.Enabled = false;
    }

    /// <summary>Sends the slot's item flying into the pot.</summary>
    public void EnableTapAnimation(ScreenIngredient slot) => flight = StartRoutine(TapAnimationRoutine(slot));

    /// <summary>
    /// The tap flight: the picture closes in on the pot faster and faster, stops short of it after 13 fixed
    /// steps, and the pot takes the item.
    /// </summary>
    public IEnumerator TapAnimationRoutine(ScreenIngredient slot)
    {
        CallDrag(slot);
        for (float t = 0f; t <= FlightEnd; t += FlightStep)
        {
            if (dragRender != null && PotNode != null) MoveToward(dragRender.Transform, PotNode.Position, t);
            yield return Wait.FixedStep;
        }
        var pot = PotManager.instance;
        pot?.AddIngredient(slot);
        pot?.tween?.RunTween();
        HideDragPicture();
        if (onDragIngredient == slot) DisableDrag();
        PotManager.onTap = false;
    }

    /// <summary>Punches every tween of <see cref="ingredientTweens"/>; for scene bindings.</summary>
    public void RunIngredientTweens()
    {
        foreach (var tween in ingredientTweens) tween?.RunTween();
    }

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (IsDragging)
        {
            dragRender!.Transform.Position = PointerWorldPosition();
            DimToward(MaxDim, dt);
            OpenEyes(dt);
        }
        else if (PotManager.onTap)
        {
            DimToward(MaxDim, 4f * dt);
            OpenEyes(dt);
        }
        else Rest(dt);
    }

    // No item on its way: the room brightens; the eyes stay open while the pot works and close when it is empty.
    void Rest(float dt)
    {
        if (blackDragScreen != null && blackDragScreen.Color.A != 0f) SetAlpha(blackDragScreen, Blend(blackDragScreen.Color.A, 0f, 2f * dt));
        if (PotManager.state != ePotState.empty)
        {
            if (PotEyes != null && PotEyes.Color.A <= 1f) SetAlpha(PotEyes, Blend(PotEyes.Color.A, 1f, 5f * dt));
            SetGlow(blackDragScreen?.Color.A);
            return;
        }
        if (PotEyes != null && PotEyes.Color.A != 0f) SetAlpha(PotEyes, Blend(PotEyes.Color.A, 0f, 3f * dt));
        SetGlow(PotEyes?.Color.A);
    }

    void DimToward(float target, float k)
    {
        if (blackDragScreen != null && blackDragScreen.Color.A <= MaxDim) SetAlpha(blackDragScreen, Blend(blackDragScreen.Color.A, target, k));
    }

    void OpenEyes(float dt)
    {
        if (PotEyes != null && PotEyes.Color.A <= 1f) SetAlpha(PotEyes, Blend(PotEyes.Color.A, 1f, 5f * dt));
        SetGlow(PotEyes?.Color.A);
    }

    void SetGlow(float? alpha)
    {
        if (PotGlow != null && alpha is { } a) PotGlow.Color = Color.White.WithAlpha(a);
    }

    static void SetAlpha(SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);

    static float Blend(float a, float b, float k) => a + (b - a) * Math.Clamp(k, 0f, 1f);

    static void MoveToward(Transform moving, Vector3 target, float t)
    {
        var current = moving.Position;
        moving.Position = current + (target - current) * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The world point under the primary pointer through the main camera, on z = 0.</summary>
    static Vector3 PointerWorldPosition()
    {
        var camera = Camera.Main;
        if (camera == null) return Vector3.Zero;
        var point = camera.ScreenToWorld(Input.PointerPosition);
        return new Vector3(point.X, point.Y, 0f);
    }
}
