using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The hourglass beside the cauldron, shown while a long cook runs once five brews are made. A tap asks the
    /// canvas (free the first time, then its coin price, else the shop); the turn it then plays charges the use
    /// and ends the cook at once, opening the reveal.
    /// </summary>
    static void AddHourglass(SceneObject root, PotManager pot, CanvasManager canvas)
    {
        var renderer = AddSprite(root, "Hourglass", L.HourglassPicture, L.HourglassPosition, L.HourglassOrder);
        var holder = renderer.Object;
        holder.AddComponent<CircleCollider>().Radius = L.HourglassTapRadius;
        holder.AddComponent<PointerTrigger>().Click.AddListener(_ => canvas.HourglassTap());

        var animator = holder.AddComponent<Animator>();
        animator.Controller = HourglassAnimations.Controller(L.HourglassTurnSeconds, Frames(L.HourglassSandPrefix, L.HourglassSandFrames), renderer.Sprite);
        animator.Enabled = false;
        var turn = holder.AddComponent<CallAnimation>();
        turn.mAnimator = animator;
        canvas.hourglassAnimation = turn;

        var turned = holder.AddComponent<GenericEventCaller>();
        turned.callEvents.AddListener(canvas.CashHourglassTap);
        turned.callEvents.AddListener(pot.ForceReturnTime);
        turned.callEvents.AddListener(SilenceCookMusic);

        pot.hourGlass = holder;
        holder.SetActive(false);
    }
}
