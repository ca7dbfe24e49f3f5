using Engine;

namespace Ostrafell.OstraFramework;

/// <summary>
/// A typed handle on a persistent variable, found by its GUID alone. It holds no value: reads and writes go
/// to the save system; its default applies only when no definition has the GUID.
/// </summary>
public sealed class PersistentVariable<T>
{
    public string collection;
    public string name;
    public T defaultValue;
    public Guid idVariable;

    public PersistentVariable(string Token, string collection, string name, T Def)
    {
        if (!Guid.TryParse(Token, out idVariable))
            Log.Warning($"Persistent variable {collection}:{name} has the id \"{Token}\", which is not a GUID; it reads its default");
        this.collection = collection;
        this.name = name;
        defaultValue = Def;
    }

    public Guid IdVariable => idVariable;
    public string Collection => collection;
    public string Name => name;
    public T DefaultValue => defaultValue;

    public T Value
    {
        get => SaveManager.GetPersistentVariable(idVariable, defaultValue);
        set => SaveManager.SetPersistentVariable(idVariable, value);
    }

    public VariableBase? Body() => SaveManager.GetPersistentVariableBase(idVariable);

    /// <summary>The raw stored text; empty when no definition has the GUID.</summary>
    public override string ToString() => Body()?.Value ?? "";

    public override bool Equals(object? obj)
    {
        var value = Value;
        if (obj is PersistentVariable<T> other) return EqualityComparer<T>.Default.Equals(value, other.Value);
        return obj != null && value != null && obj.GetType() == value.GetType() && obj.GetHashCode() == value.GetHashCode();
    }

    public override int GetHashCode() => Value?.GetHashCode() ?? 0;
}
