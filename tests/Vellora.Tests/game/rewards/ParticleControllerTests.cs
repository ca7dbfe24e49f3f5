/*
 * Launches coins and gems through the static methods of `ParticleController` in the real main
 * scene and watches the icons, the pool and the wallet. `FlightsRun` supplies the scene, the fixed
 * steps and the list of landed amounts. An icon lands on its 25th fixed step, so a test stops just
 * before that to look at a flight, or calls `Land` to let it finish and return to the pool.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Rewards;

/// <summary>Launching flying coins and gems: the pool, the counter they head for, and a scene without a controller.</summary>
public sealed class ParticleControllerTests
{
    [Fact]
    public void A_launch_makes_an_icon_only_when_the_pool_is_empty_and_landed_icons_are_reused()
    {
        using var room = new FlightsRun();

        // No step runs between these launches, so no icon can have come back and each launch has
        // to make a new one.
        for (var i = 0; i < 3; i++) ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 1, null);
        Assert.Equal(3, room.Icons.Count);
        room.Land();
        Assert.Equal(3, room.Controller.coins.Count);

        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 1, null);
        ParticleController.SpawnGemAtPosition(FlightsRun.Origin, 1, null);
        room.Land();

        // The coin and the gem took two of the three pooled icons, which shows that an icon is not
        // tied to one currency.
        Assert.Equal(3, room.Icons.Count);
        Assert.Equal(new[] { 1, 1, 1, 1 }, room.CoinLandings);
        Assert.Equal(new[] { 1 }, room.GemLandings);
    }

    [Fact]
    public void Coins_and_gems_take_their_own_pictures_and_head_for_the_same_counter()
    {
        using var room = new FlightsRun();

        ParticleController.SpawnGemAtPosition(FlightsRun.Origin, 1, null);
        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 1, null);
        // Idle icons carry no amount, so this keeps just the two in flight. The gem was launched
        // first and its pictures are expected first.
        var icons = room.Icons.Where(icon => icon.IsOwing).ToList();
        // One step short of landing: the icons are still flying with their pictures set, and
        // should already be close to the counter.
        room.Steps(24);

        var flights = room.Controller;
        Assert.Equal(new[] { flights.gemSprite!.Name, flights.coinSprite!.Name }, icons.Select(icon => icon.mRenderer!.Sprite!.Name));
        Assert.Equal(new[] { flights.gemBG!.Name, flights.coinBG!.Name }, icons.Select(icon => icon._bgrenderer!.Sprite!.Name));
        Assert.All(icons, icon => Assert.True(Vector3.Distance(icon.Transform.Position, room.CounterPosition) < 1f));
    }

    [Fact]
    public void The_origin_pulses_at_launch_and_the_counter_pulses_as_each_icon_lands()
    {
        using var room = new FlightsRun();
        var origin = room.Run.Pot.tween!;

        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 5, origin);
        Assert.NotNull(origin.ScaleTweenNum);
        Assert.Null(room.Counter.ScaleTweenNum);
        // One step beyond the landing, so the pulse it started on the counter is still running.
        room.Steps(26);

        Assert.NotNull(room.Counter.ScaleTweenNum);
        // Five coins launched as one piece arrive as a single credit of 5.
        Assert.Equal(new[] { 5 }, room.CoinLandings);
    }

    [Fact]
    public void Without_a_controller_a_launch_flies_nothing_and_credits_nothing()
    {
        using var room = new FlightsRun();
        SceneObject.Destroy(room.Controller.Object);
        // Lets the destruction take effect, so that the launches below find no controller.
        room.Host.RunFrames(1);

        ParticleController.SpawnCoinAtPosition(FlightsRun.Origin, 40, null);
        ParticleController.SpawnGemAtPosition(FlightsRun.Origin, 2, null);
        room.Land();

        Assert.Equal((0, 0), (Inventory.GetCoinCount(), Inventory.GetGemCount()));
        // One warning for each of the two launches; nothing is credited in place of the missing
        // flight.
        Assert.Equal(2, room.LogLines.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.StartsWith("No particle controller")));
    }

    [Fact]
    public void A_counter_on_a_screen_space_canvas_is_reached_at_the_world_point_under_it()
    {
        using var room = new FlightsRun();
        var canvas = new SceneObject("Canvas", null, isUi: true);
        canvas.AddComponent<Canvas>();
        var label = new SceneObject("Counter label", canvas, isUi: true);
        var point = new Vector3(2f, 4.5f, 0f);
        var screen = Camera.Main!.WorldToScreen(point);
        // The camera's screen height and the canvas's vertical position run in opposite
        // directions, so the label's is the screen height minus the projected one. Converting it
        // back must give the starting point.
        label.Transform.Position = new Vector3(screen.X, Screen.Height - screen.Y, 0f);

        var world = ParticleController.WorldPointOf(label.Transform);

        Assert.True(Vector3.Distance(point, world) < 1e-3f, world.ToString());
    }
}
