/*
 * Steps a full-screen style veil through its fades and checks colour, touch blocking and end
 * actions at exact frames. The constructor builds the veil inactive, so a test can set the
 * start-up flags before Show activates it with a chosen colour. FadeNumerator tells whether a fade
 * is running: it is set while one runs and null afterwards. Plain fades stop at 95 percent of the
 * way, whereas the ping-pong reaches its colours exactly, so the two kinds are compared with
 * different expectations.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Fx;

public class FaderTests : IDisposable
{
    // One fixed step per frame.
    const float Step = Time.DefaultFixedStep;
    static readonly Color Opaque = new(1, 1, 1, 1);
    static readonly Color Clear = new(1, 1, 1, 0);

    readonly HeadlessHost host = new();
    readonly Canvas canvas;
    readonly Image image;
    readonly Fader fader;

    public FaderTests()
    {
        Log.EchoToConsole = false;
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        canvas = new SceneObject("Canvas", isUi: true).AddComponent<Canvas>();
        var veil = new SceneObject("Veil", canvas.Object, isUi: true);
        veil.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
        // Activation has to wait for Show: enabling is what starts the fades chosen by the flags,
        // and the start-up test sets those after construction.
        veil.SetActive(false);
        image = veil.AddComponent<Image>();
        fader = veil.AddComponent<Fader>();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    // Where a plain fade stops: the fraction summed in single precision passes 1 right after 0.95.
    static Color LastShown(Color start, Color target) => Color.Lerp(start, target, 0.95f);

    static void AssertNear(Color want, Color got)
    {
        Assert.Equal(want.R, got.R, 4);
        Assert.Equal(want.G, got.G, 4);
        Assert.Equal(want.B, got.B, 4);
        Assert.Equal(want.A, got.A, 4);
    }

    void Show(Color start)
    {
        image.Color = start;
        // Cleared first, so that a true value seen after a fade begins can only come from the
        // fader.
        image.RaycastTarget = false;
        image.Object.SetActive(true);
        host.RunFrames(1, Step);
    }

    /// <summary>
    /// The last value is the alpha left on screen: 0.95 of the way from 0 to 1 is 0.95, and from 1
    /// to 0 it is 0.05.
    /// </summary>
    public static TheoryData<string, Color, float> PlainFades => new()
    {
        { "in", Clear, 0.95f },
        { "out", Opaque, 0.05f },
    };

    [Theory]
    [MemberData(nameof(PlainFades))]
    public void Plain_fade_takes_twenty_fixed_steps_and_stops_short_of_its_colour(string way, Color start, float lastAlpha)
    {
        Show(start);
        int ended = 0;
        if (way == "in") fader.FadeIN(endFadeAction: () => ended++);
        else fader.FadeOUT(endFadeAction: () => ended++);
        Assert.True(image.RaycastTarget);

        // Nineteen steps of 0.05 show 0.95 while the fade still counts as running. The twentieth
        // ends it, frees touches and calls the end action, without painting the target colour.
        host.RunFrames(19, Step);
        Assert.Equal(lastAlpha, image.Color.A, 4);
        Assert.NotNull(fader.FadeNumerator);
        Assert.Equal(0, ended);

        host.RunFrames(1, Step);
        Assert.Null(fader.FadeNumerator);
        Assert.False(image.RaycastTarget);
        Assert.True(image.Enabled);
        Assert.Equal(1, ended);

        host.RunFrames(10, Step);
        Assert.Equal(lastAlpha, image.Color.A, 4);
    }

    [Fact]
    public void A_new_fade_goes_on_from_the_colour_reached_and_drops_the_old_end_action()
    {
        Show(Clear);
        bool inEnded = false;
        fader.FadeIN(endFadeAction: () => inEnded = true);
        host.RunFrames(10, Step);
        float reached = image.Color.A;
        Assert.InRange(reached, 0.45f, 0.55f);

        fader.FadeOUT();
        // Starting the second fade leaves the colour alone; it moves only with the next frame, so
        // there is no jump.
        Assert.Equal(reached, image.Color.A);
        host.RunFrames(1, Step);
        Assert.True(image.Color.A < reached);
        host.RunFrames(19, Step);
        Assert.Null(fader.FadeNumerator);
        // The new fade runs from the colour reached to clear, so 5 percent of that alpha remains:
        // from 0.5, about 0.025.
        Assert.Equal(reached * 0.05f, image.Color.A, 4);
        Assert.False(inEnded);
    }

    [Fact]
    public void Ping_pong_covers_runs_the_middle_action_once_and_uncovers()
    {
        image.Color = new Color(0, 0, 0, 1);
        Show(image.Color);
        int middle = 0;
        fader.FadeINOUT(() => middle++);
        // The ping-pong ignores the colour it finds: opaque black becomes transparent white at
        // once.
        Assert.Equal(Clear, image.Color);

        host.RunFrames(20, Step);
        Assert.Equal(Opaque, image.Color);
        Assert.Equal(0, middle);
        // After 20 frames of covering, the image stays opaque for a while, and the middle action
        // falls within these 8 frames, when nothing behind the veil can be seen.
        host.RunFrames(8, Step);
        Assert.Equal(1, middle);
        Assert.Equal(Opaque, image.Color);

        host.RunFrames(21, Step);
        Assert.NotNull(fader.FadeNumerator);
        host.RunFrames(4, Step);
        Assert.Equal(Clear, image.Color);
        Assert.Null(fader.FadeNumerator);
        Assert.False(image.RaycastTarget);
        Assert.Equal(1, middle);
    }

    /// <summary>
    /// With both flags set, the fade in wins; with neither, the colour stays as it was.
    /// </summary>
    [Theory]
    [InlineData(false, false, "start")]
    [InlineData(true, false, "out")]
    [InlineData(false, true, "in")]
    [InlineData(true, true, "in")]
    public void Start_up_fades_by_its_flags_after_a_tenth_of_a_second(bool fadeOut, bool fadeIn, string expected)
    {
        var start = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        fader.FadeOutOnEnable = fadeOut;
        fader.FadeInOnEnable = fadeIn;
        Show(start);
        host.RunFrames(3, Step);
        Assert.Equal(start, image.Color);

        host.Advance(1f, Step);
        // For example, alpha 0.5 ends at 0.025 going out and at 0.975 coming in, and the grey 0.5
        // channels end at 0.975 either way, because both targets are white.
        var want = expected switch { "out" => LastShown(start, Clear), "in" => LastShown(start, Opaque), _ => start };
        AssertNear(want, image.Color);
    }

    [Fact]
    public void Touches_under_the_image_are_swallowed_only_while_it_fades()
    {
        var button = new SceneObject("Button", canvas.Object, isUi: true);
        button.RectTransform!.Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), Vector2.Zero);
        button.AddComponent<Image>();
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        // The button was added to the canvas after the veil, so the veil is moved behind it in
        // child order to be the first thing a touch meets.
        image.Transform.SetAsLastSibling();
        Show(Clear);
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        fader.FadeIN();
        host.Tap(centre);
        Assert.Equal(0, clicks);

        host.Advance(1f, Step);
        // The veil is still almost opaque here, yet the tap passes: blocking depends on the
        // raycast flag, not on alpha.
        Assert.Equal(0.95f, image.Color.A, 4);
        host.Tap(centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Fade_stands_still_at_time_scale_zero()
    {
        Show(Clear);
        fader.FadeIN();
        host.RunFrames(5, Step);
        var reached = image.Color;

        Time.TimeScale = 0f;
        host.RunFrames(200, Step);
        Assert.Equal(reached, image.Color);

        Time.TimeScale = 1f;
        // Five frames before the pause and 15 after it make the usual 20, so the 200 frames at
        // time scale zero added nothing.
        host.RunFrames(15, Step);
        Assert.Null(fader.FadeNumerator);
        AssertNear(LastShown(Clear, Opaque), image.Color);
    }
}
