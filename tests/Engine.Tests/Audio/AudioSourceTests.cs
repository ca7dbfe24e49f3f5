/*
 * Checks playback timing, clip loading and the master volume without needing audible output. Most
 * tests share one source holding a one-second clip with PlayOnAwake off, and the headless host's
 * frames move its clock. The loading test writes small WAV and Ogg files into a temporary folder
 * and points the resource root there. That root and the master volume are static, so the tests
 * that change them put a value back at the end.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly AudioSource source;
    readonly AudioClip tap = new("SFX_Tap 2", 1f);

    public AudioSourceTests()
    {
        source = new SceneObject("SoundManager").AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = tap;
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_plays_for_its_length_in_real_time_and_then_stops_at_the_start()
    {
        source.Play();
        Assert.True(source.IsPlaying);
        Time.TimeScale = 0;   // sound does not stop for a paused game
        // 30 steps of 0.02 s reach 0.6 s although game time stands still; the 21 that follow reach
        // 1.02 s, just past the clip's end.
        host.RunFrames(30, 0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.6f, source.Time, 3);

        host.RunFrames(21, 0.02f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The expected time is seconds × pitch, wrapped to the one-second clip: 2.5 × 1 wraps to 0.5,
    /// and 1.5 × 0.5 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(1f, 2.5f, true, 0.5f)]    // looping wraps round
    [InlineData(2f, 0.25f, true, 0.5f)]   // pitch 2 plays twice as fast
    [InlineData(0.5f, 1.5f, true, 0.75f)]
    public void Looping_clips_wrap_and_pitch_speeds_up_the_clock(float pitch, float seconds, bool playing, float expected)
    {
        source.Loop = true;
        source.Pitch = pitch;
        source.Play();
        host.RunFrames((int)MathF.Round(seconds / 0.05f), 0.05f);
        Assert.Equal(playing, source.IsPlaying);
        Assert.Equal(expected, source.Time, 3);
    }

    [Fact]
    public void Play_starts_where_time_was_set_even_across_a_clip_change_and_otherwise_from_the_start()
    {
        var music = new AudioClip("cooking", 60f, streamed: true);
        source.Time = 12.5f;   // set before the clip, as the cooking layer follows the main loop
        source.Clip = music;
        source.Loop = true;
        source.Play();
        Assert.Equal(12.5f, source.Time);
        Assert.True(music.IsStreamed);

        host.RunFrames(10, 0.1f);
        Assert.Equal(13.5f, source.Time, 3);
        // The position set earlier was used up by the first Play, so this one starts from zero.
        source.Play();
        Assert.Equal(0f, source.Time);

        // Setting the time during playback is a seek: it takes effect at once and does not stop
        // the sound.
        source.Time = 30f;
        Assert.Equal(30f, source.Time);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stop_pause_and_disabling_end_or_hold_the_playing()
    {
        source.Play();
        host.RunFrames(5, 0.1f);
        source.Pause();
        // These frames would move the clock on to 1 s if the pause did not hold it at 0.5.
        host.RunFrames(5, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);

        // Needed for the last check, where showing the object again must start the sound without a
        // call to Play.
        source.PlayOnAwake = true;
        source.Object.SetActive(false);
        using var log = Log.Capture();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(log.Contains(LogLevel.Warning, "AudioSource on SoundManager: cannot play SFX_Tap 2 while disabled"));
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Sources_added_at_run_time_play_their_own_clips_side_by_side()
    {
        // Several sources may sit on one object, each with its own clip and clock.
        var pool = Enumerable.Range(0, 3).Select(_ => source.Object.AddComponent<AudioSource>()).ToList();
        foreach (var extra in pool)
        {
            extra.Loop = false;
            extra.PlayOnAwake = false;
            extra.Clip = new AudioClip("pop", 0.3f);
            extra.Volume = 1.7f;
            extra.Play();
        }
        source.Play();
        // 0.5 s is longer than the 0.3 s pops but shorter than the one-second tap, so only the tap
        // is still going.
        host.RunFrames(5, 0.1f);

        Assert.All(pool, s => Assert.False(s.IsPlaying));
        Assert.True(source.IsPlaying);
        // The 1.7 set above was limited to 1.
        Assert.Equal(1f, pool[0].Volume);
    }

    /// <summary>
    /// The length is samples divided by rate, as in 11025 / 22050 = 0.5 s. The last row shows that
    /// a long clip from the sound folder is streamed as well.
    /// </summary>
    [Theory]
    [InlineData("Sounds/SFX_Tap 1", "wav", 22050, 11025, 0.5f, false)]
    [InlineData("Music/background", "ogg", 44100, 88200, 2f, true)]
    [InlineData("Sounds/long", "wav", 8000, 8000 * 12, 12f, true)]
    public void Clips_load_by_name_from_the_sound_and_music_folders_with_their_length(
        string path, string kind, int rate, int samples, float length, bool streamed)
    {
        // The root is shared by the whole process, so it is saved here and restored in the finally
        // block even when a check fails.
        var previous = Engine.Resources.Root;
        var root = Directory.CreateTempSubdirectory("audio-").FullName;
        try
        {
            Engine.Resources.Root = root;
            var file = Path.Combine(root, path + "." + kind);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, kind == "wav" ? WaveFile.Silent(rate, samples) : Ogg(rate, samples));

            var clip = AudioClip.Load(path);

            Assert.NotNull(clip);
            Assert.Equal(path.Split('/')[1], clip.Name);
            Assert.Equal(length, clip.Length, 3);
            Assert.Equal(streamed, clip.IsStreamed);
            Assert.Null(AudioClip.Load("Sounds/missing"));
        }
        finally
        {
            Engine.Resources.Root = previous;
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_master_volume_is_kept_between_zero_and_one_for_every_back_end()
    {
        Engine.Audio.MasterVolume = 3f;
        Assert.Equal(1f, Engine.Audio.MasterVolume);
        var backend = new SilentAudioBackend();
        Engine.Audio.MasterVolume = 0.25f;
        // A back end put in later must take over the volume already set, not start with its own.
        Engine.Audio.Use(backend);
        Assert.Equal(0.25f, backend.MasterVolume);
        Assert.False(Engine.Audio.Backend.IsAudible);
        // The setting outlives this test, so full volume is put back for those that follow.
        Engine.Audio.MasterVolume = 1f;
    }

    // Two Ogg pages: the Vorbis identification packet, and a last page at the final sample.
    static byte[] Ogg(int rate, long samples)
    {
        var stream = new MemoryStream();
        var identification = new byte[30];
        // Packet type 1 and the word "vorbis" open the identification header; the channel count
        // sits at byte 11 and the sample rate at byte 12.
        identification[0] = 1;
        Encoding.ASCII.GetBytes("vorbis").CopyTo(identification, 1);
        identification[11] = 2;
        BinaryPrimitives.WriteInt32LittleEndian(identification.AsSpan(12), rate);
        stream.Write(Page(0, identification));
        // The packet is only filler. What counts is the page's granule position, the total sample
        // count: 88200 at rate 44100 is 2 s.
        stream.Write(Page(samples, new byte[40]));
        return stream.ToArray();
    }

    /// <summary>
    /// Builds a 27-byte page header, one segment length and the packet. A single length byte can
    /// describe a complete packet of at most 254 bytes, which the 30 and 40 bytes used here
    /// respect.
    /// </summary>
    static byte[] Page(long granule, byte[] packet)
    {
        var page = new byte[28 + packet.Length];
        Encoding.ASCII.GetBytes("OggS").CopyTo(page, 0);
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        page[26] = 1;
        page[27] = (byte)packet.Length;
        packet.CopyTo(page, 28);
        return page;
    }
}
