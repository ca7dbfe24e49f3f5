namespace Engine;

/// <summary>What the engine asks of a sound back end: voices for clips and a master volume.</summary>
public interface IAudioBackend
{
    /// <summary>False when nothing is heard (no sound device, tests).</summary>
    bool IsAudible { get; }
    /// <summary>0..1, applied over every voice.</summary>
    float MasterVolume { get; set; }
    IAudioVoice CreateVoice(AudioClip clip);
}
