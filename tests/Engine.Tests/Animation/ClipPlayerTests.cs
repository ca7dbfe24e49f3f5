/*
 * Checks a ClipPlayer that turns a pot, with the angle showing how far the clip has got. The
 * constructor switches automatic playing off, so a clip starts only when a test asks for it or
 * turns the setting back on. Bubble is the default clip, and Lid is found by name.
 */
namespace Engine.Tests.Animation;

public sealed class ClipPlayerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject pot = new("pot");
    readonly ClipPlayer player;

    /// <summary>
    /// Ten degrees a second, so 15 steps of 0.1 s wrap to 0.5 s and give 5 degrees.
    /// </summary>
    static readonly AnimationClip Bubble = new ClipBuilder("bubble", loop: true).Rotation("", (0f, 0f), (1f, 10f)).Build();
    static readonly AnimationClip Lid = new ClipBuilder("lid").Rotation("", (0f, 0f), (0.5f, 30f)).Build();

    public ClipPlayerTests()
    {
        player = pot.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.Clip = Bubble;
        player.Clips.Add(Lid);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_stop_keeps_the_pose()
    {
        Assert.True(player.Play());
        host.RunFrames(15, 0.1f);
        Assert.True(player.IsPlaying);
        Assert.Equal("bubble", player.PlayingClip);
        Assert.Equal(5f, pot.Transform.LocalRotation, 3);

        player.Stop();
        host.RunFrames(3, 0.1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(5f, pot.Transform.LocalRotation, 3);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_at_its_end_on_its_last_pose()
    {
        Assert.True(player.Play("lid"));
        // 0.4 s is still short of the clip's 0.5 s; two more steps pass it.
        host.RunFrames(4, 0.1f);
        Assert.True(player.IsPlaying);
        host.RunFrames(2, 0.1f);
        Assert.False(player.IsPlaying);
        Assert.Equal(30f, pot.Transform.LocalRotation, 3);
    }

    [Fact]
    public void Unknown_clips_are_refused_with_a_warning_and_disabling_stops()
    {
        using var log = Log.Capture();
        Assert.False(player.Play("steam"));
        Assert.True(log.Contains(LogLevel.Warning, "ClipPlayer on pot: no clip steam"));

        // With this on, showing the object again starts the default clip without a call to Play.
        player.PlayAutomatically = true;
        pot.SetActive(false);
        Assert.False(player.IsPlaying);
        pot.SetActive(true);
        Assert.Equal("bubble", player.PlayingClip);
    }
}
