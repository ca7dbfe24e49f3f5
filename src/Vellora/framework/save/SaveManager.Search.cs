using System.Text.RegularExpressions;

namespace Ostrafell.OstraFramework;

/// <summary>Searching variables by name for the developer tools; names compare lower-cased.</summary>
public static partial class SaveManager
{
    /// <summary>
    /// The paths of the variables matching the key. "collection:name" names collections exactly and variables
    /// by start or part ("User:" lists all of User); any other key matches collection names (all their
    /// variables) or variable names. Only variables whose value type is <paramref name="type"/> pass, when given.
    /// </summary>
    public static List<string> GetPersistentVariableMatchWith(string key, bool CoincideOnlyAtStart, Type? type = null)
    {
        var found = new List<string>();
        var collections = SaveScritableFile.Collections.Collections;
        bool Matches(string name, string search) =>
            CoincideOnlyAtStart ? name.StartsWith(search, StringComparison.Ordinal) : name.Contains(search, StringComparison.Ordinal);

        var path = PathKey().Match(key ?? "");
        if (path.Success)
        {
            var collectionName = Lower(path.Groups[1].Value);
            var variableName = Lower(path.Groups[2].Value);
            foreach (var collection in collections.Where(collection => Lower(collection.nameCollection) == collectionName))
                foreach (var variable in Passing(collection, type))
                    if (variableName.Length == 0 || Matches(Lower(variable.nameVariable), variableName))
                        found.Add(PathOf(collection, variable));
            return found;
        }

        var search = Lower(key ?? "");
        foreach (var collection in collections)
        {
            bool wholeCollection = Matches(Lower(collection.nameCollection), search);
            foreach (var variable in Passing(collection, type))
                if (wholeCollection || Matches(Lower(variable.nameVariable), search))
                    found.Add(PathOf(collection, variable));
        }
        return found;
    }

    /// <summary>Every variable path of every collection → its GUID text; a repeated path keeps its first GUID.</summary>
    public static Dictionary<string, string> GetAllVariablesKeys(Type? type = null)
    {
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var collection in SaveScritableFile.Collections.Collections)
            foreach (var variable in Passing(collection, type))
                keys.TryAdd(PathOf(collection, variable), variable.idVariable);
        return keys;
    }

    static IEnumerable<VariableBase> Passing(Collection collection, Type? type) =>
        collection.GetListVariables().Where(variable => type == null || variable.DataType == type);

    static string PathOf(Collection collection, VariableBase variable) => collection.nameCollection + PathSeparator + variable.nameVariable;

    static string Lower(string text) => text.ToLower(ProcessCulture.Culture);

    [GeneratedRegex("^([^:]+):([^:]*)$")]
    private static partial Regex PathKey();
}
