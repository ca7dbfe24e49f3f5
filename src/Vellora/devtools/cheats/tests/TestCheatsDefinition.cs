/*
 * Static cheats whose only effect is one line through Log.Error, so the log shows whether a call,
 * and any arguments it carried, arrived.
 */
using Engine;

namespace OstraFramework.Cheats.Tests;

/// <summary>Cheats that only write to the log, for trying the registry and the popup.</summary>
[CheatClass("F95DD097-01B6-49FE-9173-C8303DAE263C", "Test Cheats Class Description")]
public sealed class TestCheatsDefinition : CheatDefinition
{
    [CheatMethod("8416BA85-7998-49ED-A2A2-C4D50A981F28", "Do Something A Description", false)]
    public static void DoSomethingA() => Log.Error("AAA");

    [CheatMethod("FF902D69-69D3-4F5C-A259-EF62DD380F1A", "Do Something B Description", false)]
    public static void DoSomethingB() => Log.Error("BBB");

    /// <summary>
    /// Takes an integer, then a text, the same shape of arguments TestCheatComponent passes: 130
    /// and "Alpha" log "AAA with parameters int: 130, string: Alpha".
    /// </summary>
    [CheatMethod("224A15E3-1B11-46D4-A023-470ACC06A238", "Do Something With Parameters A Description", false)]
    public static void DoSomethingWithParametersA(int integer, string text) =>
        Log.Error(string.Format(Ostrafell.OstraFramework.ProcessCulture.Culture, "AAA with parameters int: {0}, string: {1}", integer, text));
}
