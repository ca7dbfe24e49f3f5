namespace Engine;

/// <summary>The back end without a sound device: voices make no sound, while sources still keep time.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>A voice that does nothing, for any back end that cannot play a clip.</summary>
    public static readonly IAudioVoice Voice = new SilentVoice();

    public bool IsAudible => false;
    public float MasterVolume { get; set; } = 1f;

    public IAudioVoice CreateVoice(AudioClip clip) => Voice;

    sealed class SilentVoice : IAudioVoice
    {
        public void Play(float fromSeconds) { }
        public void Stop() { }
        public void Pause() { }
        public void Resume() { }
        public void Seek(float seconds) { }
        public void SetVolume(float volume) { }
        public void SetPitch(float pitch) { }
        public void SetLoop(bool loop) { }
        public void Update() { }
        public void Dispose() { }
    }
}
