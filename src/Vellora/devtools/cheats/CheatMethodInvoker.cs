using System.Reflection;

namespace OstraFramework.Cheats;

/// <summary>Lists the cheats the popup can offer and runs cheat call records.</summary>
public static class CheatMethodInvoker
{
    /// <summary>Every cheat method whose parameters all have a supported type, class by class, in declaration order.</summary>
    public static CheatMethodInfo[] GetAllCheatMethods()
    {
        var listed = new List<CheatMethodInfo>();
        foreach (var cheatClass in CheatSystemUtility.GetAllCheatClasses())
        {
            var classAttribute = CheatSystemUtility.GetAttributteFromClass(cheatClass);
            if (classAttribute == null) continue;
            foreach (var method in CheatSystemUtility.GetAllCheatMethods(cheatClass))
            {
                if (!method.GetParameters().All(parameter => CheatParameterTypes.IsSupported(parameter.ParameterType))) continue;
                var methodAttribute = CheatSystemUtility.GetAttributteFromMethod(method)!;
                listed.Add(new CheatMethodInfo(cheatClass, classAttribute, method, methodAttribute, methodAttribute.IsInternal));
            }
        }
        return listed.ToArray();
    }

    public static CheatMethodInvokeInfo GetInvokeInfo(CheatMethodInfo methodInfo, params object?[] arguments) =>
        new(methodInfo.classGUID, methodInfo.methodGUID, arguments);

    /// <summary>
    /// Runs the record's method. GUIDs that match no cheat do nothing; an argument that did not parse is passed
    /// as its parameter's zero value; a wrong count or type, and whatever the cheat raises, reach the caller.
    /// </summary>
    public static void Invoke(CheatMethodInvokeInfo record)
    {
        var method = CheatSystemUtility.GetMethodInfoByGuid(record.GetClassType(), record.methodGUID);
        if (method == null) return;
        var declared = method.GetParameters();
        var arguments = record.GetArgumentObjects();
        if (arguments.Length != declared.Length)
            throw new TargetParameterCountException($"The cheat {method.Name} takes {declared.Length} arguments, the record gives {arguments.Length}");
        for (int i = 0; i < arguments.Length; i++)
        {
            arguments[i] ??= CheatParameterTypes.ZeroOf(declared[i].ParameterType);
            if (arguments[i] != null && !declared[i].ParameterType.IsInstanceOfType(arguments[i]))
                throw new ArgumentException($"The argument {declared[i].Name} of the cheat {method.Name} is a {declared[i].ParameterType.Name}, the record gives a {arguments[i]!.GetType().Name}");
        }
        method.Invoke(null, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
