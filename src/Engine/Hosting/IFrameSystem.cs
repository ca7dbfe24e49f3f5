namespace Engine;

/// <summary>
/// An engine service that takes part in the loop without being a component (the event system,
/// animation, audio, capture). Each hook runs once per frame at its place in the loop.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After input is read and fixed steps ran, before component updates.</summary>
    void EarlyUpdate() { }
    /// <summary>After component updates and routines, before drawing.</summary>
    void LateUpdate() { }
    /// <summary>Draws through <see cref="Graphics.Renderer"/>, after late update.</summary>
    void Draw() { }
    /// <summary>After drawing, before destroyed objects are removed.</summary>
    void EndOfFrame() { }
}
