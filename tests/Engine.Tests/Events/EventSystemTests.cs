/*
 * Checks which object receives a pointer's events and in what order. UiScene supplies the host,
 * the event system and panels; listeners on the objects write into one shared journal, which a
 * test compares with the expected sequence. Most input goes through the host as taps and drags
 * over several frames, while one test feeds the input module directly. Tap takes canvas
 * coordinates with the centre at zero, whereas Host.Drag takes screen pixels, so canvas points
 * pass through ScreenOf first.
 */
using System.Numerics;
using Engine.Tests.Ui;

namespace Engine.Tests.Events;

public sealed class EventSystemTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>Writes every pointer event it receives into a journal.</summary>
    sealed class Listener : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public List<string> Journal { get; set; } = new();
        void Note(string what) => Journal.Add($"{Name}.{what}");
        public void OnPointerDown(PointerEventData data) => Note("down");
        public void OnPointerUp(PointerEventData data) => Note("up");
        public void OnPointerClick(PointerEventData data) => Note("click");
        public void OnBeginDrag(PointerEventData data) => Note("begin");
        public void OnDrag(PointerEventData data) => Note($"drag {data.Position.X}");
        public void OnEndDrag(PointerEventData data) => Note("end");
        public void OnDrop(PointerEventData data) => Note("drop");
    }

    /// <summary>
    /// Shared by the listeners that Listen adds, so the order of events across different objects
    /// can be compared too.
    /// </summary>
    readonly List<string> journal = new();

    Listener Listen(SceneObject node)
    {
        var listener = node.AddComponent<Listener>();
        listener.Journal = journal;
        return listener;
    }

    SceneObject WorldItem(string name, Vector2 at)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        // Half the visible height in world units: 19.2 units over 1920 pixels is 100 pixels per
        // unit, which makes the collider's radius of 0.5 cover 50 pixels.
        camera.OrthographicSize = 9.6f;
        var node = new SceneObject(name);
        node.Transform.Position = new Vector3(at, 0);
        node.AddComponent<CircleCollider>().Radius = 0.5f;
        return node;
    }

    [Fact]
    public void The_later_sibling_and_the_higher_canvas_take_the_tap()
    {
        Listen(ui.Panel("back", Vector2.Zero, new Vector2(200, 200)).Object);
        Listen(ui.Panel("front", Vector2.Zero, new Vector2(200, 200)).Object);
        var popup = new SceneObject("popup canvas", isUi: true).AddComponent<Canvas>();
        popup.SortingOrder = 5;
        Listen(ui.Panel("popup", new Vector2(300, 0), new Vector2(200, 200), popup.Object).Object);
        // Created after the popup but left at the default sorting order, so the popup wins by its
        // order of 5 and not by its age.
        var under = new SceneObject("under canvas", isUi: true).AddComponent<Canvas>();
        Listen(ui.Panel("under", new Vector2(300, 0), new Vector2(200, 200), under.Object).Object);

        ui.Tap(Vector2.Zero);
        ui.Tap(new Vector2(300, 0));
        Assert.Equal(new[] { "front.down", "front.up", "front.click", "popup.down", "popup.up", "popup.click" }, journal);
    }

    [Fact]
    public void Ui_over_a_world_collider_takes_the_tap_and_the_world_gets_the_rest()
    {
        Listen(WorldItem("golden item", Vector2.Zero));
        Listen(ui.Panel("coin counter", Vector2.Zero, new Vector2(40, 40)).Object);

        ui.Tap(Vector2.Zero);
        // The counter reaches 20 pixels from the centre and the collider 50, so a tap at 30 misses
        // the first and hits the second.
        ui.Tap(new Vector2(30, 0));
        Assert.Equal(new[] { "coin counter.down", "coin counter.up", "coin counter.click", "golden item.down", "golden item.up", "golden item.click" }, journal);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("group passes hits")]
    public void Hits_pass_through_graphics_that_do_not_take_them(string how)
    {
        Listen(ui.Panel("button", Vector2.Zero, new Vector2(200, 200)).Object);
        var veil = ui.Panel("veil", Vector2.Zero, new Vector2(400, 400));
        // The veil listens as well, so a hit it wrongly took would show up in the journal.
        Listen(veil.Object);
        if (how == "raycast target off") veil.RaycastTarget = false;
        else veil.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        ui.Tap(Vector2.Zero);
        Assert.Equal(new[] { "button.down", "button.up", "button.click" }, journal);
    }

    [Fact]
    public void A_drag_runs_begin_drag_end_and_drops_on_what_lies_under_the_release()
    {
        Listen(ui.Panel("slot", new Vector2(-200, 0), new Vector2(100, 100)).Object);
        Listen(ui.Panel("pot", new Vector2(200, 0), new Vector2(100, 100)).Object);

        // From x 340 to 740 in four steps of 100 pixels. The first step already passes the
        // threshold, so begin and the first drag both come at 440. On release the order is up,
        // drop on the target, then end, with no click.
        ui.Host.Drag(UiScene.ScreenOf(new Vector2(-200, 0)), UiScene.ScreenOf(new Vector2(200, 0)), steps: 4);
        Assert.Equal(new[]
        {
            "slot.down", "slot.begin", "slot.drag 440", "slot.drag 540", "slot.drag 640", "slot.drag 740",
            "slot.up", "pot.drop", "slot.end",
        }, journal);
    }

    [Fact]
    public void A_move_under_the_threshold_is_still_a_click()
    {
        Listen(ui.Panel("button", Vector2.Zero, new Vector2(200, 200)).Object);
        // Two steps of 3 pixels stay below the drag threshold, so no begin is sent and the release
        // counts as a click.
        ui.Host.Drag(UiScene.ScreenOf(Vector2.Zero), UiScene.ScreenOf(new Vector2(6, 0)), steps: 2);
        Assert.Equal(new[] { "button.down", "button.up", "button.click" }, journal);
    }

    [Fact]
    public void A_drag_received_by_a_parent_takes_the_press_from_the_child_so_it_does_not_click()
    {
        var list = ui.Panel("list", Vector2.Zero, new Vector2(400, 400));
        var scroller = Listen(list.Object);
        // The button takes the press but does not handle drags, so the drag goes up to the list
        // that holds it.
        var row = ui.Button("row", Vector2.Zero, new Vector2(300, 100), list.Object);
        int clicks = 0;
        row.OnClick.AddListener(() => clicks++);
        journal.Clear();

        ui.Host.Drag(UiScene.ScreenOf(Vector2.Zero), UiScene.ScreenOf(new Vector2(0, 100)), steps: 4);
        Assert.Equal(0, clicks);
        // The list gets no down event, because the press went to the row.
        Assert.Equal("list.begin", journal[0]);
        Assert.Equal("list.end", journal[^1]);
        // The row must also lose its pressed state when the list takes over, or it would stay down
        // after the release.
        Assert.False(row.IsPointerDown);
    }

    [Fact]
    public void The_input_module_takes_virtual_presses_and_drags_at_once()
    {
        var slot = Listen(ui.Panel("slot", Vector2.Zero, new Vector2(100, 100)).Object);
        var module = ui.Events.Module;
        // Asking for pointer 7 gives the data that the test then drives itself, without the host
        // reporting any input for it.
        var data = module.GetPointer(7, UiScene.ScreenOf(Vector2.Zero));
        module.Press(data);
        Assert.Same(slot.Object, data.PointerPress);
        PointerEvents.BeginDrag(data.PointerPress, data);
        // Frames in between, with and without the engine's own pointers, leave a fed pointer pressed.
        ui.Host.RunFrames(3);
        ui.Tap(new Vector2(400, 400));
        Assert.True(data.IsPressed);
        // A second call with the same id moves the existing pointer: the centre at 540 plus 50
        // gives the 590 in the journal.
        module.GetPointer(7, UiScene.ScreenOf(new Vector2(50, 0)));
        PointerEvents.Drag(data.PointerPress, data);
        module.Release(data);
        // After the release the pressed object is taken from LastPress, as the end of the drag has
        // to reach the slot that began it.
        PointerEvents.EndDrag(data.LastPress, data);

        // The click is expected here: beginning a drag directly leaves the press in place, unlike
        // a drag that a parent takes over.
        Assert.Equal(new[] { "slot.down", "slot.begin", "slot.drag 590", "slot.up", "slot.click", "slot.end" }, journal);
    }

    [Fact]
    public void The_pointer_is_over_ui_only_above_a_raycast_target()
    {
        // No listener is added: a graphic that takes raycasts is enough to count as UI.
        ui.Panel("menu", Vector2.Zero, new Vector2(100, 100));
        Engine.Input.ReportMouse(UiScene.ScreenOf(Vector2.Zero), down: false);
        // The reported position is taken up by a frame, so one must run before the event system is
        // asked.
        ui.Host.RunFrames(1);
        Assert.True(ui.Events.IsPointerOverUi());
        Engine.Input.ReportMouse(UiScene.ScreenOf(new Vector2(300, 300)), down: false);
        ui.Host.RunFrames(1);
        Assert.False(ui.Events.IsPointerOverUi());
    }

    [Fact]
    public void Destroying_the_event_system_stops_pointer_events()
    {
        Listen(ui.Panel("button", Vector2.Zero, new Vector2(200, 200)).Object);
        SceneObject.Destroy(ui.Events.Object);
        // Destruction is given a frame to take effect before Current is checked and the button
        // tapped.
        ui.Host.RunFrames(1);
        Assert.Null(EventSystem.Current);
        ui.Tap(Vector2.Zero);
        Assert.Empty(journal);
    }

    sealed class Faulty : Component, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData data) => throw new InvalidOperationException("broken handler");
    }

    [LogsErrors("a handler throws on purpose, and its exception is logged")]
    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_on_the_object_still_run()
    {
        using var log = Log.Capture();
        var button = ui.Panel("button", Vector2.Zero, new Vector2(200, 200)).Object;
        // Added before the listener, so with handlers called in that order the throw comes first
        // and the recorded click shows that dispatch went on.
        button.AddComponent<Faulty>();
        Listen(button);
        ui.Tap(Vector2.Zero);
        Assert.Contains("button.click", journal);
        // The logged text names the component's type, its object and the handler interface, enough
        // to find the broken handler.
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("Faulty on button: IPointerClickHandler failed"));
    }

    [Fact]
    public void A_camera_space_button_takes_taps_where_the_camera_shows_it()
    {
        var eye = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        // The camera stands off the origin on purpose: a camera-space canvas goes with it, so the
        // button is hit at the same canvas point as if the camera had not moved.
        eye.Transform.Position = new Vector3(5, -3, -10);
        eye.AddComponent<Camera>().OrthographicSize = 9.6f;
        var canvas = new SceneObject("hud", isUi: true).AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.CameraSpace;
        canvas.SortingOrder = 10;
        Listen(ui.Panel("collect", new Vector2(-300, 500), new Vector2(100, 100), canvas.Object).Object);
        ui.Host.RunFrames(1);

        ui.Tap(new Vector2(-300, 500));
        Assert.Equal(new[] { "collect.down", "collect.up", "collect.click" }, journal);
    }

    [Fact]
    public void A_world_item_dragged_through_a_pointer_trigger_reports_its_world_positions()
    {
        var item = WorldItem("shelf item", new Vector2(-2, 0));
        var trigger = item.AddComponent<PointerTrigger>();
        var path = new List<Vector2>();
        // Begin and drag fill one list. Both fire in the first step, so the path starts with -1
        // twice.
        trigger.BeginDrag.AddListener(data => path.Add(new Vector2(data.WorldPosition.X, data.WorldPosition.Y)));
        trigger.Drag.AddListener(data => path.Add(new Vector2(data.WorldPosition.X, data.WorldPosition.Y)));
        int ended = 0;
        trigger.EndDrag.AddListener(_ => ended++);

        // 100 pixels per unit: from (-2, 0) to (1, 0) on the screen's middle row.
        ui.Host.Drag(new Vector2(340, 960), new Vector2(640, 960), steps: 3);
        // Rounding removes float error from the screen-to-world conversion, and adding zero turns
        // a negative zero into a plain one.
        var rounded = path.Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3)) + Vector2.Zero);
        Assert.Equal(new[] { new Vector2(-1, 0), new Vector2(-1, 0), new Vector2(0, 0), new Vector2(1, 0) }, rounded);
        Assert.Equal(1, ended);
    }
}
