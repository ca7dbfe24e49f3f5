using Engine;
using OstraFramework.Cheats;

/// <summary>A holder of one cheat method; it shows nothing yet.</summary>
public sealed class MethodsUIElement : Component
{
    public void Initialize(CheatMethodInfo info) { }
}
