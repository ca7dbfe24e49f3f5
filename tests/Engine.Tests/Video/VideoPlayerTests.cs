/*
 * Checks the VideoPlayer, which plays numbered image files at the rate given by a JSON file, with
 * a sound on an AudioSource. Each test writes a small clip into a temporary folder that serves as
 * the resource root, then steps the headless host by fixed times and reads the frame, time and
 * events. A recording renderer counts loaded and live textures, which shows whether frames are
 * freed. The resource root and the renderer are global, so Dispose puts back the first and
 * replaces the second.
 */
using System.Text;

namespace Engine.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    const string Metadata = "Intro/intro";
    const string Frames = "Intro/high";

    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the root as it was before
    /// the constructor changes it.
    /// </summary>
    readonly string previousRoot = Engine.Resources.Root;
    readonly string root = Directory.CreateTempSubdirectory("video-").FullName;
    readonly HeadlessHost host = new();
    readonly RecordingRenderer renderer = new();
    readonly VideoPlayer player;
    readonly AudioSource speaker;

    public VideoPlayerTests()
    {
        Engine.Resources.Root = root;
        Graphics.Use(renderer);
        var intro = new SceneObject("IntroPlayer");
        player = intro.AddComponent<VideoPlayer>();
        speaker = intro.AddComponent<AudioSource>();
        player.TargetAudioSource = speaker;
    }

    public void Dispose()
    {
        // The host goes first, while the root and its files still exist; the folder is deleted
        // last.
        host.Dispose();
        Graphics.Use(new HeadlessRenderer());
        Engine.Resources.Root = previousRoot;
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// With the defaults the clip lasts 20 / 10 = 2 seconds. Leaving out the frames still writes
    /// metadata and sound, so the missing images are the sole fault.
    /// </summary>
    void WriteClip(string extension = "png", int frames = 20, bool withFrames = true)
    {
        // The size given here differs from the 4 x 8 of the PNG files, so a texture's width tells
        // whether it came from a decoded frame.
        Write($"{Metadata}.json", Encoding.UTF8.GetBytes($"{{\"fps\": 10, \"frames\": {frames}, \"width\": 540, \"height\": 960}}"));
        Write($"{Metadata}.wav", WaveFile.Silent(8000, 16000, bytesPerSample: 1));
        if (!withFrames) return;
        for (int i = 0; i < frames; i++)
        {
            var file = Path.Combine(root, Frames, $"frame-{i:D4}.{extension}");
            // The JPEG files hold just the opening bytes of the format and cannot be decoded into
            // a picture.
            if (extension == "png") PngWriter.Write(file, 4, 8, new byte[4 * 8 * 4]);
            else Write(Path.GetRelativePath(root, file), new byte[] { 0xFF, 0xD8, 0xFF });
        }
    }

    void Write(string path, byte[] bytes)
    {
        var file = Path.Combine(root, path);
        // The clip's paths have subfolders, which WriteAllBytes does not create.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    [Theory]
    [InlineData("png", 4)]     // decoded frames give the texture their size
    [InlineData("jpg", 540)]   // without a window a JPEG only moves the frame index
    public void A_prepared_clip_plays_its_frames_in_game_time_with_its_sound_on_the_target(string extension, int width)
    {
        WriteClip(extension);
        player.Clip = new VideoClip(Frames, Metadata, Metadata);
        int finished = 0;
        player.Finished += _ => finished++;

        Assert.True(player.Prepare());
        Assert.Equal((0, 20, 2f), (player.Frame, player.FrameCount, player.Length));
        var texture = player.Texture!;
        player.Play();
        Assert.True(speaker.IsPlaying);
        Assert.Equal("intro", speaker.Clip?.Name);

        // 11 steps of 0.05 make 0.55 seconds, and at 10 frames a second that is 5.5, so frame 5
        // shows.
        host.RunFrames(11, 0.05f);
        Assert.Equal(5, player.Frame);
        Assert.Equal(0.55f, player.Time, 3);
        // The texture object stays the same while frames change, so whoever holds it need not
        // fetch it again.
        Assert.Same(texture, player.Texture);
        Assert.Equal(width, texture.Width);
        Assert.True(renderer.LiveTextures <= 1, $"{renderer.LiveTextures} frames held");

        // Playback follows scaled time: with a scale of 0 half a second of frames moves nothing.
        Time.TimeScale = 0;
        host.RunFrames(10, 0.05f);
        Assert.Equal(5, player.Frame);
        Time.TimeScale = 1;

        // Carries the time from 0.55 past the end at 2; the player stops on the last frame, 19,
        // and reports the end once.
        host.Advance(2f);
        Assert.False(player.IsPlaying);
        Assert.Equal(19, player.Frame);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_looping_clip_starts_over_and_stop_goes_back_to_the_first_frame()
    {
        WriteClip();
        player.Clip = new VideoClip(Frames, Metadata, Metadata);
        player.IsLooping = true;
        player.Play();

        // 51 steps make 2.55 seconds; less one round of 2 that leaves 0.55, frame 5 again.
        host.RunFrames(51, 0.05f);
        Assert.True(player.IsPlaying);
        Assert.Equal(5, player.Frame);

        player.Stop();
        Assert.Equal((false, 0, 0f), (player.IsPlaying, player.Frame, player.Time));
        Assert.False(speaker.IsPlaying);

        player.Play();
        host.RunFrames(3, 0.1f);
        // Counted before hiding, to show that going back to time 0 loads no picture while the
        // object is inactive.
        int loads = renderer.TexturesLoaded;
        player.Object.SetActive(false);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.Time);
        Assert.Equal(loads, renderer.TexturesLoaded);
        // Hiding keeps the one live texture; destroying the object frees it, by the next frame.
        Assert.Equal(1, renderer.LiveTextures);
        SceneObject.Destroy(player.Object);
        host.RunFrames(1);
        Assert.Equal(0, renderer.LiveTextures);
    }

    [Fact]
    public void A_copied_player_prepares_its_own_frames()
    {
        WriteClip();
        player.Clip = new VideoClip(Frames, Metadata, Metadata);
        player.Prepare();

        var copy = SceneObject.Clone(player.Object).GetComponent<VideoPlayer>()!;
        // The original is prepared, but a clone does not take that over. Sharing the texture would
        // let the destruction of one player free the other's picture.
        Assert.False(copy.IsPrepared);
        Assert.True(copy.Prepare());
        Assert.NotSame(player.Texture, copy.Texture);
        Assert.Equal(2, renderer.LiveTextures);

        SceneObject.Destroy(copy.Object);
        host.RunFrames(1);
        Assert.Equal(1, renderer.LiveTextures);
        Assert.Equal(0, player.Frame);
    }

    [Theory]
    [InlineData("metadata", "no metadata Intro/intro.json")]
    [InlineData("count", "metadata Intro/intro.json gives no frames")]
    [InlineData("frames", "no frames in Intro/high")]
    public void A_clip_that_cannot_be_prepared_warns_once_and_does_not_play(string missing, string reason)
    {
        // With "metadata" nothing is written at all. With "count" the frame loop runs zero times,
        // so images are missing too, yet the reason given is the metadata.
        if (missing != "metadata") WriteClip(frames: missing == "count" ? 0 : 20, withFrames: missing != "frames");
        player.Clip = new VideoClip(Frames, Metadata, Metadata);
        using var log = Log.Capture();

        Assert.False(player.Prepare());
        Assert.False(player.Prepare());
        player.Play();
        host.RunFrames(5);

        // Two calls to Prepare, one to Play and five frames leave a single message.
        Assert.Equal(new[] { $"Video Intro/high cannot be prepared: {reason}" }, log.Texts);
        Assert.False(player.IsPrepared);
        Assert.False(player.IsPlaying);
        Assert.Null(player.Texture);
        Assert.False(speaker.IsPlaying);
    }
}
