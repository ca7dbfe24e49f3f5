using System.Numerics;
using Engine;

namespace Vellora.Tests.Brewing;

/// <summary>
/// The real room on a portrait and on a landscape screen: each layout adapter the scene places takes
/// the branch of the screen's shape. The screen covers and the windows grow in landscape, the shop's
/// panel turns wide with its offers side by side, and the top bar and the trophy shelf keep their
/// margin below the top edge on either screen.
/// </summary>
public class MainSceneShapeTests
{
    const int FireBlood = 0, WeedLips = 1;

    public static TheoryData<int, int, bool> Shapes => new() { { 1080, 1920, false }, { 1920, 1080, true } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_room_windows_and_reveal_take_the_screen_shapes_branch(int width, int height, bool landscape)
    {
        using var run = new MainSceneRun(screen: (width, height));
        var root = run.Canvas.Object.Parent!;

        Assert.Equal(new Vector3(landscape ? MainSceneLayout.CoverLandscapeScale : 1), root.FindChild("Input/Dim cover")!.Transform.LocalScale);
        var coins = run.Canvas.coinLabel!.Object.Parent!.RectTransform!;
        Assert.Equal(MainSceneLayout.CoinCounterPosition.Y - MainSceneLayout.TopMargin, coins.AnchoredPosition.Y, 3);
        var board = root.FindChild("Trophy shelf/Board 0")!.Transform;
        Assert.Equal(MainSceneLayout.TrophyShelfY - MainSceneLayout.TopMargin / MainSceneLayout.CanvasUnitsPerWorldUnit, board.Position.Y, 3);

        var alchemists = run.Canvas.Object.FindChild("Alchemists")!;
        alchemists.SetActive(true);
        run.Host.RunFrames(2);
        Assert.Equal(landscape ? MainSceneLayout.WindowLandscapeScale : 1, alchemists.FindChild("Panel")!.RectTransform!.LocalScale.X, 3);
        alchemists.SetActive(false);

        run.Tap(run.Canvas.StoreButton!.Object);
        run.Host.RunFrames(2);
        var panel = run.Canvas.ShopNode!.FindChild("Panel")!.RectTransform!;
        Assert.Equal(landscape ? MainSceneLayout.ExchangePanelLandscape : MainSceneLayout.ExchangePanelPortrait, panel.SizeDelta);
        var first = ScreenCentre(panel.Object.FindChild("Offers area/Offers/Gems for coins")!);
        var second = ScreenCentre(panel.Object.FindChild("Offers area/Offers/Coins for gems")!);
        // Side by side in landscape, one above the other in portrait, and both inside the panel.
        if (landscape) Assert.True(Math.Abs(first.Y - second.Y) < 1 && second.X - first.X > 300, $"offers at {first} and {second}");
        else Assert.True(Math.Abs(first.X - second.X) < 1 && second.Y - first.Y > 150, $"offers at {first} and {second}");
        var inside = panel.WorldRect;
        Assert.All(new[] { first, second }, centre => Assert.True(inside.Contains(ToWorld(centre)), $"offer at {centre} outside the panel {inside}"));
        run.Canvas.ShopNode.SetActive(false);

        run.Collect(FireBlood, WeedLips);
        var reveal = run.Pot.BFD!;
        Assert.Equal(new Vector3(landscape ? MainSceneLayout.CoverLandscapeScale : 1), reveal.FindChild("Cover")!.Transform.LocalScale);
        var description = run.Reveal.descriptionLabel!.Object.Parent!.RectTransform!;
        Assert.Equal(landscape ? MainSceneLayout.RevealLandscapeScale : 1, description.LocalScale.X, 3);
    }

    static Vector2 ScreenCentre(SceneObject ui) => MainSceneRun.ScreenOf(ui);

    static Vector2 ToWorld(Vector2 screen) => new(screen.X, Screen.Height - screen.Y);
}
