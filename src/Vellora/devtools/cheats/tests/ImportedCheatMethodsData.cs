namespace OstraFramework.Cheats.Tests;

/// <summary>Cheat call records as one JSON object.</summary>
public sealed class ImportedCheatMethodsData
{
    public CheatMethodInvokeInfo[] methods;

    public ImportedCheatMethodsData(CheatMethodInvokeInfo[] methods) => this.methods = methods;
}
