using System.Collections;
using System.Numerics;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// Two virtual fingers fed to the UI event system's input module, so that buttons, drag handlers and
/// fields react to a replay as to a finger: a press or release at a point, or a timed drag. The fingers
/// have pointer ids of their own, apart from the mouse and from the test host's taps.
/// </summary>
public sealed class VirtualTouch : Component
{
    public const int SlotCount = 2;
    /// <summary>The pointer ids of slots 0 and 1.</summary>
    public static readonly int[] SlotPointerIds = { 200, 201 };

    public readonly PointerEventData?[] pointersData = new PointerEventData?[SlotCount];
    public static Touch[] touches = new Touch[SlotCount];
    public static int touchCount;

    public static Touch[] Touches => touches;
    public static int TouchCount => touchCount;
    public static Touch GetTouch(int index) => touches[index];

    /// <summary>A press (or release) of one slot at a screen point, processed by the module at once as a finger's would be.</summary>
    public void TapAt(int index, Vector2 position, bool isPressed)
    {
        var events = EventSystem.Current ?? throw new InvalidOperationException("no event system to take virtual touches");
        var touch = new Touch { position = position };
        var data = events.Module.GetPointer(SlotPointerIds[index], position);
        if (isPressed) events.Module.Press(data);
        else events.Module.Release(data);
        pointersData[index] = data;
        touches[index] = touch;
        RememberSelectedField(events);
        touchCount += isPressed ? 1 : -1;
    }

    // The field a tap selected is the one a later "Field" line types into.
    static void RememberSelectedField(EventSystem events)
    {
        var keyboard = VirtualKeyBoard.Instance;
        keyboard.tmpField = events.CurrentSelected?.GetComponent<InputField>();
    }

    /// <summary>Starts a drag of one slot from one point to another over the seconds; the continuation runs once it ended.</summary>
    public void HoldClickOverSeconds(Action? continuation, int index, Vector2 startPosition, Vector2 endPosition, float seconds) =>
        StartRoutine(Drag(continuation, index, startPosition, endPosition, seconds));

    // Each frame the point covers a growing share of what is left, so it slows near the end and stops short of it.
    IEnumerator Drag(Action? continuation, int index, Vector2 start, Vector2 end, float seconds)
    {
        TapAt(index, start, true);
        var data = pointersData[index]!;
        // The receiver of begin-drag is the one that hears the drag end.
        var dragged = data.PointerPress;
        PointerEvents.BeginDrag(dragged, data);
        var current = start;
        var previous = start;
        float elapsed = 0;
        while (elapsed < seconds)
        {
            current += (end - current) * Math.Clamp(elapsed / seconds, 0f, 1f);
            elapsed += Time.DeltaTime;
            data.Position = current;
            data.Delta = current - previous;
            touches[index].position = current;
            touches[index].deltaPosition = current - previous;
            previous = current;
            PointerEvents.Drag(data.PointerPress, data);
            yield return Wait.NextFrame;
        }
        PointerEvents.EndDrag(dragged, data);
        TapAt(index, current, false);
        touches[index].radius = 1;
        continuation?.Invoke();
    }

    static VirtualTouch() => StaticState.Register(ResetStatic);

    /// <summary>Empties the slots, for tests.</summary>
    internal static void ResetStatic()
    {
        touches = new Touch[SlotCount];
        touchCount = 0;
    }
}
