using Engine;

/// <summary>
/// Passes voices on to the sound back end and keeps the ones not yet let go, so the bare window can
/// load and play the same sounds: the files of the clips still held, each once, in the order first played.
/// </summary>
public sealed class RecordingAudio : IAudioBackend
{
    readonly IAudioBackend inner;
    readonly List<(AudioClip Clip, IAudioVoice Voice)> voices = new();

    RecordingAudio(IAudioBackend inner) => this.inner = inner;

    /// <summary>Puts itself in front of the back end in use.</summary>
    public static RecordingAudio Install()
    {
        var recording = new RecordingAudio(Audio.Backend);
        Audio.Use(recording);
        return recording;
    }

    public bool IsAudible => inner.IsAudible;

    public float MasterVolume
    {
        get => inner.MasterVolume;
        set => inner.MasterVolume = value;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = inner.CreateVoice(clip);
        // A silent back end holds nothing, so there is nothing for the bare window to load either.
        if (inner.IsAudible && clip.FilePath != null) voices.Add((clip, voice));
        return new Tracked(this, voice);
    }

    /// <summary>The clips' files and whether each streams, for voices that are still held.</summary>
    public IEnumerable<(string File, bool Streamed)> Playing() =>
        voices.Select(entry => (entry.Clip.FilePath!, entry.Clip.IsStreamed)).Distinct();

    void Released(IAudioVoice voice) => voices.RemoveAll(entry => ReferenceEquals(entry.Voice, voice));

    sealed class Tracked(RecordingAudio owner, IAudioVoice inner) : IAudioVoice
    {
        public void Play(float fromSeconds) => inner.Play(fromSeconds);
        public void Stop() => inner.Stop();
        public void Pause() => inner.Pause();
        public void Resume() => inner.Resume();
        public void Seek(float seconds) => inner.Seek(seconds);
        public void SetVolume(float volume) => inner.SetVolume(volume);
        public void SetPitch(float pitch) => inner.SetPitch(pitch);
        public void SetLoop(bool loop) => inner.SetLoop(loop);
        public void Update() => inner.Update();

        public void Dispose()
        {
            owner.Released(inner);
            inner.Dispose();
        }
    }
}
