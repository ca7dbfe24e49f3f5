// Markers for editors that show variables and state fields; they change nothing at run time.

/// <summary>Marks a field that picks a persistent variable, with the filters an editor offers.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class VariableBaseProperty : Attribute
{
    public bool multiple;
    public bool autoacomplete;
    public bool dropdown;
    public string variableProperty = "";
    public bool filterCollection;
    public bool filterType;
    public string[] collections = Array.Empty<string>();
    public int[] types = Array.Empty<int>();

    public VariableBaseProperty(string variableProperty, bool filterCollection, bool filterType, bool autoacomplete, bool dropdown, bool multiple)
    {
        this.variableProperty = variableProperty;
        this.filterCollection = filterCollection;
        this.filterType = filterType;
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);
    }

    public VariableBaseProperty(string[] collections, int[] types, bool autoacomplete, bool dropdown, bool multiple)
    {
        this.collections = collections;
        this.types = types;
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);
    }

    public VariableBaseProperty(bool autoacomplete, bool dropdown, bool multiple) =>
        VariableBasePropertyInitialice(autoacomplete, dropdown, multiple);

    public void VariableBasePropertyInitialice(bool autoacomplete, bool dropdown, bool multiple)
    {
        this.autoacomplete = autoacomplete;
        this.dropdown = dropdown;
        this.multiple = multiple;
    }
}

/// <summary>Marks a text field that holds a date.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DateTimeProperty : Attribute { }

/// <summary>Marks a text field that holds JSON.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class JSONProperty : Attribute { }

/// <summary>Marks a state field an editor shows read-only.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ReadOnlyAttribute : Attribute { }
