using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace OstraFramework.Cheats;

/// <summary>
/// Finds cheat classes and methods over the program's own code: the assembly that defines
/// <see cref="CheatDefinition"/> and every loaded assembly that references it, in load order, classes in
/// definition order, methods in declaration order. Every call walks them again; only whether an assembly
/// can hold cheats at all is remembered, since that never changes. The program keeps its own assemblies
/// whole when compiled ahead of time, so every cheat class, method and attribute is there to be found.
/// </summary>
public static class CheatSystemUtility
{
    static readonly Assembly Defining = typeof(CheatDefinition).Assembly;
    static readonly ConcurrentDictionary<Assembly, bool> MayHoldCheats = new();

    const string KeptWhole = "Cheat classes live in the program's own assemblies, which the program roots whole for the "
        + "ahead-of-time compiler: their types, static methods, attributes and references are all kept.";

    public static Type[] GetAllCheatClasses()
    {
        var classes = new List<Type>();
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!MayHoldCheats.GetOrAdd(assembly, ReferencesDefining)) continue;
            foreach (var type in TypesOf(assembly))
                if (type.IsClass && !type.IsAbstract && type.IsSubclassOf(typeof(CheatDefinition))) classes.Add(type);
        }
        return CheatRegistryOrder.Apply(classes).ToArray();
    }

    public static CheatClassAttribute? GetAttributteFromClass(Type cheatClass) =>
        cheatClass.GetCustomAttributes(typeof(CheatClassAttribute), false).OfType<CheatClassAttribute>().FirstOrDefault();

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KeptWhole)]
    public static MethodInfo[] GetAllCheatMethods(Type cheatClass)
    {
        var methods = cheatClass.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(method => GetAttributteFromMethod(method) != null)
            .ToArray();
        // Declaration order is metadata-token order; a program compiled ahead of time has no tokens, and
        // lists a class's methods in declaration order already.
        return methods.All(method => method.HasMetadataToken()) ? methods.OrderBy(method => method.MetadataToken).ToArray() : methods;
    }

    public static CheatMethodAttribute? GetAttributteFromMethod(MethodInfo method) =>
        method.GetCustomAttributes(typeof(CheatMethodAttribute), false).OfType<CheatMethodAttribute>().FirstOrDefault();

    public static Type? GetClassByGuid(string guid) => GetClassByGuid(guid, out _);

    public static Type? GetClassByGuid(string guid, out CheatClassAttribute? attribute)
    {
        var wanted = guid?.ToLowerInvariant();
        foreach (var cheatClass in GetAllCheatClasses())
        {
            var declared = GetAttributteFromClass(cheatClass);
            if (declared == null || declared.GUID?.ToLowerInvariant() != wanted) continue;
            attribute = declared;
            return cheatClass;
        }
        attribute = null;
        return null;
    }

    public static MethodInfo? GetMethodInfoByGuid(Type? cheatClass, string guid) => GetMethodInfoByGuid(cheatClass, guid, out _);

    public static MethodInfo? GetMethodInfoByGuid(Type? cheatClass, string guid, out CheatMethodAttribute? attribute)
    {
        attribute = null;
        if (cheatClass == null) return null;
        var wanted = guid?.ToLowerInvariant();
        foreach (var method in GetAllCheatMethods(cheatClass))
        {
            var declared = GetAttributteFromMethod(method)!;
            if (declared.GUID?.ToLowerInvariant() != wanted) continue;
            attribute = declared;
            return method;
        }
        return null;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole)]
    static bool ReferencesDefining(Assembly assembly)
    {
        if (assembly == Defining) return true;
        if (assembly.IsDynamic) return false;
        var name = Defining.GetName().Name;
        try
        {
            return assembly.GetReferencedAssemblies().Any(reference => reference.Name == name);
        }
        catch (PlatformNotSupportedException)
        {
            // A program compiled ahead of time keeps no assembly references: any assembly may hold cheats.
            return true;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = KeptWhole)]
    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
