namespace Engine;

/// <summary>
/// One playing of a clip in the back end, owned by an audio source. The source keeps the clock
/// (position, end, loop) so every back end behaves alike; the voice only makes the sound.
/// </summary>
public interface IAudioVoice : IDisposable
{
    void Play(float fromSeconds);
    void Stop();
    void Pause();
    void Resume();
    void Seek(float seconds);
    void SetVolume(float volume);
    void SetPitch(float pitch);
    void SetLoop(bool loop);
    /// <summary>Called once per frame while playing: streams are refilled, looping sounds restarted.</summary>
    void Update();
}
