namespace Engine;

/// <summary>
/// A video as a folder of numbered frame pictures ("frame-0000.jpg" or ".png", from 0), a JSON
/// metadata file giving the frame rate, frame count and size, and an optional sound clip; all are
/// resource paths, as new VideoClip("Intro/high", "Intro/intro", "Intro/intro"). It is read when
/// first prepared; a clip that cannot be read says why once and stays unreadable.
/// </summary>
public sealed class VideoClip
{
    public const string FramePrefix = "frame-";
    static readonly string[] FrameExtensions = { ".jpg", ".png" };

    bool loaded;
    bool failed;
    string frameExtension = "";

    public VideoClip(string frames, string metadata, string? sound = null)
    {
        FramesPath = frames;
        MetadataPath = metadata;
        SoundPath = sound;
    }

    public string FramesPath { get; }
    public string MetadataPath { get; }
    public string? SoundPath { get; }
    public string Name => FramesPath;

    public VideoClipInfo? Info { get; private set; }
    public AudioClip? Sound { get; private set; }

    /// <summary>Reads the metadata, finds the frames and loads the sound; false (warned once) when the clip cannot play.</summary>
    public bool Load()
    {
        if (loaded || failed) return loaded;
        var problem = Read();
        if (problem != null)
        {
            failed = true;
            Log.Warning($"Video {Name} cannot be prepared: {problem}");
            return false;
        }
        loaded = true;
        return true;
    }

    /// <summary>The file of a frame (0 is the first).</summary>
    public string FrameFile(int index) => FrameBase(index) + frameExtension;

    public override string ToString() => Name;

    string? Read()
    {
        var info = Resources.LoadJson<VideoClipInfo>(MetadataPath, EngineJson.Default);
        if (info == null) return $"no metadata {MetadataPath}.json";
        if (info.Fps <= 0 || info.Frames <= 0) return $"metadata {MetadataPath}.json gives no frames";
        if (FramesPath.Split('/', '\\').Any(part => part is ".." or ".") || Path.IsPathRooted(FramesPath))
            return $"frame folder {FramesPath} leaves the resources";
        var extension = FrameExtensions.FirstOrDefault(e => File.Exists(FrameBase(0) + e));
        if (extension == null) return $"no frames in {FramesPath}";
        frameExtension = extension;
        Info = info;
        if (SoundPath != null)
        {
            Sound = AudioClip.Load(SoundPath);
            if (Sound == null) Log.Warning($"Video {Name}: no sound {SoundPath}; it plays silently");
        }
        return null;
    }

    string FrameBase(int index) => Path.Combine(Resources.Root, FramesPath, $"{FramePrefix}{index:D4}");
}
