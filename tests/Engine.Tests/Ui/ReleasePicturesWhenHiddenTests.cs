/*
 * Checks what closing a window that carries ReleasePicturesWhenHidden gives back: sprites,
 * silhouettes, fonts and memory. The tests build windows on the canvas of a UiScene, run a frame
 * so that the contents are in use, then call SetActive(false) and read the renderer's Unloaded
 * list or a font's LoadCount. What else uses a picture or font decides whether it may go, so most
 * cases place a second user outside the window. The memory test also replaces a static callback,
 * which it must clear again.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ReleasePicturesWhenHiddenTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The pixels are four bytes for each of 4 x 4 texels; the test of silhouettes needs them on
    /// the picture it draws as one.
    /// </summary>
    static Sprite Picture(string name, bool withPixels = false) =>
        new(name, new Texture(name, 4, 4, withPixels ? new byte[4 * 4 * 4] : null));

    [Fact]
    public void Hiding_a_window_lets_go_of_the_pictures_only_it_shows_with_their_silhouettes()
    {
        var shared = Picture("shared");
        var own = Picture("own", withPixels: true);
        var pressed = Picture("pressed");
        var hiddenRoomPicture = Picture("reveal");
        ui.Panel("room button", Vector2.Zero, new Vector2(10, 10)).Sprite = shared;
        var reveal = ui.Panel("room reveal", Vector2.Zero, new Vector2(10, 10));
        reveal.Sprite = hiddenRoomPicture;
        // An inactive user outside the window still holds its picture: "reveal" is missing from
        // the unloaded names below, though nothing visible in the room shows it.
        reveal.Object.SetActive(false);
        var window = ui.Node("window", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("frame", Vector2.Zero, new Vector2(10, 10), window).Sprite = shared;
        var locked = ui.Panel("locked", Vector2.Zero, new Vector2(10, 10), window);
        locked.Sprite = own;
        locked.Material = GraphicMaterial.Silhouette;
        // The button is never pressed, yet its pressed sprite has to go too, so release covers
        // sprites a control merely refers to.
        ui.Button("close", Vector2.Zero, new Vector2(10, 10), window).PressedSprite = pressed;
        ui.Panel("also the reveal", Vector2.Zero, new Vector2(10, 10), window).Sprite = hiddenRoomPicture;
        window.AddComponent<ReleasePicturesWhenHidden>();
        ui.Host.RunFrames(1);
        // Taken before the window closes, as asking for it afterwards makes a new silhouette and
        // would hide whether the first was released.
        var silhouette = Silhouettes.Of(own.Texture);
        Assert.NotSame(own.Texture, silhouette);

        window.SetActive(false);

        // Sorted, so the test does not depend on the order of release.
        Assert.Equal(["own", "pressed"], ui.Renderer.Unloaded.Order());
        Assert.True(silhouette.IsReleased);
        // The renderer unloads the picture but the texture object stays usable, which lets a new
        // silhouette be made from it below.
        Assert.False(own.Texture.IsReleased);
        Assert.NotSame(silhouette, Silhouettes.Of(own.Texture));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_picture_two_windows_share_goes_once_both_are_closed(bool otherOpen, bool released)
    {
        var shared = Picture("shared");
        var first = ui.Node("first", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("frame", Vector2.Zero, new Vector2(10, 10), first).Sprite = shared;
        first.AddComponent<ReleasePicturesWhenHidden>();
        var other = ui.Node("other", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("frame", Vector2.Zero, new Vector2(10, 10), other).Sprite = shared;
        other.AddComponent<ReleasePicturesWhenHidden>();
        // With false the other window is already closed when the first one closes. Unlike the
        // inactive room panel in the test above, a closed window with the component does not hold
        // the picture, so the last one to close releases it.
        other.SetActive(otherOpen);
        ui.Host.RunFrames(1);

        first.SetActive(false);

        Assert.Equal(released, ui.Renderer.Unloaded.Contains("shared"));
    }

    /// <summary>
    /// Stands for a component that swaps sprites on one image. At any moment the image refers to a
    /// single frame, so the others can be found only through Pictures.
    /// </summary>
    sealed class FlipBook : Component, IPictureSet
    {
        public Sprite[] frames = [];
        public Image? image;
        public IEnumerable<Sprite> Pictures => frames;
        public void Show(int frame) => image!.Sprite = frames[frame];
    }

    [Theory]
    [InlineData(true, new[] { "frame 0", "frame 1", "frame 2" })]
    [InlineData(false, new string[0])]
    public void Every_picture_a_set_shows_in_turn_goes_with_its_window_and_stays_outside_one(bool inWindow, string[] released)
    {
        var window = ui.Node("window", Vector2.Zero, new Vector2(100, 100));
        window.AddComponent<ReleasePicturesWhenHidden>();
        var image = ui.Panel("flip-book", Vector2.Zero, new Vector2(10, 10), inWindow ? window : null);
        var book = image.Object.AddComponent<FlipBook>();
        book.frames = [Picture("frame 0"), Picture("frame 1"), Picture("frame 2")];
        book.image = image;
        // Ends with frame 2 on the image; frames 0 and 1 are then released only because the set
        // lists them.
        for (int frame = 0; frame < 3; frame++)
        {
            book.Show(frame);
            ui.Host.RunFrames(1);
        }

        window.SetActive(false);

        Assert.Equal(released, ui.Renderer.Unloaded.Order());
    }

    [Fact]
    public void A_font_no_text_on_screen_uses_goes_with_a_window_and_comes_back_at_its_next_text()
    {
        var windowFont = new FontAsset("window font", "window.ttf");
        var roomFont = new FontAsset("room font", "room.ttf");
        var hiddenElsewhere = new FontAsset("tools font", "tools.ttf");
        var window = ui.Node("window", Vector2.Zero, new Vector2(100, 100));
        window.AddComponent<ReleasePicturesWhenHidden>();
        var tools = ui.Node("tools", Vector2.Zero, new Vector2(100, 100));
        tools.SetActive(false);
        // The room font also has a label directly on the canvas, and the tools font one under an
        // inactive node. The labels differ only in font and parent.
        foreach (var (font, parent) in new[] { (windowFont, window), (roomFont, window), (roomFont, null), (hiddenElsewhere, window), (hiddenElsewhere, tools) })
        {
            var label = ui.Node("label", Vector2.Zero, new Vector2(50, 20), parent).AddComponent<Label>();
            label.Font = font;
            label.Text = "Ab";
        }
        ui.Host.RunFrames(1);
        Assert.Equal((1, 1, 1), (windowFont.LoadCount, roomFont.LoadCount, hiddenElsewhere.LoadCount));

        window.SetActive(false);
        ui.Host.RunFrames(1);
        window.SetActive(true);
        ui.Host.RunFrames(1);

        // A count of 2 means the font was dropped and loaded again. The room font stays at 1
        // because a visible label uses it; the tools font reaches 2 because, unlike a picture, a
        // font is not held by an inactive label.
        Assert.Equal((2, 1, 2), (windowFont.LoadCount, roomFont.LoadCount, hiddenElsewhere.LoadCount));
    }

    [Fact]
    public void Memory_goes_back_once_at_the_frame_after_a_window_closes_or_a_scene_is_built()
    {
        int givenBack = 0;
        FreedMemory.GiveBack = () => givenBack++;
        try
        {
            var window = ui.Node("window", Vector2.Zero, new Vector2(100, 100));
            window.AddComponent<ReleasePicturesWhenHidden>();
            ui.Host.RunFrames(2);
            // Building the scene may itself give memory back during the first frames, so counting
            // starts afresh here.
            givenBack = 0;

            window.SetActive(false);
            var panel = ui.Node("panel", Vector2.Zero, new Vector2(100, 100));
            panel.AddComponent<ReleasePicturesWhenHidden>();
            // The second window closes before any frame has run, so both closings must be answered
            // by a single call at the next frame.
            panel.SetActive(false);
            Assert.Equal(0, givenBack);
            ui.Host.RunFrames(1);
            Assert.Equal(1, givenBack);
            ui.Host.RunFrames(3);
            Assert.Equal(1, givenBack);

            ui.Host.World.Register(7, "next", _ => new SceneObject("next-root"));
            Scenes.Load(7);
            ui.Host.RunFrames(1);
            // The first frame after the load request leaves the count alone; the call comes one
            // frame later.
            Assert.Equal(1, givenBack);
            ui.Host.RunFrames(1);
            Assert.Equal(2, givenBack);
        }
        finally
        {
            // The callback is static and would outlive this test, counting for later ones.
            FreedMemory.GiveBack = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_window_destroyed_or_never_shown_lets_go_of_nothing(bool tornDownWithItsScene)
    {
        var window = ui.Node("window", Vector2.Zero, new Vector2(100, 100));
        ui.Panel("picture", Vector2.Zero, new Vector2(10, 10), window).Sprite = Picture("own");
        // Hidden before the component is added, so the component sees no closing other than the
        // one destruction may cause.
        window.SetActive(false);
        window.AddComponent<ReleasePicturesWhenHidden>();
        window.SetActive(true);
        // A scene torn down (a scene load, the program's exit) destroys its objects at once, maybe after the window is gone.
        if (tornDownWithItsScene) ui.Canvas.Object.DestroyNow();
        else SceneObject.Destroy(window);
        // Lets a deferred destruction take place before the list is checked.
        ui.Host.RunFrames(1);

        Assert.Empty(ui.Renderer.Unloaded);
    }
}
