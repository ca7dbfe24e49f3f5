namespace Engine;

/// <summary>
/// A sound file known by name: its length in seconds, and whether it is streamed while it plays
/// (music, and anything longer than <see cref="StreamAbove"/>) instead of being held in memory.
/// The back end keeps its loaded data in <see cref="Handle"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Clips longer than this many seconds are streamed.</summary>
    public const float StreamAbove = 10f;

    public AudioClip(string name, float length, string? filePath = null, bool streamed = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        FilePath = filePath;
        IsStreamed = streamed || Length > StreamAbove;
    }

    public string Name { get; }
    public float Length { get; }
    /// <summary>The file played; none for a clip made in code, which plays silently.</summary>
    public string? FilePath { get; }
    public bool IsStreamed { get; }
    /// <summary>The back end's own data for the clip.</summary>
    public object? Handle { get; set; }

    /// <summary>The clip at a resource path, as "Sounds/SFX_Grab Item" or "Music/Main" (a .wav or .ogg file); null when there is none.</summary>
    public static AudioClip? Load(string path)
    {
        Audio.RegisterLoaders();
        return Resources.Load<AudioClip>(path);
    }

    public override string ToString() => $"{Name} {Length:0.00}s";
}
