/*
 * Plays one clip through a raylib music stream: Open loads it, the playback methods pass it on to
 * raylib, and Dispose stops and unloads it. Update has to be called regularly during playback,
 * since raylib decodes the file piece by piece into a small buffer that would otherwise run dry.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A streamed clip: its own music stream, refilled each frame, that can start anywhere and seek.</summary>
sealed class RaylibMusicVoice : IAudioVoice
{
    /// <summary>
    /// Not readonly, because Music is a struct and SetLoop writes its Looping field in place;
    /// raylib gets the new value with the next call that passes the struct.
    /// </summary>
    Music music;

    RaylibMusicVoice(Music music) => this.music = music;

    /// <summary>
    /// Gives null when raylib finds the loaded stream invalid; RaylibAudioBackend.CreateVoice then
    /// logs a warning and uses the silent voice.
    /// </summary>
    public static RaylibMusicVoice? Open(string file)
    {
        var music = Raylib_cs.Raylib.LoadMusicStream(file);
        return Raylib_cs.Raylib.IsMusicValid(music) ? new RaylibMusicVoice(music) : null;
    }

    public void Play(float fromSeconds)
    {
        Raylib_cs.Raylib.PlayMusicStream(music);
        if (fromSeconds > 0) Raylib_cs.Raylib.SeekMusicStream(music, fromSeconds);
    }

    public void Stop() => Raylib_cs.Raylib.StopMusicStream(music);
    public void Pause() => Raylib_cs.Raylib.PauseMusicStream(music);
    public void Resume() => Raylib_cs.Raylib.ResumeMusicStream(music);
    public void Seek(float seconds) => Raylib_cs.Raylib.SeekMusicStream(music, seconds);
    public void SetVolume(float volume) => Raylib_cs.Raylib.SetMusicVolume(music, volume);
    public void SetPitch(float pitch) => Raylib_cs.Raylib.SetMusicPitch(music, pitch);
    public void SetLoop(bool loop) => music.Looping = loop;
    public void Update() => Raylib_cs.Raylib.UpdateMusicStream(music);

    public void Dispose()
    {
        Raylib_cs.Raylib.StopMusicStream(music);
        Raylib_cs.Raylib.UnloadMusicStream(music);
    }
}
