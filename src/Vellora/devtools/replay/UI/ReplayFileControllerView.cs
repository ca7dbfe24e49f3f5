using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>The replay panel's file area; it has no behaviour of its own.</summary>
public sealed class ReplayFileControllerView : Component
{
}
