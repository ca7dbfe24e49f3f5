/*
 * Steps a headless engine by hand to check when scene loads take effect and what they do to
 * objects, clocks and the log. The constructor registers three scene builders under their build
 * indexes, and a test may register more. A test then asks for a load through the static Scenes,
 * runs frames on the host so the request is carried out, and reads the outcome from Scenes, Time
 * and SceneObject.Find. Assertions placed before a frame run therefore see the state from before
 * the load.
 */
using Engine;

namespace Engine.Tests.Core;

public class SceneLoadTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SceneLoadTests()
    {
        host.World.Register(0, "splash", _ => new SceneObject("splash-root"));
        host.World.Register(1, "intro", _ => new SceneObject("intro-root").AddComponent<Recorder>());
        host.World.Register(2, "main", _ => new SceneObject("main-root"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Additive_load_held_back_stops_at_point_nine_until_allowed_and_starts_the_scene_clock()
    {
        Scenes.Load(0);
        host.RunFrames(1);
        // Without permission to activate, loading stops at 0.9 however long the host runs, so two
        // seconds pass here without the intro's objects appearing.
        var load = Scenes.LoadAdditive(1, allowActivation: false);
        host.Advance(2f);
        Assert.Equal(0.9f, load.Progress, 3);
        // Still the splash scene's clock: it started in the single frame above and has had the two
        // seconds of Advance since.
        Assert.True(Time.SinceSceneLoad > 1.9f);
        Assert.False(load.IsDone);
        Assert.Null(SceneObject.Find("intro-root"));

        load.AllowActivation = true;
        host.RunFrames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(2, Scenes.Count);
        Assert.NotNull(SceneObject.Find("intro-root"));
        // Activation restarts the scene clock but does not change the active scene, which stays
        // the splash.
        Assert.Equal(0, Scenes.Active.BuildIndex);
        // The scene that arrived is the one the player sees: its clock starts at its activation.
        Assert.True(Time.SinceSceneLoad < 0.1f);
    }

    [Fact]
    public void Merge_moves_the_objects_and_drops_the_source_scene()
    {
        Scenes.Load(0);
        host.RunFrames(1);
        Scenes.LoadAdditive(1);
        host.RunFrames(5);
        var splash = Scenes.GetByBuildIndex(0)!;
        var intro = Scenes.GetByBuildIndex(1)!;
        var splashRoot = SceneObject.Find("splash-root")!;

        // The first argument is the source and the second the destination. The count falls from 2
        // to 1, and the active role passes from splash to intro, because the scene that held it is
        // gone.
        Scenes.Merge(splash, intro);
        Assert.Equal(1, Scenes.Count);
        Assert.Same(intro, splashRoot.Scene);
        Assert.Same(intro, Scenes.Active);

        // A single load clears the merged scene, so the splash root dying here shows that the
        // intro scene really took ownership of it.
        Scenes.Load(2);
        host.RunFrames(1);
        Assert.True(splashRoot.IsDestroyed);
    }

    [Fact]
    public void Single_load_replaces_scenes_at_the_next_frame_and_resets_scene_time()
    {
        Scenes.Load(1);
        host.Advance(1f);
        var intro = SceneObject.Find("intro-root")!;
        var recorder = intro.GetComponent<Recorder>()!;

        Scenes.Load(2);
        // Load only files the request. The old objects live until the next frame, so code that
        // runs after the call can still use them.
        Assert.False(intro.IsDestroyed);
        host.RunFrames(1);
        Assert.True(intro.IsDestroyed);
        Assert.Contains("destroy", recorder.Journal);
        Assert.Equal(2, Scenes.Active.BuildIndex);
        Assert.True(Time.SinceSceneLoad < 0.1f);
        // The load resets the scene clock but not the total: the second advanced before it still
        // counts.
        Assert.True(Time.Elapsed > 0.9f);
    }

    [LogsErrors("unknown scene indexes are logged")]
    [Fact]
    public void Unload_removes_one_scene_and_unknown_indexes_are_logged()
    {
        Scenes.Load(0);
        // No frame runs between the two requests, so this also shows that an additive load
        // survives a single load asked for just before it.
        Scenes.LoadAdditive(2);
        host.RunFrames(5);
        Scenes.Unload(0);
        host.RunFrames(1);
        Assert.Equal(new[] { 2 }, Enumerable.Range(0, Scenes.Count).Select(i => Scenes.GetAt(i).BuildIndex));

        using var capture = Log.Capture();
        var missing = Scenes.Load(7);
        // An unknown index throws nothing and needs no frame: the returned operation is already
        // done, and the error goes to the log.
        Assert.True(missing.IsDone);
        Assert.True(capture.Contains(LogLevel.Error, "No scene with build index 7 is registered"));
    }

    [LogsErrors("the completed handler throws on purpose")]
    [Fact]
    public void A_failing_completed_handler_is_logged_and_the_frame_goes_on()
    {
        using var capture = Log.Capture();
        var load = Scenes.Load(0);
        // The handler can be attached after Load returns, because completion comes in a later
        // frame.
        load.Completed += _ => throw new InvalidOperationException("handler broke");
        host.RunFrames(2);
        Assert.True(load.IsDone);
        // Both frames are counted, so the exception did not cut short the one in which the load
        // completed.
        Assert.Equal(2, Time.FrameCount);
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("handler broke"));
    }

    public sealed class Spawner : Component
    {
        /// <summary>
        /// Static, so the test can reach the object after the component that made it has been
        /// destroyed.
        /// </summary>
        public static SceneObject? Spawned;
        protected override void OnDestroy() => Spawned = new SceneObject("spawned on destroy");
    }

    [Fact]
    public void An_object_made_while_a_scene_is_torn_down_goes_with_it()
    {
        host.World.Register(3, "spawning", _ => new SceneObject("spawner").AddComponent<Spawner>());
        Scenes.Load(3);
        host.RunFrames(1);
        Scenes.Load(2);
        host.RunFrames(1);
        // The object was made in the middle of the teardown, yet it belongs to the dying scene 3
        // and not to scene 2 that replaces it.
        Assert.True(Spawner.Spawned!.IsDestroyed);
        Assert.NotNull(SceneObject.Find("main-root"));
    }

    [LogsErrors("the scene's builder throws on purpose")]
    [Fact]
    public void A_scene_whose_builder_throws_is_logged_with_its_exception_and_reported_to_the_world()
    {
        host.World.Register(4, "broken", _ =>
        {
            // Made before the throw, to show at the end that a failed build keeps what it had
            // already created.
            new SceneObject("made before the fault");
            throw new InvalidOperationException("the layout has no cauldron");
        });
        var failures = new List<(string scene, Exception error)>();
        host.World.BuildFailed += (scene, error) => failures.Add((scene.Name, error));
        using var log = Log.Capture();

        Scenes.Load(4);
        host.RunFrames(2);

        var (scene, error) = Assert.Single(failures);
        Assert.Equal("broken", scene);
        Assert.Equal("the layout has no cauldron", error.Message);
        var line = Assert.Single(log.Lines, line => line.Level == LogLevel.Error);
        Assert.StartsWith("Building scene broken (4) failed: System.InvalidOperationException: the layout has no cauldron", line.Text);
        // The logged line includes the stack trace, where the frame of the builder lambda carries
        // the name of this enclosing method.
        Assert.Contains(nameof(A_scene_whose_builder_throws_is_logged_with_its_exception_and_reported_to_the_world), line.Text);
        Assert.NotNull(SceneObject.Find("made before the fault"));
    }
}
