/*
 * Turns a cheat method's reflection data and its two attributes into plain strings, flags and a
 * parameter list. One constructor takes a class and method already found; another first looks them
 * up by GUID through CheatSystemUtility. Both end in Initialize, which copies the values once, so
 * the record holds no link to the reflected method.
 */
using System.Reflection;
using System.Text.Json.Serialization;

namespace OstraFramework.Cheats;

/// <summary>The description of one cheat method as the cheats popup lists it; its fields are its JSON form.</summary>
public sealed class CheatMethodInfo
{
    public string classGUID = "";
    public string className = "";
    public string classDescription = "";
    public string methodGUID = "";
    public string methodName = "";
    public string methodDescription = "";
    public bool isInternal;
    public ParameterInfo[] parameters = Array.Empty<ParameterInfo>();

    public CheatMethodInfo() { }

    /// <summary>
    /// The flag comes from the caller, not from the attribute;
    /// CheatMethodInvoker.GetAllCheatMethods passes the attribute's own IsInternal here.
    /// </summary>
    public CheatMethodInfo(Type cheatClass, CheatClassAttribute classAttribute, MethodInfo method, CheatMethodAttribute methodAttribute, bool isInternal) =>
        Initialize(cheatClass, classAttribute, method, methodAttribute, isInternal);

    /// <summary>Describes the cheat of those GUIDs; raises when no class or no method of the class has them.</summary>
    public CheatMethodInfo(string classGuid, string methodGuid, bool isInternal)
    {
        // The lookup ignores letter case and walks the cheat classes again on each call. A missing
        // class throws here, before any method is searched.
        var cheatClass = CheatSystemUtility.GetClassByGuid(classGuid, out var classAttribute)
            ?? throw new ArgumentException("There's no Cheat Class with the GUID " + classGuid);
        var method = CheatSystemUtility.GetMethodInfoByGuid(cheatClass, methodGuid, out var methodAttribute)
            ?? throw new ArgumentException("There's no Cheat Method in the class " + cheatClass.Name + " with the GUID " + methodGuid);
        // Both attributes are non-null here, because each lookup sets its out attribute whenever
        // it returns a match.
        Initialize(cheatClass, classAttribute!, method, methodAttribute!, isInternal);
    }

    /// <summary>
    /// These properties repeat the fields for reading in code; JsonIgnore keeps them from joining
    /// the fields in the JSON.
    /// </summary>
    [JsonIgnore] public string ClassGUID => classGUID;
    [JsonIgnore] public string ClassName => className;
    [JsonIgnore] public string ClassDescription => classDescription;
    [JsonIgnore] public string MethodGUID => methodGUID;
    [JsonIgnore] public string MethodName => methodName;
    [JsonIgnore] public string MethodDescription => methodDescription;
    [JsonIgnore] public bool IsInternal => isInternal;
    [JsonIgnore] public ParameterInfo[] Parameters => parameters;

    void Initialize(Type cheatClass, CheatClassAttribute classAttribute, MethodInfo method, CheatMethodAttribute methodAttribute, bool internalTool)
    {
        classGUID = classAttribute.GUID;
        classDescription = classAttribute.Description;
        className = cheatClass.Name;
        methodGUID = methodAttribute.GUID;
        methodDescription = methodAttribute.Description;
        methodName = method.Name;
        isInternal = internalTool;
        parameters = method.GetParameters().Select(parameter => new ParameterInfo(parameter)).ToArray();
    }

    /// <summary>One parameter: its type's full and short names, its name and its declared default as text.</summary>
    public sealed class ParameterInfo
    {
        /// <summary>
        /// The full name, such as "System.Int32", is the form CheatParameterTypes.Parse compares
        /// with; the short name would be "Int32" and match nothing there.
        /// </summary>
        public string internalType = "";
        public string type = "";
        public string name = "";
        public bool hasDefaultValue;
        public string? defaultValue;

        public ParameterInfo() { }

        public ParameterInfo(System.Reflection.ParameterInfo parameter)
        {
            // FullName can be null for some open generic types, hence the fallback to the short
            // name.
            internalType = parameter.ParameterType.FullName ?? parameter.ParameterType.Name;
            type = parameter.ParameterType.Name;
            name = parameter.Name ?? "";
            hasDefaultValue = parameter.HasDefaultValue;
            // A null defaultValue means either no default or a declared default of null;
            // hasDefaultValue tells them apart. A default of true is kept as "True".
            if (hasDefaultValue) defaultValue = CheatParameterTypes.TextOf(parameter.DefaultValue);
        }

        [JsonIgnore] public string InternalType => internalType;
        [JsonIgnore] public string Type => type;
        [JsonIgnore] public string Name => name;
        [JsonIgnore] public bool HasDefaultValue => hasDefaultValue;
        [JsonIgnore] public string? DefaultValue => defaultValue;
    }
}
