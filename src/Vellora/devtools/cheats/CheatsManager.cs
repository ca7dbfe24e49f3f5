using Ostrafell.CentrilizedManager;

namespace OstraFramework.Cheats;

/// <summary>The developer tools' manager; its start-up has nothing to do yet.</summary>
public sealed class CheatsManager : OstraToolManager
{
    public override void Init() { }
}
