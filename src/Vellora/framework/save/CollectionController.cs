using System.Text.Json.Serialization;

namespace Ostrafell.OstraFramework;

/// <summary>The authored collections, with their names indexed at initialisation.</summary>
public sealed class CollectionController
{
    public List<Collection> Collections = new();

    [JsonIgnore] public Dictionary<string, int> CollectionsNames = new(StringComparer.Ordinal);

    public int GetCollectionListID(string collectionName) =>
        collectionName != null && CollectionsNames.TryGetValue(collectionName, out var at) ? at : -1;

    /// <summary>The indexed collection, else the first of the list with exactly that name (one added after initialisation).</summary>
    public Collection? GetCollection(string collectionName)
    {
        int at = GetCollectionListID(collectionName);
        if (at >= 0 && at < Collections.Count) return Collections[at];
        return Collections.FirstOrDefault(collection => collection?.nameCollection == collectionName);
    }

    public bool CollectionExist(string collectionName) =>
        GetCollectionListID(collectionName) >= 0 || Collections.Any(collection => collection?.nameCollection == collectionName);

    /// <summary>Indexes the collection's name at the position; a name already indexed keeps its first position.</summary>
    public void ReindexColection(Collection? collection, int index)
    {
        if (collection?.nameCollection is { } name) CollectionsNames.TryAdd(name, index);
    }
}
