/*
 * Drives an Animator through a headless host in fixed steps and checks its states, parameters,
 * events and sampled poses. Each test gets a fresh panel with a child named Icon, gives the
 * animator a controller built in code, runs frames and then reads the result. Paint receives
 * colour and sprite values, Listener receives animation events, and ExitLink records state
 * changes. Parameter changes take effect on a later frame, while Play changes the state at once,
 * so the number of frames between calls is part of each test.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Ten steps make one second, so frame counts read directly as tenths of a second of clip time
    /// at speed 1.
    /// </summary>
    const float Step = 0.1f;

    readonly HeadlessHost host = new();
    readonly SceneObject panel = new("panel");
    readonly SceneObject icon;
    readonly Listener listener;
    readonly Animator animator;
    static readonly Sprite Closed = new("closed", new Texture("t", 4, 4));
    static readonly Sprite Open = new("open", new Texture("t", 4, 4));

    public AnimatorTests()
    {
        // The name must match the path "Icon" that the Reveal tracks use to find this child.
        icon = new SceneObject("Icon", panel);
        icon.AddComponent<Paint>();
        listener = panel.AddComponent<Listener>();
        animator = panel.AddComponent<Animator>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the colour and sprite tracks something to write to on the icon; colour starts white so
    /// that a change to alpha alone can be told from a change to the whole colour.
    /// </summary>
    public sealed class Paint : Component, IColored, ISpriteHolder
    {
        public Color Color { get; set; } = Color.White;
        public Sprite? Sprite { get; set; }
    }

    /// <summary>
    /// The methods are private and have no callers in C#: events reach them by name, so renaming
    /// one breaks the clips that mention it.
    /// </summary>
    public sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Records the game time along with the call, which lets a test check when the event was
        /// sent and not just that it was.
        /// </summary>
        void CallShowItem() => Calls.Add($"show@{Time.Elapsed:0.0}");
        void Say(string word) => Calls.Add(word);
    }

    public sealed class ExitLink : StateBehaviour
    {
        public readonly List<string> Journal = new();
        public override void OnStateEnter(Animator animator, string state) => Journal.Add($"enter {state}");
        public override void OnStateExit(Animator animator, string state) => Journal.Add($"exit {state}");
    }

    /// <summary>
    /// A clip with a length but no tracks, for tests that care about states and timing and not
    /// about a pose.
    /// </summary>
    static AnimationClip Still(string name, float length = 1f, bool loop = false) =>
        new ClipBuilder(name, loop).Length(length).Build();

    /// <summary>
    /// Cook needs both of its conditions, but a PotState other than 1 is enough to leave it. Giggle
    /// can be entered from any state through the Tap trigger and leads back to Idle with no
    /// condition. Idle is the first state added and the one the animator starts in.
    /// </summary>
    AnimatorController PotController() => new ControllerBuilder()
        .Int("PotState")
        .Bool("isDataInitialized")
        .Trigger("Tap")
        .State("Idle", Still("idle", 1f, loop: true))
        .State("Cook", Still("cook", 1f, loop: true))
        .State("Giggle", Still("giggle", 0.5f))
        .Transition("Idle", "Cook", When.Is("PotState", 1), When.True("isDataInitialized"))
        .Transition("Cook", "Idle", When.IsNot("PotState", 1))
        .AnyTransition("Giggle", When.Triggered("Tap"))
        .Transition("Giggle", "Idle")
        .Build();

    [Theory]
    [InlineData(0, false, "Idle")]
    [InlineData(1, false, "Idle")]
    [InlineData(1, true, "Cook")]
    [InlineData(2, true, "Idle")]
    public void Transitions_follow_the_parameters(int potState, bool initialized, string expected)
    {
        // The row with PotState 1 but no initialized flag shows that conditions are joined by
        // "and"; the one with 2 shows that the comparison is for equality.
        animator.Controller = PotController();
        host.RunFrames(1, Step);
        animator.SetInteger("PotState", potState);
        animator.SetBool("isDataInitialized", initialized);
        host.RunFrames(2, Step);
        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal(potState, animator.GetInteger("PotState"));

        // From Cook this meets the IsNot condition, and a single frame is enough to leave; in the
        // other rows the state is Idle already.
        animator.SetInteger("PotState", 0);
        host.RunFrames(1, Step);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        animator.Controller = PotController();
        host.RunFrames(1, Step);
        animator.SetTrigger("Tap");
        // A pending trigger reads as a true bool until a transition uses it up.
        Assert.True(animator.GetBool("Tap"));

        host.RunFrames(1, Step);
        Assert.Equal("Giggle", animator.CurrentState);
        Assert.False(animator.GetBool("Tap"));

        // Without a fresh trigger the clip plays out once and the state goes back to idle for good.
        host.RunFrames(10, Step);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void An_exit_time_holds_the_state_until_its_clip_has_played_and_the_conditions_hold()
    {
        animator.Controller = new ControllerBuilder()
            .Bool("ready")
            .State("open", Still("open", 0.5f))
            .State("shown", null)
            .TransitionAfter("open", "shown", 1f, When.True("ready"))
            .Build();
        animator.SetBool("ready", true);

        // Four steps are 0.4 s of a 0.5 s clip, hence 0.8. Although the condition has held from
        // the start, the exit time keeps the state until the next two steps take the clip past its
        // end.
        host.RunFrames(4, Step);
        Assert.Equal("open", animator.CurrentState);
        Assert.Equal(0.8f, animator.NormalizedTime, 4);
        host.RunFrames(2, Step);
        Assert.Equal("shown", animator.CurrentState);

        // The other half of the rule: ten steps are twice the clip's length, yet without the
        // condition the state stays.
        animator.Play("open");
        animator.SetBool("ready", false);
        host.RunFrames(10, Step);
        Assert.Equal("open", animator.CurrentState);
    }

    [Fact]
    public void State_exit_callbacks_run_once_per_leave_on_the_animators_own_behaviours()
    {
        animator.Controller = new ControllerBuilder()
            .State("open", Still("open", 0.2f))
            .State("idle", null)
            .State("close", Still("close", 0.2f))
            .Transition("open", "idle")
            .Behaviour<ExitLink>("open")
            .Behaviour<ExitLink>("close")
            .Build();
        // The behaviours come back in the order they were added to the controller, so index 0
        // belongs to "open" and index 1 to "close".
        var (openLink, closeLink) = (animator.GetBehaviours<ExitLink>()[0], animator.GetBehaviours<ExitLink>()[1]);

        // Five steps outlast the 0.2 s clip, so "open" has been entered and left for "idle" before
        // Play is called.
        host.RunFrames(5, Step);
        // No frame runs between the two calls, yet "close" must still get both its enter and its
        // exit.
        animator.Play("close");
        animator.Play("open");
        host.RunFrames(1, Step);

        Assert.Equal(new[] { "enter open", "exit open", "enter open" }, openLink.Journal);
        Assert.Equal(new[] { "enter close", "exit close" }, closeLink.Journal);

        // A cloned animator gets behaviours of its own; a shared one would mix the journals of two
        // objects.
        var copy = SceneObject.Clone(panel);
        var copied = copy.GetComponent<Animator>()!.GetBehaviours<ExitLink>();
        Assert.Equal(2, copied.Count);
        Assert.DoesNotContain(openLink, copied);
    }

    [Fact]
    public void Animation_events_call_the_named_method_when_the_clip_passes_their_time()
    {
        var clip = new ClipBuilder("reveal").Event(0.5f, "CallShowItem").Event(1f, "Say", "done").Build();
        animator.Controller = new ControllerBuilder().State("reveal", clip).Build();

        // At 0.4 s nothing is due. The fifth step reaches 0.5 s and sends the first event, and the
        // remaining steps run well past the end without sending either event again.
        host.RunFrames(4, Step);
        Assert.Empty(listener.Calls);
        host.RunFrames(20, Step);
        Assert.Equal(new[] { "show@0.5", "done" }, listener.Calls);
    }

    [Fact]
    public void Looping_clips_send_their_events_every_loop_and_a_missing_receiver_is_warned_once()
    {
        var clip = new ClipBuilder("bubble", loop: true).Length(1f).Event(0f, "Say", "loop").Event(0.5f, "Nobody").Build();
        animator.Controller = new ControllerBuilder().State("bubble", clip).Build();
        using var log = Log.Capture();

        // 2.5 s of a one-second loop pass time 0 at 0, 1 and 2 s, which makes three calls. The
        // event without a receiver also comes round more than once but may log only one warning.
        host.RunFrames(25, Step);

        Assert.Equal(3, listener.Calls.Count(c => c == "loop"));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Nobody"));
    }

    /// <summary>
    /// Moves the panel itself and drives the icon through the other tracks. Position, scale,
    /// rotation and alpha blend between their keys, while active and sprite switch at 0.5 s.
    /// </summary>
    static AnimationClip Reveal() => new ClipBuilder("reveal")
        .Position("", (0f, new Vector3(0, -2, 0)), (1f, Vector3.Zero))
        .Scale("Icon", (0f, 0f), (1f, 1f))
        .Rotation("Icon", (0f, 0f), (1f, 90f))
        .Alpha("Icon", (0f, 0f), (1f, 1f))
        .Active("Icon", (0f, false), (0.5f, true))
        .Sprites("Icon", (0f, Closed), (0.5f, Open))
        .Build();

    /// <summary>
    /// Two steps are 0.2 s: y = −2 + 2 × 0.2 = −1.6, and scale and alpha are 0.2, with rotation 0.2
    /// × 90 = 18. The icon is inactive in that row, so the tracks must reach inactive children too.
    /// </summary>
    [Theory]
    [InlineData(2, -1.6f, 0.2f, false, "closed")]
    [InlineData(5, -1.0f, 0.5f, true, "open")]
    [InlineData(10, 0f, 1f, true, "open")]
    [InlineData(30, 0f, 1f, true, "open")]   // past the end the clip holds its last pose
    public void Clips_sample_transform_colour_active_and_sprite_tracks(int frames, float y, float amount, bool active, string sprite)
    {
        animator.Controller = new ControllerBuilder().State("reveal", Reveal()).Build();
        host.RunFrames(frames, Step);

        var paint = icon.GetComponent<Paint>()!;
        Assert.Equal(y, panel.Transform.LocalPosition.Y, 3);
        Assert.Equal(amount, icon.Transform.LocalScale.X, 3);
        Assert.Equal(amount * 90f, icon.Transform.LocalRotation, 2);
        Assert.Equal(amount, paint.Color.A, 3);
        // The alpha track must leave the other colour channels alone.
        Assert.Equal(1f, paint.Color.R);
        Assert.Equal(active, icon.ActiveSelf);
        Assert.Equal(sprite, paint.Sprite?.Name);
    }

    [Fact]
    public void Speed_scales_the_clip_and_time_scale_zero_holds_it()
    {
        animator.Controller = new ControllerBuilder().State("reveal", Reveal()).Build();
        animator.Speed = 2.5f;
        // 2 steps × 0.1 s × speed 2.5 = 0.5 s, half of the one-second clip.
        host.RunFrames(2, Step);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);

        Time.TimeScale = 0;
        host.RunFrames(10, Step);
        Assert.Equal(0.5f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void Enabling_starts_over_in_the_default_state_unless_the_state_is_kept()
    {
        animator.Controller = PotController();
        animator.SetInteger("PotState", 1);
        animator.SetBool("isDataInitialized", true);
        host.RunFrames(3, Step);
        Assert.Equal("Cook", animator.CurrentState);

        animator.Enabled = false;
        // Play on a disabled animator picks the state it will be in once enabled, in place of the
        // default one.
        animator.Play("Giggle");
        animator.Enabled = true;
        Assert.Equal("Giggle", animator.CurrentState);

        panel.SetActive(false);
        panel.SetActive(true);
        // Read before any frame runs: the parameters survive the restart and would carry Idle on
        // to Cook again.
        Assert.Equal("Idle", animator.CurrentState);
        Assert.Equal(1, animator.GetInteger("PotState"));

        // Lets the kept parameters bring the animator back to Cook, so that the kept state differs
        // from the default one.
        host.RunFrames(2, Step);
        animator.KeepStateOnDisable = true;
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("Cook", animator.CurrentState);
    }

    [Fact]
    public void Unknown_parameters_and_states_are_warned_once_and_change_nothing()
    {
        animator.Controller = PotController();
        host.RunFrames(1, Step);
        using var log = Log.Capture();

        animator.SetInteger("Mood", 3);
        animator.SetInteger("Mood", 4);
        animator.Play("Dance");
        animator.Play("Dance");

        // Comparing the whole log shows that four bad calls give two lines, one for each unknown
        // name.
        Assert.Equal(new[] { "Animator on panel: no parameter Mood", "Animator on panel: no state Dance" }, log.Texts);
        Assert.Equal("Idle", animator.CurrentState);
    }
}
