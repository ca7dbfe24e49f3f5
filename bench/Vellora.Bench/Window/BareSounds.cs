using Raylib_cs;

/// <summary>
/// The sounds the game held at its idle frame, loaded as its sound back end loads them: a streamed clip
/// as a playing music stream refilled each frame, a short one loaded whole. Nothing without a sound device.
/// </summary>
public sealed class BareSounds : IDisposable
{
    readonly List<Music> streams = new();
    readonly List<Sound> whole = new();

    public BareSounds(IEnumerable<(string File, bool Streamed)> sounds)
    {
        if (!Raylib.IsAudioDeviceReady()) return;
        foreach (var (file, streamed) in sounds)
        {
            if (!streamed)
            {
                whole.Add(Raylib.LoadSound(file));
                continue;
            }
            var music = Raylib.LoadMusicStream(file);
            Raylib.PlayMusicStream(music);
            streams.Add(music);
        }
    }

    public void Update()
    {
        foreach (var music in streams) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var music in streams) Raylib.UnloadMusicStream(music);
        foreach (var sound in whole) Raylib.UnloadSound(sound);
    }
}
