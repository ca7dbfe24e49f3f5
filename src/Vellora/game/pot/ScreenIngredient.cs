using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// One slot of the room's scrolling shelf. It shows an item, which the player drags onto the cauldron or
/// taps to send flying into it, and it wobbles every few seconds to invite play. When its scrolling object
/// wraps to the other end of the room it asks the discovery state for the next or previous unlocked item.
/// </summary>
public class ScreenIngredient : Component, IShelfSlot, IBeginDragHandler, IPointerClickHandler
{
    public const string GrabSound = "SFX_Grab Item";
    /// <summary>The wobble: a punch of the slot's rotation, then a rest before the next one.</summary>
    const float WobbleDegrees = 15f;
    const float WobbleSeconds = 0.7f;
    const int WobbleVibrato = 10;
    const float WobbleElasticity = 5f;
    const float WobblePause = 5f;

    /// <summary>Shows the slot's item; the sprite's name is the item ID.</summary>
    public SpriteRenderer? renderer;
    /// <summary>The slot's pulse, taken from its own object when it starts.</summary>
    public ScaleTweenV2? tween;
    public IngredientPair pair = new();
    public ScreenIngredient? nextIngredientSlot;
    public ScreenIngredient? previousIngredientSlot;

    SceneObjectParralaxed? parallax;

    /// <summary>The slot's position in the discovery state's ordered set of drawable unlocked items.</summary>
    public int UnlockedIndex { get; set; }

    IShelfSlot? IShelfSlot.nextIngredientSlot => nextIngredientSlot;
    IShelfSlot? IShelfSlot.previousIngredientSlot => previousIngredientSlot;

    /// <summary>The item ID shown: the name of the slot's sprite as a decimal number; -1 when it is none.</summary>
    public int ID =>
        renderer?.Sprite is { } sprite && int.TryParse(sprite.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;

    protected override void Awake() => PotManager.pulseIngredients += PulseAnimation;

    protected override void Start()
    {
        PulseAnimation();
        tween = GetComponent<ScaleTweenV2>() ?? tween;
        parallax = GetComponent<SceneObjectParralaxed>();
        if (parallax != null) parallax.teleportedAction += UpteIngredientData;
        if (renderer == null) Log.Warning(Object.Name);
        pair = new IngredientPair { ID = ID };
    }

    protected override void OnDestroy()
    {
        PotManager.pulseIngredients -= PulseAnimation;
        if (parallax != null) parallax.teleportedAction -= UpteIngredientData;
    }

    /// <summary>The engine's drag start: hands the slot to the input manager while the pot is empty.</summary>
    public void OnBeginDrag(PointerEventData data)
    {
        if (PotManager.state != ePotState.empty) return;
        PlayerInputManager.instance?.CallDrag(this);
        tween?.RunTween();
    }

    /// <summary>A drag start from a scene binding: with the grab sound, and not during a tap flight.</summary>
    public void OnBeginDrag()
    {
        if (PotManager.state != ePotState.empty || PotManager.onTap) return;
        SoundManager.instance?.PlaySound(GrabSound);
        PlayerInputManager.instance?.CallDrag(this);
    }

    /// <summary>A click on the slot is a tap.</summary>
    public void OnPointerClick(PointerEventData data) => OnTap();

    /// <summary>Sends the item flying into the pot while the pot is empty and no other flight runs.</summary>
    public void OnTap()
    {
        if (PotManager.state != ePotState.empty || PotManager.onTap) return;
        var input = PlayerInputManager.instance;
        if (input == null)
        {
            Log.Warning($"{this}: no input manager to fly the item into the cauldron");
            return;
        }
        SoundManager.instance?.PlaySound(GrabSound);
        PotManager.onTap = true;
        tween?.RunTween();
        input.EnableTapAnimation(this);
    }

    /// <summary>Starts a wobble chain while the slot is live; each chain ends at its first wobble that finds the pot cooking.</summary>
    public void PulseAnimation()
    {
        if (IsLive) StartRoutine(PulseAnimationCo());
    }

    // One routine wobbles again and again with the same tween and wait, so the idle shelf allocates nothing.
    IEnumerator PulseAnimationCo()
    {
        while (PotManager.state != ePotState.cooking)
        {
            Tweens.Kill(Transform, complete: true);
            Wobble();
            yield return wobblePause;
            if (!IsLive) yield break;
        }
    }

    static readonly WaitSeconds wobblePause = Wait.Seconds(WobblePause);
    Tween? wobble;

    // A clone copies the field, so the tween is reused only when it is this slot's own.
    void Wobble()
    {
        if (wobble != null && wobble.Target == Transform) wobble.Restart();
        else wobble = Tweens.PunchRotation(Transform, WobbleDegrees, WobbleSeconds, WobbleVibrato, WobbleElasticity).SetEase(Ease.InBack);
    }

    /// <summary>
    /// The refill after a wrap: the slot that left on the left takes the next item, the one that left on the
    /// right the previous. The item goes to the slot the ring moved: when several slots wrap in one frame the
    /// one asking first need not be the one at the end. A shelf with a slot for every item keeps its items
    /// and only turns the ring.
    /// </summary>
    public void UpteIngredientData(int offset)
    {
        var room = RoomIngredientsManager.instance;
        if (!Object.ActiveInHierarchy || room == null) return;
        var leftOnTheLeft = offset <= 0;
        if (room.CanFullScroll())
        {
            room.TurnRing(leftOnTheLeft);
            return;
        }
        var item = leftOnTheLeft ? room.GetNextIngredientID() : room.GetPreviousIngredientID();
        var moved = leftOnTheLeft ? room.Rightmost : room.Leftmost;
        if (item != null) moved?.ShowIngredient(item);
    }

    /// <summary>Takes the item, shows its sprite and switches the slot on.</summary>
    public void ShowIngredient(IngredientPair item)
    {
        pair = item;
        if (renderer != null) renderer.Sprite = item.ingredientSprite;
        Object.SetActive(true);
    }

    public void HideSlot() => Object.SetActive(false);
}
