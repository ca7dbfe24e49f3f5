using System.Numerics;
using Engine;

/// <summary>
/// Turns horizontal drags on the room's background into the room's scroll offset and a smoothed drag
/// force. The background's repeating texture follows the offset; the room's parallax objects, the shelf
/// ring and the hanging decorations read both values.
/// </summary>
public class RecipeScroll : Component, IBeginDragHandler
{
    /// <summary>A drag across the whole screen width moves the offset by this much.</summary>
    public const float OffsetPerScreen = 0.6f;
    /// <summary>The drag force stays within this many pixels either way.</summary>
    public const float MaxForce = 30f;
    /// <summary>How often the pointer's position is sampled for the drag force, in seconds.</summary>
    const float SampleInterval = 0.1f;
    const float FollowRate = 10f;
    const float SettleRate = 24f;

    /// <summary>A drag on the background is in progress.</summary>
    public static bool onDrag;
    /// <summary>The room's horizontal scroll offset in texture units; unbounded.</summary>
    public static float currentOffset;
    /// <summary>The smoothed horizontal pointer movement in pixels since the last sample.</summary>
    public static float dragForce;

    static RecipeScroll() => StaticState.Register(ResetStatics, StaticScope.Play);

    static void ResetStatics()
    {
        onDrag = false;
        currentOffset = 0;
        dragForce = 0;
    }

    /// <summary>The room's background; its repeating texture is offset by the scroll.</summary>
    public RawImage? backGroundMaterial;
    public Vector2 MouseStartPosition;
    public float originalOffset;
    /// <summary>The pointer's x when the last drag ended.</summary>
    public float lastMousePosition;
    float lastTimedPosition;
    float lastTimedTime;

    static bool TutorialRuns => PotManager.tutorialRunning?.Invoke() ?? false;

    protected override void Awake() => SetTextureOffset(0);

    /// <summary>The engine's drag start on the background.</summary>
    public void OnBeginDrag(PointerEventData data) => OnDragBG();

    /// <summary>Begins a drag from the pointer's position and the texture's current offset; not while the tutorial runs.</summary>
    public void OnDragBG()
    {
        if (TutorialRuns) return;
        onDrag = true;
        MouseStartPosition = Input.PointerPosition;
        originalOffset = backGroundMaterial?.UvRect.X ?? currentOffset;
    }

    protected override void FixedUpdate()
    {
        if (TutorialRuns) return;
        var step = Time.DeltaTime;
        if (!onDrag)
        {
            dragForce = Lerp(dragForce, 0, step * SettleRate);
            return;
        }
        var pointerX = Input.PointerPosition.X;
        if (!Input.PointerHeld)
        {
            onDrag = false;
            lastMousePosition = lastTimedPosition = pointerX;
            return;
        }
        FollowPointer(pointerX, step);
        Scroll(pointerX);
    }

    // The force follows the movement since the last sample and settles while the pointer stands still.
    void FollowPointer(float pointerX, float step)
    {
        var moved = pointerX - lastTimedPosition;
        dragForce = moved != 0
            ? Lerp(dragForce, Math.Clamp(moved, -MaxForce, MaxForce), step * FollowRate)
            : Lerp(dragForce, 0, step * SettleRate);
        if (lastTimedTime >= Time.SinceSceneLoad) return;
        lastTimedPosition = pointerX;
        lastTimedTime = Time.SinceSceneLoad + SampleInterval;
    }

    // A drag to the right lowers the offset, a drag to the left raises it.
    void Scroll(float pointerX)
    {
        var distance = Math.Abs(pointerX - MouseStartPosition.X);
        var share = Screen.Width > 0 ? Math.Clamp(distance / Screen.Width, 0f, 1f) : 0f;
        var s = share * OffsetPerScreen;
        currentOffset = pointerX > MouseStartPosition.X ? originalOffset - s : originalOffset + s;
        SetTextureOffset(currentOffset);
    }

    void SetTextureOffset(float x)
    {
        if (backGroundMaterial != null) backGroundMaterial.UvRect = backGroundMaterial.UvRect with { X = x, Y = 0 };
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
