using Ostrafell.OstraFramework.ReplayInputsSystem;
using OstraFramework.Cheats.Tests;

namespace OstraFramework.Cheats;

/// <summary>
/// The order in which the program's own cheat classes are listed, the replay tool's first, as the cheats
/// server numbers them; the compiler's order of files would put them otherwise. Cheat classes not named
/// here follow in definition order.
/// </summary>
static class CheatRegistryOrder
{
    public static readonly Type[] Classes =
    {
        typeof(ReplaySystemCheats),
        typeof(OstraframeworkCheats),
        typeof(InGameCheatDefinitions),
        typeof(TestCheatsDefinition),
    };

    /// <summary>The named classes found, in their order, then the others as found.</summary>
    public static List<Type> Apply(List<Type> found)
    {
        var ordered = Classes.Where(found.Contains).ToList();
        ordered.AddRange(found.Where(type => !Classes.Contains(type)));
        return ordered;
    }
}
