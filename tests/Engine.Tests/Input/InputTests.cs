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
        public int BackPresses;
        public List<PointerPhase> Phases = new();

        protected override void Update()
        {
            if (Engine.Input.BackPressed) BackPresses++;
            foreach (var pointer in Engine.Input.Pointers) Phases.Add(pointer.Phase);
        }
    }

    [Fact]
    public void Each_injected_key_press_is_seen_once_even_when_repeated_at_once()
    {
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
        host.Drag(new Vector2(0, 0), new Vector2(100, 0), steps: 2);
        Assert.Equal(new[] { PointerPhase.Began, PointerPhase.Moved, PointerPhase.Moved, PointerPhase.Ended }, watcher.Phases);
    }
}
