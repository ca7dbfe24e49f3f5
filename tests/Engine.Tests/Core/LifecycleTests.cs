/*
 * Runs small scenes on a headless host and checks the order of component callbacks, and how
 * objects are found, cloned, kept over a scene load and destroyed. Many tests attach a Recorder
 * through Add, drive the host by frames or by game time, and compare the journal line by line.
 * SetActive takes effect at once, while Start and Destroy wait for a frame, so the point at which
 * a test looks at the journal matters. xUnit builds a new instance, and so a new host, for each
 * test.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The recorder picks up the static journal and label while it is being constructed. They are
    /// reset afterwards so that a recorder made later by other means does not write into this
    /// journal.
    /// </summary>
    static Recorder Add(SceneObject obj, List<string> journal, string label)
    {
        Recorder.NextJournal = journal;
        Recorder.NextLabel = label;
        var recorder = obj.AddComponent<Recorder>();
        Recorder.NextJournal = new List<string>();
        Recorder.NextLabel = "";
        return recorder;
    }

    [Fact]
    public void Callbacks_run_in_order_from_wake_to_destroy()
    {
        var journal = new List<string>();
        var obj = new SceneObject("a");
        Add(obj, journal, "a");
        host.RunFrames(1, 0.02f);
        // Destroy only queues the object: it gets one more update in the next frame before disable
        // and destroy. That frame lasts 0.001 s, too short for a second fixed step, so "a.fixed"
        // appears once.
        SceneObject.Destroy(obj);
        Assert.False(obj.IsDestroyed);
        host.RunFrame(0.001f);
        Assert.True(obj.IsDestroyed);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.start", "a.fixed", "a.update", "a.update", "a.disable", "a.destroy" }, journal);
    }

    [Fact]
    public void Object_created_inactive_wakes_when_first_activated()
    {
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        Add(child, journal, "child");
        host.RunFrames(2);
        Assert.Empty(journal);

        parent.SetActive(true);
        // Awake and enable come within the SetActive call, before a frame has run; start waits for
        // the next frame.
        Assert.Equal(new[] { "child.awake", "child.enable" }, journal);
        host.RunFrames(1);
        Assert.Equal("child.start", journal[2]);
    }

    [Fact]
    public void SetActive_propagates_synchronously_and_skips_inactive_branches()
    {
        var journal = new List<string>();
        var root = new SceneObject("root");
        var on = new SceneObject("on", root);
        var off = new SceneObject("off", root);
        // Switched off by its own flag, so neither change of the root reaches its recorder, which
        // has not even woken.
        off.SetActive(false);
        var deep = new SceneObject("deep", on);
        Add(root, journal, "root");
        Add(on, journal, "on");
        Add(off, journal, "off");
        Add(deep, journal, "deep");
        journal.Clear();

        root.SetActive(false);
        // Parents are told before their children, both when switching off and when switching on.
        Assert.Equal(new[] { "root.disable", "on.disable", "deep.disable" }, journal);
        Assert.False(deep.ActiveInHierarchy);
        Assert.True(deep.ActiveSelf);

        journal.Clear();
        root.SetActive(true);
        Assert.Equal(new[] { "root.enable", "on.enable", "deep.enable" }, journal);
        Assert.False(off.ActiveInHierarchy);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_but_keeps_its_object_live()
    {
        var journal = new List<string>();
        var obj = new SceneObject("a");
        var recorder = Add(obj, journal, "a");
        // Disabled before its first frame, so start is held back as well and comes after the
        // component is enabled again.
        recorder.Enabled = false;
        host.RunFrames(3);
        Assert.Equal(new[] { "a.awake", "a.enable", "a.disable" }, journal);
        recorder.Enabled = true;
        host.RunFrames(1);
        // Whether a fixed step falls due depends on the time built up so far, so those lines are
        // left out of the comparison.
        Assert.Equal(new[] { "a.enable", "a.start", "a.update" }, journal.Skip(3).Where(line => line != "a.fixed"));
    }

    [Fact]
    public void Components_update_in_scene_order()
    {
        var journal = new List<string>();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var child = new SceneObject("child", first);
        // Added in a different order from the scene's, so the result shows that the tree decides:
        // a parent, then its children, then the next root.
        Add(second, journal, "second");
        Add(child, journal, "child");
        Add(first, journal, "first");
        host.RunFrames(1);
        journal.Clear();
        host.RunFrames(1);
        Assert.Equal(new[] { "first.update", "child.update", "second.update" }, journal.Where(line => line.EndsWith("update")));
    }

    [LogsErrors("a component throws on purpose")]
    [Fact]
    public void A_failing_component_is_logged_and_the_others_still_update()
    {
        var journal = new List<string>();
        // Stands before the good one in the scene, so its exception comes first in the frame and
        // could cut off the other's update.
        var bad = Add(new SceneObject("bad"), journal, "bad");
        bad.OnUpdate = () => throw new InvalidOperationException("boom");
        Add(new SceneObject("good"), journal, "good");
        using var capture = Log.Capture();
        host.RunFrames(2);
        Assert.Equal(2, journal.Count(line => line == "good.update"));
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("boom"));
    }

    [Fact]
    public void Pause_focus_and_quit_reach_live_components()
    {
        var journal = new List<string>();
        Add(new SceneObject("a"), journal, "a");
        journal.Clear();
        host.SetFocus(false);
        host.SetPaused(true);
        // Repeating the same state sends no second callback.
        host.SetPaused(true);
        host.Quit();
        Assert.Equal(new[] { "a.focus:False", "a.pause:True", "a.quit" }, journal);
    }

    public static TheoryData<string> AppEventsAskedFromAnUpdate => new() { "quit", "pause", "focus" };

    [Theory]
    [MemberData(nameof(AppEventsAskedFromAnUpdate))]
    public void Pause_focus_and_quit_asked_from_an_update_reach_everyone_and_the_frame_goes_on(string asked)
    {
        var journal = new List<string>();
        var first = Add(new SceneObject("a"), journal, "a");
        Add(new SceneObject("b"), journal, "b");
        host.RunFrames(1);
        first.OnUpdate = () =>
        {
            // The hook clears itself first, so the request is made once.
            first.OnUpdate = null;
            if (asked == "quit") host.Quit();
            else if (asked == "pause") host.SetPaused(true);
            else host.SetFocus(false);
        };
        journal.Clear();
        host.RunFrame(0.001f);
        var callback = asked switch { "quit" => "quit", "pause" => "pause:True", _ => "focus:False" };
        // The callback reaches both components in the middle of the frame, before b has had its
        // update, and b is still updated afterwards, even after a quit.
        Assert.Equal(new[] { "a.update", $"a.{callback}", $"b.{callback}", "b.update" }, journal);
    }

    [Fact]
    public void Finds_objects_and_components_by_name_and_type()
    {
        var root = new SceneObject("root");
        var hidden = new SceneObject("hidden", root);
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        root.AddComponent<Recorder>();

        Assert.Same(root, SceneObject.Find("root"));
        // Find passes over inactive objects, and so does FindAll unless told otherwise, but
        // FindChild returns them.
        Assert.Null(SceneObject.Find("hidden"));
        Assert.Single(SceneObject.FindAll<Recorder>());
        Assert.Equal(2, SceneObject.FindAll<Recorder>(includeInactive: true).Count);
        Assert.Same(hidden, root.FindChild("hidden"));
    }

    /// <summary>
    /// Has a field for each kind of reference a clone must treat: an object and a component inside
    /// the subtree, a list of objects, and an object outside it.
    /// </summary>
    public sealed class Holder : Component
    {
        public SceneObject? Target;
        public Recorder? Inner;
        public List<SceneObject> Items = new();
        public SceneObject? Outside;
    }

    [Fact]
    public void Clone_copies_the_subtree_and_remaps_inner_references()
    {
        var outside = new SceneObject("outside");
        var template = new SceneObject("template");
        var child = new SceneObject("child", template);
        var holder = template.AddComponent<Holder>();
        holder.Target = child;
        holder.Inner = child.AddComponent<Recorder>();
        holder.Items.Add(child);
        holder.Outside = outside;

        var clone = SceneObject.Clone(template);
        var copy = clone.GetComponent<Holder>()!;
        var clonedChild = clone.FindChild("child")!;

        Assert.NotSame(template, clone);
        Assert.Same(clonedChild, copy.Target);
        Assert.Same(clonedChild.GetComponent<Recorder>(), copy.Inner);
        // The list itself is a new one, and its elements point into the clone as well.
        Assert.Same(clonedChild, copy.Items[0]);
        Assert.NotSame(holder.Items, copy.Items);
        // A reference that leads out of the cloned subtree is kept as it is.
        Assert.Same(outside, copy.Outside);
        Assert.Equal(new[] { "awake", "enable" }, copy.Inner!.Journal.Take(2));
    }

    [Fact]
    public void A_clone_gets_its_own_copy_of_the_template_events()
    {
        var template = new SceneObject("button", isUi: true);
        var button = template.AddComponent<Button>();
        int templateClicks = 0, cloneClicks = 0;
        button.OnClick.AddListener(() => templateClicks++);

        var copy = SceneObject.Clone(template).GetComponent<Button>()!;
        copy.OnClick.AddListener(() => cloneClicks++);
        copy.OnClick.Invoke();
        button.OnClick.Invoke();

        // The clone starts with the template's listener, so its click raises both counts to 1, and
        // the template's own click brings the first to 2. The listener added to the clone must not
        // reach the template.
        Assert.Equal((2, 1), (templateClicks, cloneClicks));
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Keep_alive_objects_survive_a_single_load()
    {
        host.World.Register(0, "first", _ => new SceneObject("in-first"));
        host.World.Register(1, "second", _ => new SceneObject("in-second"));
        Scenes.Load(0);
        host.RunFrames(1);
        var kept = new SceneObject("kept");
        SceneObject.KeepAlive(kept);
        // Looked up before the load, because the object can no longer be found by name once its
        // scene is gone.
        var dropped = SceneObject.Find("in-first")!;

        Scenes.Load(1);
        host.RunFrames(1);
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(SceneObject.Find("in-second"));
        Assert.NotNull(SceneObject.Find("kept"));
    }

    public sealed class Caller : Component
    {
        public int Calls;
        /// <summary>
        /// Private and called by name, so a rename would not fail at compile time but as a logged
        /// error.
        /// </summary>
        void Ping() => Calls++;
    }

    [LogsErrors("a call by a name the component lacks is logged")]
    [Fact]
    public void Invoke_calls_a_method_by_name_after_game_time_and_not_after_destroy()
    {
        var caller = new SceneObject("c").AddComponent<Caller>();
        caller.Invoke("Ping", 0.5f);
        // At 0.4 s the call is not yet due; after 0.6 s in all it has run once.
        host.Advance(0.4f);
        Assert.Equal(0, caller.Calls);
        host.Advance(0.2f);
        Assert.Equal(1, caller.Calls);

        caller.Invoke("Ping", 0.1f);
        SceneObject.Destroy(caller.Object);
        host.Advance(0.5f);
        Assert.Equal(1, caller.Calls);

        using var capture = Log.Capture();
        // No frame runs after this, so the missing method must be logged by Invoke itself.
        new SceneObject("d").AddComponent<Caller>().Invoke("Missing", 0);
        Assert.Contains(capture.Lines, line => line.Level == LogLevel.Error);
    }

    public sealed class Canceller : Component
    {
        public int Calls;
        void Ping()
        {
            Calls++;
            CancelInvoke();
        }
    }

    [Fact]
    public void An_invoked_call_that_cancels_its_owner_stops_the_calls_due_with_it()
    {
        var canceller = new SceneObject("c").AddComponent<Canceller>();
        canceller.Invoke("Ping", 0.1f);
        // Both calls fall due in the same frame. The first cancels the second while due calls are
        // being worked through, so a pending call must be checked again just before it runs.
        canceller.Invoke("Ping", 0.1f);
        host.Advance(0.5f);
        Assert.Equal(1, canceller.Calls);
    }
}
