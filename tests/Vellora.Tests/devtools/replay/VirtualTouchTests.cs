/*
 * Checks how the replay system's simulated finger presses, drags and lifts on a headless stage. A
 * test puts a target on the stage, drives VirtualTouch through Touch or, for the pinch, hands a
 * macro to the reader, and then runs host frames by hand. Pad notes the pointer events it gets,
 * and the assertions read their order, ids and positions. VirtualTouch also keeps static finger
 * state, which is read after the lift. xunit builds the class anew for each test, so every test
 * has its own stage.
 */
using System.Numerics;
using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem;

namespace Vellora.Tests.Devtools.Replay;

public sealed class VirtualTouchTests : IDisposable
{
    readonly ReplayStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Notes every pointer event with the position it came with.</summary>
    sealed class Pad : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Only the up entry carries a pointer id, so it alone tells which finger was lifted; the
        /// other entries are bare words.
        /// </summary>
        public readonly List<string> Events = new();
        /// <summary>
        /// Filled together with Deltas, so one index in both lists means the same drag event.
        /// </summary>
        public readonly List<Vector2> Drags = new();
        public readonly List<Vector2> Deltas = new();
        public void OnPointerDown(PointerEventData data) => Events.Add("down");
        public Vector2 LastUp;
        public void OnPointerUp(PointerEventData data)
        {
            Events.Add("up " + data.PointerId);
            LastUp = data.Position;
        }
        public void OnPointerClick(PointerEventData data) => Events.Add("click");
        public void OnBeginDrag(PointerEventData data) => Events.Add("begin");
        public void OnEndDrag(PointerEventData data) => Events.Add("end");
        public void OnDrag(PointerEventData data)
        {
            Events.Add("drag");
            Drags.Add(data.Position);
            Deltas.Add(data.Delta);
        }
    }

    /// <summary>
    /// The pad is stretched over its parent, so a press at any screen point the tests use lands on
    /// it.
    /// </summary>
    Pad WholeScreenPad()
    {
        var node = new SceneObject("Pad", stage.Canvas.Object, isUi: true);
        node.RectTransform!.Stretch();
        node.AddComponent<Image>();
        return node.AddComponent<Pad>();
    }

    VirtualTouch Touch => stage.Reader.virtualTouch!;

    [Fact]
    public void A_tap_clicks_and_leaves_no_finger_down_and_no_radius()
    {
        var pad = WholeScreenPad();
        Touch.TapAt(0, new Vector2(300, 300), true);
        Assert.Equal(1, VirtualTouch.TouchCount);
        Touch.TapAt(0, new Vector2(300, 300), false);
        Assert.Equal(new[] { "down", "up 200", "click" }, pad.Events);
        Assert.Equal(0, VirtualTouch.TouchCount);
        Assert.Equal(0, VirtualTouch.GetTouch(0).radius);
        Assert.Equal(new Vector2(300, 300), VirtualTouch.GetTouch(0).position);
    }

    /// <summary>
    /// Each frame moves the finger by elapsed/duration of the distance still left. From 0 to 100
    /// with quarter-second frames: 0, then 25 (a quarter of 100), 62.5 (half of 75), 90.625 (three
    /// quarters of 37.5). The drag ends before a step with the full share, so 100 is not reached.
    /// </summary>
    [Fact]
    public void A_one_second_drag_covers_a_growing_share_of_what_is_left_each_frame_and_stops_short()
    {
        var pad = WholeScreenPad();
        stage.Host.RunFrames(1, 0.25f);
        bool ended = false;
        Touch.HoldClickOverSeconds(() => ended = true, 0, new Vector2(0, 500), new Vector2(100, 500), 1f);
        stage.Host.RunUntil(() => ended, maxFrames: 10, delta: 0.25f);

        Assert.Equal(new[] { 0f, 25f, 62.5f, 90.625f }, pad.Drags.Select(point => point.X));
        Assert.Equal(Vector2.Zero, pad.Deltas[0]);
        Assert.Equal(new[] { "down", "begin", "drag", "drag", "drag", "drag", "end", "up 200", "click" }, pad.Events);
        // The lift comes at the last dragged position, not at the requested end point.
        Assert.Equal(new Vector2(90.625f, 500), pad.LastUp);
        Assert.Equal(1, VirtualTouch.GetTouch(0).radius);
        Assert.Equal(0, VirtualTouch.TouchCount);
    }

    [Fact]
    public void A_long_drag_stays_pressed_across_frames_of_the_engines_own_pointers()
    {
        var pad = WholeScreenPad();
        bool ended = false;
        Touch.HoldClickOverSeconds(() => ended = true, 1, new Vector2(100, 500), new Vector2(900, 500), 1f);
        // A real finger comes and goes meanwhile.
        stage.Host.Tap(new Vector2(500, 1500));
        stage.Host.RunUntil(() => ended, maxFrames: 200);
        int slot = VirtualTouch.SlotPointerIds[1];
        Assert.True(pad.Drags.Count > 30);
        // Drags and the real finger's up are filtered out. That finger's down and click carry no
        // id and stay in the list, so only the last three entries are compared: they must belong
        // to the simulated finger.
        Assert.Equal(new[] { "end", "up " + slot, "click" }, pad.Events.Where(e => e != "drag" && !e.EndsWith(" " + HeadlessHost.TapPointerId)).TakeLast(3));
        // A single up for this slot shows that the real finger's release did not lift the
        // simulated one early.
        Assert.Single(pad.Events, "up " + slot);
        Assert.DoesNotContain(VirtualTouch.SlotPointerIds, id => id is Input.MousePointerId or HeadlessHost.TapPointerId);
    }

    [Fact]
    public void A_tap_remembers_the_field_it_selected_and_a_tap_elsewhere_forgets_it()
    {
        var field = stage.Field("Name", new Vector2(0, 0));
        var centre = ReplayStage.ScreenOf(Vector2.Zero);
        Touch.TapAt(0, centre, true);
        Touch.TapAt(0, centre, false);
        Assert.Same(field, VirtualKeyBoard.Instance.tmpField);
        Touch.TapAt(0, new Vector2(50, 50), true);
        Touch.TapAt(0, new Vector2(50, 50), false);
        Assert.Null(VirtualKeyBoard.Instance.tmpField);
    }

    /// <summary>
    /// A Pinch line gives the first finger's start and end, then the second's. In the first case
    /// the gap grows from 200 to 1000 pixels and the size falls from 5 to its floor of 1; in the
    /// second it shrinks from 1000 to 200 and the size rises to 8.
    /// </summary>
    [Theory]
    [InlineData(440, 640, 40, 1040, 1f)]
    [InlineData(40, 1040, 440, 640, 8f)]
    public void Two_replayed_fingers_zoom_the_main_camera_within_its_limits(float x0, float x1, float to0, float to1, float limit)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        stage.Reader.Object.AddComponent<PanZoom>();
        var sizes = new List<float>();
        stage.Reader.StartReadingFile($"Resolution 1080 x 1920 @ 60Hz\nPinch {x0} 960 {to0} 960 {x1} 960 {to1} 960");
        // The cap of 200 frames ends the loop even if the reader never finishes.
        while (stage.Reader.IsReading && sizes.Count < 200)
        {
            stage.Host.RunFrames(1);
            sizes.Add(camera.OrthographicSize);
        }
        Assert.All(sizes, size => Assert.InRange(size, 1f, 8f));
        Assert.Equal(limit, sizes[^1]);
    }
}
