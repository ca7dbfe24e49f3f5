/*
 * Turns pointer phases into macro lines: one finger gives a Tap or a Swipe, two give a Pinch, and
 * the text of a tapped input field gives a Field line. The detect methods keep points at Began and
 * choose the gesture only at Ended. Each gesture line follows a Wait line holding actualTime,
 * which then restarts from zero.
 */
using System.Numerics;
using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>
/// The recorder's gestures, in the macro's coordinates (origin bottom left). A move counts by how much its
/// distance from the origin changed, not by the distance between its ends, so a move along a circle around
/// the origin is a tap.
/// </summary>
public sealed partial class WriteReplayInputs
{
    const float SwipePixels = 50f;
    const float PinchPixels = 20f;

    public Vector2 startTouchPosition;
    public Vector2 endTouchPosition;
    public Vector2 touchZeroStartPos;
    public Vector2 touchOneStartPos;
    public Vector2 touchZeroEndPos;
    public Vector2 touchOneEndPos;
    public bool isPinch;
    /// <summary>
    /// The field whose end of edit WriteField listens to, or null; one field at a time.
    /// </summary>
    InputField? listenedField;

    void DetectOneFinger(IReadOnlyList<Pointer> pointers, int i)
    {
        if (pointers.Count != 1) return;
        var point = ReplayUtils.ToMacroPoint(pointers[i].Position);
        switch (pointers[i].Phase)
        {
            case PointerPhase.Began:
                startTouchPosition = point;
                break;
            case PointerPhase.Ended:
                endTouchPosition = point;
                // From (300, 400) to (330, 440) the distance goes from 500 to 550; a change of
                // exactly 50 is still a tap, written at the end point.
                if (MathF.Abs(startTouchPosition.Length() - endTouchPosition.Length()) > SwipePixels) WriteSwipe();
                else WriteTap(endTouchPosition);
                break;
        }
    }

    void DetectTwoFingers(IReadOnlyList<Pointer> pointers, int i)
    {
        if (pointers.Count != 2) return;
        switch (pointers[i].Phase)
        {
            case PointerPhase.Began:
                isPinch = false;
                // Either finger's Began takes both starts afresh, so the first finger's start is
                // where it stood when the second landed.
                touchZeroStartPos = ReplayUtils.ToMacroPoint(pointers[0].Position);
                touchOneStartPos = ReplayUtils.ToMacroPoint(pointers[1].Position);
                break;
            case PointerPhase.Ended:
                touchZeroEndPos = ReplayUtils.ToMacroPoint(pointers[0].Position);
                touchOneEndPos = ReplayUtils.ToMacroPoint(pointers[1].Position);
                // Both fingers must pass the limit; one held still while the other moves writes
                // nothing.
                if (MathF.Abs(touchZeroStartPos.Length() - touchZeroEndPos.Length()) > PinchPixels
                    && MathF.Abs(touchOneStartPos.Length() - touchOneEndPos.Length()) > PinchPixels && !isPinch)
                {
                    WritePinch();
                    // When both fingers end in the same frame, the call for the second finds the
                    // flag set and writes no second Pinch.
                    isPinch = true;
                }
                break;
        }
    }

    void WriteTap(Vector2 point)
    {
        ListenToSelectedField();
        WriteTxt("Wait " + Number(actualTime));
        WriteTxt($"Tap {Number(point.X)} {Number(point.Y)}");
        actualTime = 0;
    }

    void WriteSwipe()
    {
        WriteTxt("Wait " + Number(actualTime));
        // Start, then end: the word order in which ReplayUtils reads the first and second point
        // back.
        WriteTxt($"Swipe {Number(startTouchPosition.X)} {Number(startTouchPosition.Y)} {Number(endTouchPosition.X)} {Number(endTouchPosition.Y)}");
        actualTime = 0;
    }

    void WritePinch()
    {
        WriteTxt("Wait " + Number(actualTime));
        // Finger zero's start and end come before finger one's, matching the four points
        // GetVector2Pinch returns.
        WriteTxt($"Pinch {Number(touchZeroStartPos.X)} {Number(touchZeroStartPos.Y)} {Number(touchZeroEndPos.X)} {Number(touchZeroEndPos.Y)}"
            + $" {Number(touchOneStartPos.X)} {Number(touchOneStartPos.Y)} {Number(touchOneEndPos.X)} {Number(touchOneEndPos.Y)}");
        actualTime = 0;
    }

    // A tapped field is remembered, and the end of its edit becomes a Field line.
    void ListenToSelectedField()
    {
        if (EventSystem.Current?.CurrentSelected?.GetComponent<InputField>() is not { } field) return;
        (virtualKeyboard ?? VirtualKeyBoard.Instance).tmpField = field;
        if (listenedField == field) return;
        // The earlier field loses its listener first, so ending its edit later writes no line.
        ForgetField();
        listenedField = field;
        field.OnEndEdit.AddListener(WriteField);
    }

    void WriteField(string text)
    {
        // A line break in the text would split the macro line, so a mark stands in for it. No Wait
        // is written and actualTime runs on, so the next gesture's Wait includes the time spent
        // typing.
        WriteTxt("Field " + text.Replace("\n", FieldState.LineBreakMark));
        // One selection gives one Field line; a later tap that selects the field listens again.
        ForgetField();
        (virtualKeyboard ?? VirtualKeyBoard.Instance).tmpField = null;
    }

    // Only the recorder's own listener goes: the field's other listeners are the game's.
    void ForgetField()
    {
        listenedField?.OnEndEdit.RemoveListener(WriteField);
        listenedField = null;
    }
}
