using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>White copies of textures, made once per texture, that draw a picture's shape in a flat colour.</summary>
public static class Silhouettes
{
    sealed class Entry
    {
        public Texture? Silhouette;
    }

    static readonly ConditionalWeakTable<Texture, Entry> Cache = new();

    /// <summary>The white copy of the texture; the texture itself when the back end cannot make one.</summary>
    public static Texture Of(Texture texture)
    {
        if (!Cache.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Silhouette = Graphics.Renderer.CreateSilhouette(texture) };
            Cache.Add(texture, entry);
        }
        return entry.Silhouette ?? texture;
    }

    /// <summary>Frees the white copy of the texture, if one was made; the next silhouette of it is made anew.</summary>
    public static void Forget(Texture texture)
    {
        if (!Cache.TryGetValue(texture, out var entry)) return;
        Cache.Remove(texture);
        entry.Silhouette?.Release();
    }
}
