using System.Text.Json.Serialization;

namespace OstraFramework.Cheats;

/// <summary>
/// A cheat call record: the class and method GUIDs and each argument as its type's full name and text.
/// Its JSON form {"classGUID","methodGUID","parameters":[{"type","value"}]} is also a server bundle's method entry.
/// </summary>
public sealed class CheatMethodInvokeInfo
{
    public string classGUID = "";
    public string methodGUID = "";
    public ParameterInfo[] parameters = Array.Empty<ParameterInfo>();

    public CheatMethodInvokeInfo() { }

    public CheatMethodInvokeInfo(string classGUID, string methodGUID, params object?[] arguments)
    {
        this.classGUID = classGUID;
        this.methodGUID = methodGUID;
        parameters = GetArguments(arguments);
    }

    [JsonIgnore] public string ClassGUID => classGUID;
    [JsonIgnore] public string MethodGUID => methodGUID;
    [JsonIgnore] public ParameterInfo[] Parameters => parameters;

    public Type? GetClassType() => CheatSystemUtility.GetClassByGuid(classGUID);

    public object?[] GetArgumentObjects() => parameters.Select(parameter => parameter.GetValue()).ToArray();

    static ParameterInfo[] GetArguments(object?[]? arguments) =>
        (arguments ?? Array.Empty<object?>())
            .Select(value => new ParameterInfo { type = value?.GetType().FullName ?? "", value = CheatParameterTypes.TextOf(value) ?? "" })
            .ToArray();

    /// <summary>One argument: the full name of its value's type and the value's text form.</summary>
    public sealed class ParameterInfo
    {
        public string type = "";
        public string value = "";

        [JsonIgnore] public string Type => type;
        [JsonIgnore] public string Value => value;

        /// <summary>The parsed value; null (after the error line) when the type or the text is not understood.</summary>
        public object? GetValue() => CheatParameterTypes.Parse(type, value);
    }
}
