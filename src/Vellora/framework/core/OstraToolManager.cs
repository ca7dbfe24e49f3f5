using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>A framework manager that the manager host finds in the scene and initialises when it wakes.</summary>
public abstract class OstraToolManager : Component
{
    public abstract void Init();
}
