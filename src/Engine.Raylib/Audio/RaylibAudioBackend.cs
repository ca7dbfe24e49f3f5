using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Short clips are loaded whole once and played through
/// aliases, so several sources can play one clip at a time; streamed clips get a music stream per
/// voice. Without a sound device the game runs silent: <see cref="Open"/> says so once and gives
/// the silent back end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const string NoDeviceMessage = "No sound device: the game runs silent";

    float masterVolume = 1f;

    RaylibAudioBackend() { }

    public bool IsAudible => true;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib_cs.Raylib.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Opens the sound device and installs the back end that fits: raylib's, or the silent one.</summary>
    public static IAudioBackend Open()
    {
        AlsaMessages.WhileOpening(Raylib_cs.Raylib.InitAudioDevice);
        IAudioBackend backend = Raylib_cs.Raylib.IsAudioDeviceReady() ? new RaylibAudioBackend() : new SilentAudioBackend();
        if (!backend.IsAudible) Log.Info(NoDeviceMessage);
        Engine.Audio.Use(backend);
        return backend;
    }

    /// <summary>Closes the sound device when raylib's back end is in use; the silent one stays.</summary>
    public static void Close()
    {
        if (Engine.Audio.Backend is not RaylibAudioBackend) return;
        Engine.Audio.Use(new SilentAudioBackend());
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (clip.FilePath == null || !File.Exists(clip.FilePath)) return SilentAudioBackend.Voice;
        if (clip.IsStreamed) return RaylibMusicVoice.Open(clip.FilePath) ?? Unplayable(clip);
        if (clip.Handle is not Sound sound)
        {
            sound = Raylib_cs.Raylib.LoadSound(clip.FilePath);
            if (!Raylib_cs.Raylib.IsSoundValid(sound)) return Unplayable(clip);
            clip.Handle = sound;
        }
        return new RaylibSoundVoice(Raylib_cs.Raylib.LoadSoundAlias(sound));
    }

    static IAudioVoice Unplayable(AudioClip clip)
    {
        Log.Warning($"Sound {clip.FilePath} could not be loaded; it plays silently");
        return SilentAudioBackend.Voice;
    }
}
