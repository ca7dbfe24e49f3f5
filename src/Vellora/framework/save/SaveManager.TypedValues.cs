/*
 * Gives typed access to persistent variables by collection and name, by GUID or by identifier
 * text. Each getter resolves its variable through GetPersistentVariableBase and hands the result
 * to Read, which also answers for a missing one. The setters resolve theirs by different routes
 * but meet in Write, where a value of the wrong kind is dropped before it reaches SetValue.
 */
using static Ostrafell.OstraFramework.PersistentTypeData;

namespace Ostrafell.OstraFramework;

/// <summary>
/// Typed reads and writes. A read of a variable that does not exist gives the caller's default with
/// <c>def</c> true; a write whose kind (record or plain value) disagrees with the variable does nothing.
/// </summary>
public static partial class SaveManager
{
    public static T GetPersistentVariable<T>(string collectionName, string variableName, T DefaultValue) =>
        Read(GetPersistentVariableBase(collectionName, variableName), out _, DefaultValue);

    public static T GetPersistentVariable<T>(string collectionName, string variableName, out bool def, T DefaultValue) =>
        Read(GetPersistentVariableBase(collectionName, variableName), out def, DefaultValue);

    public static T GetPersistentVariable<T>(Guid index, T DefaultValue) =>
        Read(GetPersistentVariableBase(index), out _, DefaultValue);

    public static T GetPersistentVariable<T>(Guid index, out bool def, T DefaultValue) =>
        Read(GetPersistentVariableBase(index), out def, DefaultValue);

    public static T GetPersistentVariable<T>(string guidIndex, T DefaultValue) =>
        Read(GetPersistentVariableBase(guidIndex), out _, DefaultValue);

    public static T GetPersistentVariable<T>(string index, out bool def, T DefaultValue) =>
        Read(GetPersistentVariableBase(index), out def, DefaultValue);

    public static void SetPersistentVariable<T>(Guid index, T value)
    {
        // IndexDefinition leaves out definitions with the empty GUID, so no indexed variable can
        // be meant and the write ends before the lookup.
        if (index == Guid.Empty) return;
        Write(GetPersistentVariableBase(index), value);
    }

    public static void SetPersistentVariable<T>(string collectionName, string variableName, T value) =>
        SetPersistentVariable(SaveScritableFile.GetVariableID(collectionName, variableName), value);

    /// <summary>By "collection:name" path when that pair exists, else by exact identifier text.</summary>
    public static void SetPersistentVariable<T>(string index, T value)
    {
        // Text that splits as a path is settled in this branch: when the pair does not exist the
        // write is dropped, and the text is not tried again as an identifier.
        if (TrySplitPath(index, out var collectionName, out var variableName))
        {
            if (ExistPersistentVariable(collectionName, variableName)) SetPersistentVariable(collectionName, variableName, value);
            return;
        }
        Write(SaveScritableFile.GetVariable(index), value);
    }

    static T Read<T>(VariableBase? variable, out bool def, T DefaultValue)
    {
        if (variable == null)
        {
            def = true;
            return DefaultValue;
        }
        return variable.ReadValue(out def, DefaultValue);
    }

    static void Write<T>(VariableBase? variable, T value)
    {
        if (variable == null) return;
        // TypeData.Null marks the record kind. An int written to a record variable compares false
        // with true and is dropped; an int written to a String variable compares false with false
        // and goes on to SetValue.
        bool isRecord = GetEnumFromType(value) == TypeData.Null;
        if (isRecord != (variable.IdType == TypeData.Null)) return;
        variable.SetValue(value);
    }
}
