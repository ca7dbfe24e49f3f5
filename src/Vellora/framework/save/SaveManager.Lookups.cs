namespace Ostrafell.OstraFramework;

/// <summary>Finding definitions by GUID, by identifier text, by collection and name, or by a "collection:name" path.</summary>
public static partial class SaveManager
{
    const char PathSeparator = ':';

    public static VariableBase? GetPersistentVariableBase(string collectionName, string variableName)
    {
        var id = SaveScritableFile.GetVariableID(collectionName, variableName);
        return id == Guid.Empty ? null : GetPersistentVariableBase(id);
    }

    public static VariableBase? GetPersistentVariableBase(Guid index) => SaveScritableFile.GetVariable(index);

    /// <summary>A "collection:name" path, or else the exact identifier text of a definition.</summary>
    public static VariableBase? GetPersistentVariableBase(string index)
    {
        if (TrySplitPath(index, out var collectionName, out var variableName))
            return GetPersistentVariableBase(collectionName, variableName);
        return IsPath(index) ? null : SaveScritableFile.GetVariable(index);
    }

    public static bool ExistPersistentVariable(string collectionName, string variableName) =>
        SaveScritableFile.GetVariableID(collectionName, variableName) != Guid.Empty;

    public static bool ExistPersistentVariable(Guid index) => GetPersistentVariableBase(index) != null;

    public static bool ExistPersistentVariable(string index) => GetPersistentVariableBase(index) != null;

    public static bool ExistCollection(string collectionName) => SaveScritableFile.Collections.CollectionExist(collectionName);

    static bool IsPath(string? index) => index != null && index.Contains(PathSeparator);

    // "User:Days" → ("User", "Days"); the parts before the first and up to the next separator.
    static bool TrySplitPath(string? index, out string collectionName, out string variableName)
    {
        collectionName = variableName = "";
        if (!IsPath(index)) return false;
        var parts = index!.Split(PathSeparator);
        collectionName = parts[0];
        variableName = parts[1];
        return true;
    }
}
