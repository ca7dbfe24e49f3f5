namespace Engine;

/// <summary>
/// The sound back end in use (silent until a device back end installs itself), the master volume,
/// and the loader of clips from resources: "Sounds/SFX_Grab Item" finds "Sounds/SFX_Grab Item.wav"
/// or ".ogg"; clips under "Music/" are streamed.
/// </summary>
public static class Audio
{
    public const string SoundsFolder = "Sounds";
    public const string MusicFolder = "Music";

    static readonly string[] Extensions = { ".wav", ".ogg" };
    static bool loaderRegistered;
    static float masterVolume = 1f;

    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    static Audio() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        loaderRegistered = false;
        masterVolume = 1f;
        Backend = new SilentAudioBackend();
    }

    public static void Use(IAudioBackend backend)
    {
        Backend = backend;
        backend.MasterVolume = masterVolume;
    }

    /// <summary>0..1 over every sound.</summary>
    public static float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Backend.MasterVolume = masterVolume;
        }
    }

    /// <summary>Installs the clip loader of resources (once; later calls do nothing).</summary>
    public static void RegisterLoaders()
    {
        if (loaderRegistered) return;
        loaderRegistered = true;
        Resources.RegisterLoader(LoadClip);
    }

    static AudioClip? LoadClip(string fullPathWithoutExtension)
    {
        var file = Extensions.Select(e => fullPathWithoutExtension + e).FirstOrDefault(File.Exists);
        if (file == null) return null;
        var length = AudioFileLength.Read(file);
        if (length == null)
        {
            Log.Warning($"Sound {file} is not a WAV or Ogg Vorbis file that can be read");
            return null;
        }
        var relative = Path.GetRelativePath(Resources.Root, fullPathWithoutExtension).Replace('\\', '/');
        bool music = relative.StartsWith(MusicFolder + "/", StringComparison.Ordinal);
        return new AudioClip(Path.GetFileName(fullPathWithoutExtension), length.Value, file, music);
    }
}
