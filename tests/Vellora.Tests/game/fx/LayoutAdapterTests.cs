/*
 * Gives each layout component a known screen size, parent size or offset and compares the
 * resulting transforms with figures worked out by hand. The orientation adapters act on enabling,
 * so their objects are built inactive and switched on once the values are set. The grid, height
 * and notch components are given their values on live objects and checked after one frame. Screen
 * size is static, so Dispose puts the default back for the tests that follow.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Fx;

/// <summary>The layout adapters: orientation picks, grid cells, heights and the notch adjusters, each run once.</summary>
public class LayoutAdapterTests : IDisposable
{
    readonly HeadlessHost host = new();

    public LayoutAdapterTests() => Log.EchoToConsole = false;

    public void Dispose()
    {
        Screen.Width = Screen.DefaultWidth;
        Screen.Height = Screen.DefaultHeight;
        host.Dispose();
    }

    /// <summary>
    /// The square case fixes the tie: equal sides count as portrait.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1920, 1080, true)]
    [InlineData(1000, 1000, false)]
    public void Orientation_adapters_pick_landscape_only_when_wider_than_tall(int width, int height, bool landscape)
    {
        Screen.Width = width;
        Screen.Height = height;
        var holder = new SceneObject("Adapted", isUi: true);
        holder.SetActive(false);
        var move = holder.AddComponent<ChangeTransformDependingScreenOrientation>();
        (move.scaleLandscape, move.scalePortrait) = (2, 3);
        (move.positionLandscape, move.positionPortrait) = (new Vector3(1, 0, 0), new Vector3(0, 1, 0));
        holder.SetActive(true);
        Assert.Equal(landscape ? new Vector3(2) : new Vector3(3), holder.Transform.LocalScale);
        Assert.Equal(landscape ? new Vector3(1, 0, 0) : new Vector3(0, 1, 0), holder.Transform.LocalPosition);

        var wide = Reference(new Vector2(10, 20), new Vector2(300, 100));
        var tall = Reference(new Vector2(30, 40), new Vector2(100, 300));
        // Two components share this object without conflict: one copies position and size from a
        // reference rect, the other sets only the scale.
        var rect = new SceneObject("Rect", isUi: true);
        rect.SetActive(false);
        var set = rect.AddComponent<SetRectTransformDepedingScreenOrientation>();
        (set.setLandscape, set.setPortraitscape) = (wide, tall);
        var scale = rect.AddComponent<ScaleRectTransformDependingScreenOrientation>();
        (scale.scaleLandscape, scale.scalePortrait) = (0.5f, 1.5f);
        rect.SetActive(true);
        var expected = landscape ? wide : tall;
        Assert.Equal((expected.AnchoredPosition, expected.SizeDelta), (rect.RectTransform!.AnchoredPosition, rect.RectTransform.SizeDelta));
        Assert.Equal(new Vector3(landscape ? 0.5f : 1.5f), rect.RectTransform.LocalScale);
    }

    /// <summary>
    /// Builds a rect that serves only as a source of values, with position and size distinct for
    /// each orientation so that a mixed-up pick shows.
    /// </summary>
    static RectTransform Reference(Vector2 position, Vector2 size)
    {
        var rect = new SceneObject("Reference", isUi: true).RectTransform!;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// The area is 600 by 800. Upright, the cells are stacked: full width 600 - 20 = 580 and half
    /// height 400 - 20 = 380. Lying, they stand side by side: 300 - 20 = 280 and 800 - 20 = 780.
    /// The 20 equals the spacing of 10 plus the padding of 5 on both sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 580, 380)]
    [InlineData(1920, 1080, 280, 780)]
    public void Calcule_fits_two_cells_to_the_great_grandparent(int width, int height, float cellX, float cellY)
    {
        Screen.Width = width;
        Screen.Height = height;
        var top = new SceneObject("Area", isUi: true);
        top.RectTransform!.SizeDelta = new Vector2(600, 800);
        // These two are created without the UI flag, and only the area above them is given a size,
        // so the figures can come from nowhere nearer.
        var grandparent = new SceneObject("Plain", top);
        var parent = new SceneObject("Plain too", grandparent);
        var holder = new SceneObject("Grid", parent, isUi: true);
        var grid = holder.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = Padding.All(5);
        holder.AddComponent<Calcule>().Grid = grid;
        host.RunFrames(1);
        Assert.Equal(new Vector2(cellX, cellY), grid.CellSize);
    }

    [Fact]
    public void AutoHeight_takes_the_grandparents_height()
    {
        var top = new SceneObject("Area", isUi: true);
        top.RectTransform!.SizeDelta = new Vector2(300, 450);
        // The object between has no size set, so 450 can only be read from the area two levels up.
        var row = new SceneObject("Row", new SceneObject("Middle", top, isUi: true), isUi: true);
        var element = row.AddComponent<LayoutElement>();
        row.AddComponent<AutoHeight>().layoutElementComponent = element;
        host.RunFrames(1);
        Assert.Equal(450, element.PreferredHeight);
    }

    [Fact]
    public void The_scene_adjuster_multiplies_the_scale_and_the_ui_adjuster_sets_it_and_both_shift()
    {
        var item = new SceneObject("Item");
        item.Transform.LocalScale = new Vector3(2);
        item.Transform.Position = new Vector3(1, 1, 5);
        var go = new SceneObject("GO adjuster").AddComponent<IPhoneXGOAdjuster>();
        go.rectsToOffset.Add(item.Transform);
        (go.nextScale, go.wOffset, go.yOffset) = (0.9f, 0.5f, -1f);

        var rect = new SceneObject("Rect", isUi: true).RectTransform!;
        rect.LocalScale = new Vector3(2);
        var ui = new SceneObject("UI adjuster", isUi: true).AddComponent<IPhoneXUIAdjuster>();
        ui.rectsToOffset.Add(rect);
        (ui.nextScale, ui.wOffset, ui.yOffset) = (0.9f, 10, 20);
        host.RunFrames(1);

        // A start scale of 2 tells the two rules apart: the scene adjuster multiplies, 2 × 0.9 =
        // 1.8, while the interface adjuster replaces it with 0.9.
        Assert.Equal(1.8f, item.Transform.LocalScale.X, 4);
        // X is 1 + 0.5 and y is 1 - 1. Depth is not kept: the 5 becomes 0.
        Assert.Equal(new Vector3(1.5f, 0, 0), item.Transform.Position);
        Assert.Equal(new Vector3(0.9f), rect.LocalScale);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
    }

    [Fact]
    public void Adjusters_with_empty_lists_change_nothing()
    {
        // Each adjuster stands on a moved, scaled object with a child, beside another object: all the ones it could reach.
        var scene = Placed(new SceneObject("GO adjuster"));
        var go = scene.AddComponent<IPhoneXGOAdjuster>();
        (go.nextScale, go.wOffset, go.yOffset) = (0.5f, 2, -3);
        var sceneChild = Placed(new SceneObject("GO child", scene));
        var canvas = Placed(new SceneObject("UI adjuster", isUi: true));
        var ui = canvas.AddComponent<IPhoneXUIAdjuster>();
        (ui.nextScale, ui.wOffset, ui.yOffset) = (0.5f, 20, -30);
        var uiChild = Placed(new SceneObject("UI child", canvas, isUi: true));
        var beside = Placed(new SceneObject("Beside"));
        // The poses are text, fixed at this moment; the objects can change afterwards without
        // altering the record.
        var before = Poses(scene, sceneChild, canvas, uiChild, beside);

        host.RunFrames(1);

        Assert.Equal(before, Poses(scene, sceneChild, canvas, uiChild, beside));
    }

    static SceneObject Placed(SceneObject item)
    {
        // Scale 2 is changed both by multiplying with 0.5 and by setting 0.5, so either kind of
        // adjustment would be noticed.
        item.Transform.LocalScale = new Vector3(2);
        item.Transform.LocalPosition = new Vector3(1, 2, 5);
        if (item.RectTransform is { } rect) rect.AnchoredPosition = new Vector2(10, 20);
        return item;
    }

    /// <summary>
    /// Compared in the order given, each with its name, so a failure tells which object moved. An
    /// object without a rect leaves the last part empty.
    /// </summary>
    static string[] Poses(params SceneObject[] items) => items
        .Select(item => $"{item.Name}: {item.Transform.LocalScale} {item.Transform.Position} {item.RectTransform?.AnchoredPosition}")
        .ToArray();
}
