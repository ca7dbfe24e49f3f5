using System.Runtime.CompilerServices;
using Engine;

namespace Tests.Shared;

/// <summary>The engine tests' own program name and file names, given before any test runs, as a program gives its own at start.</summary>
public static class TestIdentity
{
    public static readonly AppIdentity Testgame = new()
    {
        ProductName = "Testgame",
        DataFolderName = "testgame",
        LogFileName = "testgame.log",
        LockFileName = "testgame.lock",
    };

    [ModuleInitializer]
    internal static void Identify() => App.Identify(Testgame);
}
