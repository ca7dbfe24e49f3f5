using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// A short clip held in memory, played through its own alias of the loaded sound. A sound cannot
/// start part-way in, so it always plays from its start; looping restarts it when it ends.
/// </summary>
sealed class RaylibSoundVoice : IAudioVoice
{
    readonly Sound alias;
    bool loop;
    bool active;

    public RaylibSoundVoice(Sound alias) => this.alias = alias;

    public void Play(float fromSeconds)
    {
        active = true;
        Raylib_cs.Raylib.PlaySound(alias);
    }

    public void Stop()
    {
        active = false;
        Raylib_cs.Raylib.StopSound(alias);
    }

    public void Pause() => Raylib_cs.Raylib.PauseSound(alias);
    public void Resume() => Raylib_cs.Raylib.ResumeSound(alias);
    public void Seek(float seconds) { }
    public void SetVolume(float volume) => Raylib_cs.Raylib.SetSoundVolume(alias, volume);
    public void SetPitch(float pitch) => Raylib_cs.Raylib.SetSoundPitch(alias, pitch);
    public void SetLoop(bool value) => loop = value;

    public void Update()
    {
        if (active && loop && !Raylib_cs.Raylib.IsSoundPlaying(alias)) Raylib_cs.Raylib.PlaySound(alias);
    }

    public void Dispose()
    {
        Stop();
        Raylib_cs.Raylib.UnloadSoundAlias(alias);
    }
}
