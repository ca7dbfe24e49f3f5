using System.Globalization;
using System.Numerics;
using Engine;
using L = MainSceneLayout;

static partial class MainScene
{
    /// <summary>
    /// The hourglass beside the cauldron, shown while a long cook runs once five brews are made. A tap asks the
    /// canvas (free the first time, then its coin price, else the shop); the turn it then plays charges the use
    /// and ends the cook at once, opening the reveal.
    /// </summary>
    static void AddHourglass(SceneObject root, PotManager pot, CanvasManager canvas, Camera camera)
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

        AddHourglassPrice(holder, canvas, camera);
        pot.hourGlass = holder;
        holder.SetActive(false);
    }

    /// <summary>
    /// The hourglass's price under it, a button that turns it as the hourglass itself does. Once the free
    /// turn is spent it is greyed and cannot be pressed while the coins fall short of the price.
    /// </summary>
    static void AddHourglassPrice(SceneObject hourglass, CanvasManager canvas, Camera camera)
    {
        var holder = new SceneObject("Price", hourglass, isUi: true);
        var layer = holder.AddComponent<Canvas>();
        layer.RenderMode = CanvasRenderMode.CameraSpace;
        layer.Camera = camera;
        layer.SortingOrder = L.HourglassPriceCanvasOrder;
        var at = (L.HourglassPosition + L.HourglassPriceOffset) * L.CanvasUnitsPerWorldUnit;
        var tag = UiKit.IconButton(holder, "Price tag", new Vector2(at.X, at.Y), L.HourglassPriceSize, L.HourglassPriceBackground, null);
        tag.OnClick.AddListener(canvas.HourglassTap);
        float icon = L.HourglassPriceSize.Y * 0.8f;
        UiKit.Picture(tag.Object, "Coin", new Vector2(-L.HourglassPriceSize.X / 2 + icon / 2 + 8, 0), new Vector2(icon, icon), L.CoinPicture).RaycastTarget = false;
        var amount = L.Kit.Text(tag.Object, "Amount", new Vector2(icon / 2, 0), new Vector2(L.HourglassPriceSize.X - icon, L.HourglassPriceSize.Y), L.HourglassPriceFontSize, null);
        amount.Text = CanvasManager.HourglassPrice.ToString(CultureInfo.InvariantCulture);

        var price = tag.Object.AddComponent<OnPriceEnable>();
        price.button = tag;
        price.CoinPrice = CanvasManager.HourglassPrice;
        price.alphaGroup = tag.Object.AddComponent<CanvasGroup>();
        price.EnabledOnKey = true;
        price.Key = CanvasManager.FreeHourKey;
    }
}
