/*
 * Measures the built main scene in screen pixels and checks that chosen parts do not cover one
 * another. ScreenRect turns a canvas object into a rectangle and Overlap compares two of them;
 * world pictures go through MainSceneRun.ScreenOf instead. RoomButtons picks the buttons on the
 * root canvas that are narrower than half the screen, leaving out merge and collect. Each test
 * starts its own MainSceneRun, brings up what it wants to measure and compares the rectangles.
 */
using System.Numerics;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Ui;

/// <summary>
/// Where the real main scene puts things on the screen: what a player must read or tap is not drawn under
/// the room's buttons or off the screen.
/// </summary>
public class RoomLayoutTests
{
    /// <summary>The screen rectangle of a canvas object, in pixels with y down.</summary>
    internal static Rect ScreenRect(SceneObject ui)
    {
        // The object must sit under a Canvas and have a RectTransform. Taking the smallest and
        // largest of the corners makes the result independent of corner order and of the flip to y
        // down.
        var canvas = ui.GetComponentInParent<Canvas>()!;
        var corners = ui.RectTransform!.GetWorldCorners().Select(corner => canvas.ToScreen(corner)).ToList();
        var min = new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y));
        var max = new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y));
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 10 and another starting at 10 give false.
    /// </summary>
    internal static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>The round buttons shown around the bare room (not the cauldron's own, nor full-screen tap areas).</summary>
    static List<SceneObject> RoomButtons(MainSceneRun run) =>
        SceneObject.FindAll<Button>()
            .Where(button => button.GetComponentInParent<Canvas>()?.RootCanvas == run.Canvas.GetComponent<Canvas>())
            .Select(button => button.Object)
            .Where(button => button != run.Canvas.MergeButton!.Object && button != run.Canvas.collectButton)
            .Where(button => ScreenRect(button).Width < Screen.Width / 2f)
            .ToList();

    /// <summary>
    /// These are object names in the scene. The test looks each up with Single, so a renamed or
    /// duplicated panel fails there before anything is measured.
    /// </summary>
    public static TheoryData<string> Lessons => new()
    {
        "MiniGameTutorial", "NewCharacterTutorial", "BellTutorial", "FirstTrashTutorial", "CreationTutorial", "BookComplete",
    };

    [Theory]
    [MemberData(nameof(Lessons))]
    public void A_lesson_paper_and_its_arrow_stand_clear_of_the_room_buttons(string lesson)
    {
        using var run = new MainSceneRun();
        var panel = SceneObject.FindAll<TutorialStepPanel>(includeInactive: true).Single(step => step.Object.Name == lesson).Object;
        panel.SetActive(true);
        run.Host.RunFrames(1);

        var buttons = RoomButtons(run);
        // This guards the loops below: with an empty button list they would compare nothing and
        // the test would pass.
        Assert.Contains(buttons, button => button.Name == "Settings button");
        // FindChild may find nothing, and OfType drops such nulls, so a panel is judged by those
        // of the two parts that it has.
        var drawn = new[] { panel.FindChild("Text")!, panel.FindChild("Tap hint") }.OfType<SceneObject>();
        foreach (var part in drawn)
            foreach (var button in buttons)
                Assert.False(Overlap(ScreenRect(part), ScreenRect(button)), $"{lesson}'s {part.Name} lies under the {button.Name}");
    }

    [Fact]
    public void The_first_creation_on_the_trophy_shelf_stands_whole_on_screen_clear_of_the_books_button()
    {
        var store = new MemoryPreferenceStore();
        var first = RecipeBookTable.Rows(Books.Book_1).First(row => row.Level == (int)eIngredientType.trophie);
        // A stored 0 under the discovery key marks the item as discovered. It has to be in the
        // store before the run starts, since the scene is built from it.
        store.SetInt(RoomIngredientsManager.DiscoveryKey(Books.Book_1, first.ID), 0);
        using var run = new MainSceneRun(store);

        // With one creation discovered, exactly one trophy slot has its picture enabled; Single
        // fails for none or for several.
        var picture = SceneObject.FindAll<TrophieDrawer>().Single(slot => slot.Picture!.Enabled).Picture!;
        var bounds = picture.Bounds;
        // World and screen axes may run in opposite directions, so the converted corners are
        // sorted again by coordinate below before they form a rectangle.
        var corners = new[] { bounds.Min, bounds.Max }.Select(corner => MainSceneRun.ScreenOf(new Vector3(corner, 0))).ToList();
        var shown = Rect.FromMinMax(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
        Assert.True(shown.X >= 0 && shown.XMax <= Screen.Width && shown.Y >= 0, $"the first creation is drawn at {shown}, off the screen");
        var books = ScreenRect(run.Canvas.MenuButton!.Object);
        Assert.False(Overlap(shown, books), $"the first creation at {shown} lies under the books button at {books}");
    }

    /// <summary>The numeral plate on a menu cover picture, as shares of the picture from its top left (tools/art/gen_covers.py).</summary>
    static readonly (float left, float top, float right, float bottom) CoverPlate = (0.32f, 0.63f, 0.67f, 0.79f);

    [Fact]
    public void The_current_book_tile_shows_its_count_clear_of_the_cover_plate_and_the_name()
    {
        using var run = new MainSceneRun();
        run.Tap(run.Canvas.MenuButton!.Object);
        var tile = run.Canvas.BooksManager!.bookButtons[(int)Books.Book_1];
        Assert.True(tile.countLabel!.Object.ActiveInHierarchy && tile.nameLabel!.Object.ActiveInHierarchy);

        var cover = tile.coverRenderer!;
        var box = ScreenRect(cover.Object);
        var aspect = cover.Sprite!.Region.Width / cover.Sprite.Region.Height;
        // The picture is fitted into its box with its proportions kept, then centred. In a box of
        // 200 by 300 with an aspect of 0.5, the height is min(300, 400) = 300 and the width 150,
        // leaving 25 free on either side.
        var height = Math.Min(box.Height, box.Width / aspect);
        var width = height * aspect;
        var drawn = new Rect(box.Center.X - width / 2, box.Center.Y - height / 2, width, height);
        // The shares apply to the drawn picture, not to its box. For a picture 100 wide and 200
        // high at the origin, the plate starts at (32, 126) and measures 35 by 32.
        var plate = new Rect(drawn.X + CoverPlate.left * width, drawn.Y + CoverPlate.top * height,
            (CoverPlate.right - CoverPlate.left) * width, (CoverPlate.bottom - CoverPlate.top) * height);

        var count = ScreenRect(tile.countLabel.Object);
        Assert.False(Overlap(count, plate), $"the count at {count} lies over the cover's plate at {plate}");
        Assert.False(Overlap(count, ScreenRect(tile.nameLabel.Object)), "the count lies over the book's name");
    }
}
