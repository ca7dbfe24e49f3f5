using System.Numerics;

namespace Engine;

public enum PointerPhase { Began, Moved, Stationary, Ended }

/// <summary>
/// One touch point in screen pixels (origin at the top left, y down). The mouse is pointer 0;
/// injected virtual touches use their own ids.
/// </summary>
public readonly record struct Pointer(int Id, Vector2 Position, PointerPhase Phase, bool IsVirtual = false)
{
    public bool IsDown => Phase != PointerPhase.Ended;
}
