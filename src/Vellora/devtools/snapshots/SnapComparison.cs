using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>One collection's variables compared between two snapshots, as copied to the clipboard.</summary>
public sealed class snapComparison
{
    public string collection = "";
    public List<varList> variables = new();

    public snapComparison() { }

    public snapComparison(string collection, List<varList>? variables)
    {
        this.collection = collection;
        this.variables = variables ?? new List<varList>();
    }

    /// <summary>True when any variable is included; setting it includes or leaves out every variable.</summary>
    public bool GroupIncluded
    {
        get => variables.Any(variable => variable.included);
        set
        {
            foreach (var variable in variables) variable.included = value;
        }
    }
}

/// <summary>One variable's two values in a comparison, the value to write over them, and whether it is included.</summary>
public sealed class varList
{
    public string idVar = "";
    public string name = "";
    public string val1 = "";
    public string val2 = "";
    public string overValue = "";
    public bool included;

    public varList() { }

    public varList(VariableBase variable, string val1, string val2, string overValue, bool included)
    {
        idVar = variable.IdVariable.ToString();
        name = variable.NameVariable;
        this.val1 = val1;
        this.val2 = val2;
        this.overValue = overValue;
        this.included = included;
    }
}
