namespace OstraFramework.Cheats;

/// <summary>
/// Declares a cheat method: its GUID, what it does, and whether it is one of the framework's own tools
/// rather than a game cheat (carried into its description only).
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public class CheatMethodAttribute : Attribute
{
    readonly string guid;
    readonly string description;
    readonly bool isInternal;

    public CheatMethodAttribute(string guid, string description, bool isInternal)
    {
        this.guid = guid;
        this.description = description;
        this.isInternal = isInternal;
    }

    public string GUID => guid;
    public string Description => description;
    public bool IsInternal => isInternal;
}
