namespace OstraFramework.Cheats.Tests;

/// <summary>The listing of cheat methods as one JSON object.</summary>
public sealed class ExportedCheatMethodsData
{
    public CheatMethodInfo[] methods;

    public ExportedCheatMethodsData(CheatMethodInfo[] methods) => this.methods = methods;
}
