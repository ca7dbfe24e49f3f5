namespace OstraFramework.Cheats;

/// <summary>Declares a cheat class: its GUID (canonical text, upper case as declared) and what it groups.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class CheatClassAttribute : Attribute
{
    readonly string guid;
    readonly string description;

    public CheatClassAttribute(string guid, string description)
    {
        this.guid = guid;
        this.description = description;
    }

    public string GUID => guid;
    public string Description => description;
}
