/*
 * Drives RecipeScroll on a headless host with simulated pointer input and checks the background
 * offset and the drag force it produces. The constructor builds one RawImage with the scroll
 * component; Drag presses, calls OnDragBG and moves the pointer, after which the tests read the
 * static fields of RecipeScroll. Those fields and PotManager.tutorialRunning outlive a test, so
 * they are reset both before and after each one.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Ui;

public sealed class RecipeScrollTests : IDisposable
{
    const float Y = 900f;

    readonly HeadlessHost host = new();
    readonly RecipeScroll scroll;
    readonly RawImage background;

    public RecipeScrollTests()
    {
        Log.EchoToConsole = false;
        ResetStatics();
        var holder = new SceneObject("Room", isUi: true);
        holder.SetActive(false);
        background = holder.AddComponent<RawImage>();
        // The texture starts away from zero so that the waking test can tell a reset offset from
        // one that was never touched.
        background.UvRect = new Rect(0.3f, 0.2f, 1, 1);
        scroll = holder.AddComponent<RecipeScroll>();
        scroll.backGroundMaterial = background;
        holder.SetActive(true);
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
        ResetStatics();
    }

    [Fact]
    public void WakingPutsTheBackgroundTextureAtOffsetZero()
    {
        Assert.Equal(new Rect(0, 0, 1, 1), background.UvRect);
    }

    /// <summary>
    /// The expected offset is -0.6 times the widths dragged: half a width to the right gives -0.3,
    /// a quarter to the left 0.15. The last row aims two widths to the left, ending at
    /// -Screen.Width, and still expects the 0.6 of a single width.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.6f)]
    [InlineData(-1f, 0.6f)]
    [InlineData(0.5f, -0.3f)]
    [InlineData(-0.25f, 0.15f)]
    [InlineData(-2f, 0.6f)]
    public void ADragMovesTheOffsetBySixTenthsPerScreenWidthAgainstItsDirection(float screens, float expected)
    {
        // A drag to the right starts at the left edge and one to the left at the right edge, which
        // leaves a full screen width of room in either direction.
        var start = screens > 0 ? 0f : Screen.Width;
        Drag(start, start + screens * Screen.Width);

        Assert.Equal(expected, RecipeScroll.currentOffset, 4);
        Assert.Equal(expected, background.UvRect.X, 4);
        Assert.Equal(0f, background.UvRect.Y);
    }

    [Fact]
    public void TheOffsetStaysWhenTheDragEndsAndTheNextDragStartsFromIt()
    {
        Drag(Screen.Width, Screen.Width / 2f);
        // The release is noticed in the frames that follow, so they must run before onDrag is
        // checked. The second half-width drag then adds 0.3 to the stored 0.3.
        host.Release();
        host.RunFrames(3);
        Assert.False(RecipeScroll.onDrag);
        Assert.Equal(0.3f, RecipeScroll.currentOffset, 4);

        Drag(Screen.Width, Screen.Width / 2f);

        Assert.Equal(0.6f, RecipeScroll.currentOffset, 4);
    }

    [Fact]
    public void TheDragForceFollowsTheMovementButNeverPassesThirtyPixels()
    {
        var strongest = 0f;
        host.Press(new Vector2(0, Y));
        scroll.OnDragBG();
        for (var x = 100f; x <= 3000f; x += 100f)
        {
            host.Move(new Vector2(x, Y));
            strongest = Math.Max(strongest, RecipeScroll.dragForce);
        }

        Assert.InRange(RecipeScroll.dragForce, 25f, RecipeScroll.MaxForce);
        Assert.InRange(strongest, 25f, RecipeScroll.MaxForce);
    }

    [Fact]
    public void AStillPointerLetsTheForceSettleWhileTheButtonIsHeld()
    {
        host.Press(new Vector2(100, Y));
        scroll.OnDragBG();
        for (var x = 200f; x <= 900f; x += 100f) host.Move(new Vector2(x, Y));
        var moving = RecipeScroll.dragForce;

        // The pointer is still pressed but no longer moves, so within this second the force must
        // drop to a hundredth of its moving value or less.
        host.Advance(1f);

        Assert.True(RecipeScroll.onDrag);
        Assert.InRange(RecipeScroll.dragForce, 0f, moving / 100f);
    }

    [Fact]
    public void WithoutADragTheForceSettles()
    {
        RecipeScroll.dragForce = 30f;

        host.Advance(1f);

        Assert.InRange(RecipeScroll.dragForce, 0f, 0.01f);
    }

    [Fact]
    public void WhileTheTutorialRunsTheRoomDoesNotScroll()
    {
        PotManager.tutorialRunning = () => true;
        RecipeScroll.dragForce = 30f;

        // With the tutorial reported as running, neither the drag nor the settling takes effect:
        // the offset stays 0 and the force stays at exactly 30.
        Drag(Screen.Width, 0);

        Assert.Equal(0f, RecipeScroll.currentOffset);
        Assert.False(RecipeScroll.onDrag);
        Assert.Equal(30f, RecipeScroll.dragForce);
    }

    [Fact]
    public void ADragBegunBeforeTheTutorialStaysUntilItEnds()
    {
        host.Press(new Vector2(Screen.Width, Y));
        scroll.OnDragBG();
        // The tutorial starts after the drag has begun, so the release goes unnoticed and onDrag
        // stays true until tutorialRunning is cleared.
        PotManager.tutorialRunning = () => true;
        host.Release();
        host.RunFrames(3);
        Assert.True(RecipeScroll.onDrag);

        PotManager.tutorialRunning = null;
        host.RunFrames(3);

        Assert.False(RecipeScroll.onDrag);
    }

    /// <summary>Presses at one x, begins the background drag and moves there in steps, holding the button.</summary>
    void Drag(float fromX, float toX)
    {
        host.Press(new Vector2(fromX, Y));
        scroll.OnDragBG();
        // The pointer moves in eight equal steps; from 0 to 800 it would stop at 100, 200 and so
        // on, with i = 8 landing exactly on toX.
        for (var i = 1; i <= 8; i++) host.Move(new Vector2(fromX + (toX - fromX) * i / 8f, Y));
        host.RunFrames(2);
    }

    static void ResetStatics()
    {
        RecipeScroll.onDrag = false;
        RecipeScroll.currentOffset = 0;
        RecipeScroll.dragForce = 0;
        PotManager.tutorialRunning = null;
    }
}
