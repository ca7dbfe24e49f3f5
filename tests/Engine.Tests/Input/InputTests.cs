/*
 * Drives the engine's input through a headless host and checks what a component sees of it, frame
 * by frame. KeyWatcher tallies Escape presses, Escape releases and pointer phases in its Update. A
 * test injects input, lets the host run frames and then reads the tallies. The host is a field
 * initializer, so it exists before the constructor adds the watcher to a scene object.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Input;

public class InputTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly KeyWatcher watcher;

    public InputTests() => watcher = new SceneObject("watcher").AddComponent<KeyWatcher>();

    public void Dispose() => host.Dispose();

    public sealed class KeyWatcher : Component
    {
        public int BackPresses, BackReleases;
        public List<PointerPhase> Phases = new();

        protected override void Update()
        {
            if (Engine.Input.BackPressed) BackPresses++;
            if (Engine.Input.KeyReleased(Key.Escape)) BackReleases++;
            foreach (var pointer in Engine.Input.Pointers) Phases.Add(pointer.Phase);
        }
    }

    [Fact]
    public void Each_injected_key_press_is_seen_once_even_when_repeated_at_once()
    {
        // Both presses are made before any frame runs. BackPressed is a yes or no read once per
        // Update, so a count of 2 means they were seen in two different frames.
        host.PressKey(Key.Escape);
        host.PressKey(Key.Escape);
        host.RunFrames(3);
        Assert.Equal(2, watcher.BackPresses);
        Assert.False(Engine.Input.KeyHeld(Key.Escape));
    }

    [Fact]
    public void A_virtual_press_and_release_in_one_frame_is_seen_as_began_then_ended()
    {
        Engine.Input.InjectPress(7, new Vector2(10, 10));
        Engine.Input.InjectRelease(7);
        host.RunFrames(3);
        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Ended }, watcher.Phases);
    }

    [Fact]
    public void A_drag_reports_began_moved_and_ended()
    {
        // Drag runs the frames itself, and each of its two steps shows up as one Moved.
        host.Drag(new Vector2(0, 0), new Vector2(100, 0), steps: 2);
        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Moved, PointerPhase.Moved, PointerPhase.Ended }, watcher.Phases);
    }

    // An overlay in front of the game: it takes the next press of Escape and then lets the key through.
    sealed class TakesOnePress : IFrameSystem
    {
        public int Taken;

        public void EarlyUpdate()
        {
            // After the first take the left side is false, so TakeKey is no longer called and the
            // second press reaches the watcher.
            if (Taken == 0 && Engine.Input.TakeKey(Key.Escape)) Taken++;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_taken_key_press_is_not_seen_after_the_taker_and_neither_is_its_release(bool injected)
    {
        var overlay = new TakesOnePress();
        host.AddSystem(overlay);
        for (int press = 0; press < 2; press++)
        {
            if (injected) host.PressKey(Key.Escape);
            else
            {
                Engine.Input.ReportKey(Key.Escape, true);
                host.RunFrames(2);
                Engine.Input.ReportKey(Key.Escape, false);
            }
            host.RunFrames(2);
        }
        Assert.Equal(1, overlay.Taken);
        // Of two presses the overlay took the first along with its release, which leaves one of
        // each for the watcher.
        Assert.Equal((1, 1), (watcher.BackPresses, watcher.BackReleases));
        Assert.False(Engine.Input.KeyHeld(Key.Escape));
    }
}
