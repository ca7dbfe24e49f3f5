using System.Numerics;

namespace Engine;

/// <summary>
/// The nine-slice borders of a resource folder's pictures, from its "slices.json":
/// {"slices": {"panel": [left, top, right, bottom], ...}} in texels.
/// </summary>
static class SpriteSlices
{
    const string TableName = "slices";

    /// <summary>The border (left, bottom, right, top) of the picture at a resource path; zero when unlisted.</summary>
    public static Vector4 BorderOf(string resourcePath)
    {
        int slash = resourcePath.LastIndexOf('/');
        var folder = slash < 0 ? "" : resourcePath[..(slash + 1)];
        var name = resourcePath[(slash + 1)..];
        var table = Resources.LoadJson<SliceTable>(folder + TableName, EngineJson.Default);
        if (table?.Slices == null || !table.Slices.TryGetValue(name, out var sides) || sides.Length != 4) return Vector4.Zero;
        return new Vector4(sides[0], sides[3], sides[2], sides[1]);
    }

    internal sealed class SliceTable
    {
        public Dictionary<string, float[]>? Slices { get; set; }
    }
}
