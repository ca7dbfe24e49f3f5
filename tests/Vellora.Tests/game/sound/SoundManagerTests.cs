/*
 * Tests the sound manager's effect pool, its two music layers, its fades and its stored settings.
 * The fixture builds a silent, inactive manager with two music sources on child objects; a test
 * adjusts fields or preferences first, then wakes it and steps time in fixed frames. Effects play
 * on sources attached to the manager's own object, and the free ones wait in its source list. Brew
 * events and the pot state connect it to the cauldron. A second class repeats the music check in
 * the real main scene.
 */
using System.Reflection;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Sound;

/// <summary>
/// Each test gets its own host and manager, but the manager instance and the pot state are static,
/// so they are reset both before and after.
/// </summary>
public class SoundManagerTests : IDisposable
{
    /// <summary>
    /// A power of two is exact in binary floating point, so adding up frames brings no rounding
    /// drift into the checks near a fade's end.
    /// </summary>
    const float Frame = 1f / 64f;

    /// <summary>
    /// Field initialisers run in the order they are declared, so the host exists before the root
    /// object is created.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly SceneObject root = new("Sound");
    readonly SoundManager manager;
    readonly AudioSource main;
    readonly AudioSource layer;

    public SoundManagerTests()
    {
        Log.EchoToConsole = false;
        SoundManager.instance = null;
        PotManager.state = ePotState.empty;
        // Stays inactive so that a test can still change sources, flags and stored values before
        // the manager wakes and reads them.
        root.SetActive(false);
        manager = root.AddComponent<SoundManager>();
        main = new SceneObject("Music", root).AddComponent<AudioSource>();
        layer = new SceneObject("Music2", root).AddComponent<AudioSource>();
        main.PlayOnAwake = layer.PlayOnAwake = false;
        manager.MusicSource = main;
        manager.MusicSource2 = layer;
        // The loops last 40 seconds, longer than the game time any single test lets pass, so
        // neither reaches its end.
        manager.loopedSong = new AudioClip("background", 40f);
        manager.secondLayer = new AudioClip("cooking", 40f);
        manager.Clips = new List<AudioClip> { Clip("SFX_Grab Item", 1f), Clip("SFX_New item", 1f) };
        manager.playRandomTap = Group("tap", 4);
        manager.giggleClips = Group("giggle", 3);
        manager.bubblePops = Group("pop", 3);
        manager.pageClips = Group("page", 3);
    }

    public void Dispose()
    {
        SoundManager.instance = null;
        PotManager.state = ePotState.empty;
        host.Dispose();
    }

    static AudioClip Clip(string name, float length) => new(name, length);

    /// <summary>
    /// Group clips have no length, so each is over within the two frames that tests run between
    /// plays and does not overlap the next.
    /// </summary>
    static AudioClip[] Group(string name, int count) =>
        Enumerable.Range(0, count).Select(i => Clip($"{name} {i}", 0f)).ToArray();

    // Wakes and starts the manager, then runs the frame in which the music starts.
    void StartManager()
    {
        root.SetActive(true);
        host.RunFrames(2, Frame);
    }

    /// <summary>
    /// A field-like event keeps its handlers in a private static field of the same name, read here
    /// by reflection. The result is null when nobody has subscribed, and also if the event gets its
    /// own accessors, in which case raising it would silently do nothing.
    /// </summary>
    static PotManager.PotEvent? StartTravelHandlers() =>
        typeof(PotManager).GetField(nameof(PotManager.StartTravel), BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) as PotManager.PotEvent;

    // The cauldron raises its brew-start event only from a full brew; the test raises it as the merge button would.
    static void RaiseStartTravel() => StartTravelHandlers()?.Invoke();

    /// <summary>
    /// Only the effect sources sit on the root object; the music sources are on children and are
    /// not counted.
    /// </summary>
    IEnumerable<AudioSource> Pooled => root.GetComponents<AudioSource>();

    /// <summary>
    /// Returns null when no effect is playing and throws when two are, so each use also checks that
    /// effects do not overlap.
    /// </summary>
    AudioClip? PlayingEffect() => Pooled.Where(s => s.IsPlaying).Select(s => s.Clip).SingleOrDefault();

    // Every play of the manager's random and indexed groups, by name.
    static void PlayGroup(SoundManager sound, string play)
    {
        // An unknown name plays nothing, which the callers notice because they expect a playing
        // effect afterwards.
        switch (play)
        {
            case "tap": sound.PlayRandomTap(); break;
            case "pop": sound.PlayRandomPop(); break;
            case "giggle": sound.PlayRandomGiggle(); break;
            case "page": sound.PlayRandomPage(); break;
            case "PlayTap": sound.PlayTap(1); break;
            case "PlayLaugh": sound.PlayLaugh(1); break;
        }
    }

    [Fact]
    public void First_read_of_the_volume_level_stores_the_default()
    {
        Assert.False(Prefs.HasKey(SoundManager.MusicLevelKey));
        Assert.Equal(0.7f, SoundManager.VolumeLimit);
        // Reading the level writes it: the key is missing before the first read and holds 0.7
        // after it.
        Assert.True(Prefs.HasKey(SoundManager.MusicLevelKey));
        Assert.Equal(0.7f, Prefs.GetFloat(SoundManager.MusicLevelKey));
    }

    /// <summary>
    /// The level is not clamped to 0..1: 1.5 and -0.2 come back as they were set.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(-0.2f)]
    public void Setting_the_volume_level_stores_it_unchanged(float level)
    {
        SoundManager.VolumeLimit = level;
        Assert.Equal(level, Prefs.GetFloat(SoundManager.MusicLevelKey));
        Assert.Equal(level, SoundManager.VolumeLimit);
    }

    [Fact]
    public void Changing_the_level_sets_both_music_layers_at_once()
    {
        StartManager();
        manager.EnableCookMusic();
        SoundManager.VolumeLimit = 0.5f;
        // Changing the level puts both layers at 0.6 of it at once: 0.6 * 0.5 = 0.3. This differs
        // from the start-up fade, which ends at half the level.
        Assert.Equal(0.3f, main.Volume, 5);
        Assert.Equal(0.3f, layer.Volume, 5);
    }

    /// <summary>
    /// Without a stored flag the value set in the scene stands. A stored 0 means sound on, and any
    /// other stored number tried here, 1 or 5, means muted.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(5, false, true)]
    public void Start_up_reads_the_mute_flag_when_it_is_stored(int? stored, bool sceneValue, bool expected)
    {
        if (stored is { } value) Prefs.SetInt(SoundManager.MutedKey, value);
        manager.Muted = sceneValue;
        StartManager();
        Assert.Equal(expected, manager.Muted);
    }

    [Fact]
    public void Mute_and_unmute_store_the_flag()
    {
        StartManager();
        manager.MuteSound();
        Assert.True(manager.Muted);
        Assert.Equal(1, Prefs.GetInt(SoundManager.MutedKey));
        manager.UnMuteSound();
        Assert.False(manager.Muted);
        Assert.Equal(0, Prefs.GetInt(SoundManager.MutedKey));
    }

    [LogsErrors("its managers have no music source: the fixture builds only what the instance needs")]
    [Fact]
    public void A_later_manager_does_not_replace_the_instance()
    {
        // This one wakes first and claims the instance, because the fixture's manager is still
        // inactive. The later manager still loads and fills its own pool of three sources.
        var second = new SceneObject("Sound2").AddComponent<SoundManager>();
        host.RunFrames(2, Frame);
        StartManager();
        Assert.Same(second, SoundManager.instance);
        Assert.Equal(3, manager.Sources.Count);
        Assert.Equal(3, second.Sources.Count);
        Assert.True(manager.DataLoaded);
    }

    [Fact]
    public void A_destroyed_manager_gives_up_the_instance_and_the_brew_event()
    {
        StartManager();
        // The handler list is null when there are no subscribers, so an empty list takes its
        // place.
        Assert.Contains(manager, StartTravelHandlers()?.GetInvocationList().Select(d => d.Target) ?? []);
        SceneObject.Destroy(root);
        // The destroyed object is cleaned up during a frame, so the instance and the subscription
        // are checked after one has run.
        host.RunFrames(1, Frame);
        Assert.Null(SoundManager.instance);
        Assert.DoesNotContain(manager, StartTravelHandlers()?.GetInvocationList().Select(d => d.Target) ?? []);
    }

    [Fact]
    public void Effect_plays_at_the_level_and_its_source_returns_after_the_clip()
    {
        SoundManager.VolumeLimit = 0.4f;
        StartManager();
        manager.PlaySound("SFX_Grab Item");
        Assert.Equal("SFX_Grab Item", PlayingEffect()?.Name);
        Assert.Equal(0.4f, Pooled.Single(s => s.IsPlaying).Volume, 5);
        // One of the three pooled sources is taken while the one-second clip plays; by 1.1 seconds
        // it is back.
        Assert.Equal(2, manager.Sources.Count);
        host.Advance(1.1f, Frame);
        Assert.Equal(3, manager.Sources.Count);
    }

    [Fact]
    public void Muted_manager_plays_nothing_by_name_but_groups_still_sound()
    {
        // Muting stops effects asked for by name before a source is taken. The group plays do not
        // look at the flag, and the music keeps running too.
        Prefs.SetInt(SoundManager.MutedKey, 1);
        StartManager();
        manager.PlaySound("SFX_Grab Item");
        Assert.Null(PlayingEffect());
        Assert.Equal(3, manager.Sources.Count);

        foreach (var play in new[] { "tap", "pop", "giggle", "page", "PlayTap", "PlayLaugh" })
        {
            PlayGroup(manager, play);
            Assert.NotNull(PlayingEffect());
            // The short clip has to end before the next group plays, or two effects would sound at
            // once and the lookup would throw.
            host.RunFrames(2, Frame);
        }
        Assert.True(main.IsPlaying);
    }

    [LogsErrors("unknown clips are logged on purpose")]
    [Fact]
    public void Unknown_clip_name_is_logged_and_takes_no_source()
    {
        StartManager();
        using var log = Log.Capture();
        manager.PlaySound("SFX_Nothing");
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("SFX_Nothing"));
        Assert.Equal(3, manager.Sources.Count);
        Assert.Null(PlayingEffect());
    }

    [Fact]
    public void Overlapping_effects_grow_the_pool_for_good()
    {
        StartManager();
        // Four plays against three free sources: the fourth makes a new source, which joins the
        // free list when its clip ends and is not removed.
        for (int i = 0; i < 4; i++) manager.PlaySound("SFX_New item");
        Assert.Empty(manager.Sources);
        host.Advance(1.1f, Frame);
        Assert.Equal(4, manager.Sources.Count);
        Assert.Equal(4, Pooled.Count());
    }

    [Fact]
    public void At_time_scale_zero_no_effect_source_returns_and_new_effects_take_new_sources()
    {
        StartManager();
        for (int i = 0; i < 3; i++) manager.PlaySound("SFX_New item");
        Time.TimeScale = 0f;
        // Three seconds would be enough for the one-second clips to end, but sources come back on
        // game time, so none returns and the next effect needs a fourth source.
        host.Advance(3f, Frame);
        Assert.Empty(manager.Sources);
        manager.PlaySound("SFX_Grab Item");
        Assert.Equal(4, Pooled.Count());

        Time.TimeScale = 1f;
        host.Advance(1.1f, Frame);
        Assert.Equal(4, manager.Sources.Count);
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("pop")]
    [InlineData("giggle")]
    [InlineData("page")]
    public void Random_group_plays_pick_every_clip_of_their_group_and_repeat_with_the_seed(string group)
    {
        StartManager();
        var clips = group switch
        {
            "tap" => manager.playRandomTap,
            "pop" => manager.bubblePops,
            "giggle" => manager.giggleClips,
            _ => manager.pageClips,
        };
        List<AudioClip?> Picks()
        {
            // Seeding inside the helper makes each round of 40 picks start from the same random
            // state, so the two rounds can be compared in order.
            Rng.Seed(1234);
            var picks = new List<AudioClip?>();
            for (int i = 0; i < 40; i++)
            {
                PlayGroup(manager, group);
                picks.Add(PlayingEffect());
                host.RunFrames(2, Frame);
            }
            return picks;
        }

        var first = Picks();
        Assert.All(first, clip => Assert.Contains(clip, clips));
        // Each clip of the group has to turn up at least once in the 40 picks, so a range that
        // misses the last index would fail here.
        Assert.Equal(clips.Length, first.Distinct().Count());
        Assert.Equal(first, Picks());
    }

    /// <summary>
    /// The four taps have indices 0 to 3. Anything outside, such as 4, 7 or -1, plays clip 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 0)]
    [InlineData(7, 0)]
    [InlineData(-1, 0)]
    public void Tap_by_index_falls_back_to_the_first_clip_outside_the_group(int id, int played)
    {
        StartManager();
        manager.PlayTap(id);
        Assert.Same(manager.playRandomTap[played], PlayingEffect());
    }

    [Fact]
    public void Main_loop_fades_in_to_half_the_level_in_fourteen_waits_one_frame_after_start()
    {
        main.Volume = 0f;
        root.SetActive(true);
        // The first frame only wakes the manager; the music begins in the second.
        host.RunFrames(1, Frame);
        Assert.False(main.IsPlaying);
        host.RunFrames(1, Frame);
        Assert.True(main.IsPlaying);
        Assert.Same(manager.loopedSong, main.Clip);

        // The default level 0.7 gives 14 steps of about 0.2 seconds, some 2.8 in all. At 2.75 the
        // volume is still below the target of 0.7 / 2 = 0.35, and by 2.9 it has arrived.
        host.Advance(2.75f, Frame);
        Assert.True(main.Volume < 0.35f);
        host.Advance(0.15f, Frame);
        Assert.Equal(0.35f, main.Volume);
    }

    [Fact]
    public void Fades_stand_still_at_time_scale_zero()
    {
        main.Volume = 0f;
        StartManager();
        manager.EnableCookMusic();
        // After one second both fades are under way, the main loop's of about 2.8 seconds and the
        // layer's of 7, so a fade that ignored the time scale would show.
        host.Advance(1f, Frame);
        float mainVolume = main.Volume, layerVolume = layer.Volume;

        Time.TimeScale = 0f;
        host.Advance(10f, Frame);
        Assert.Equal(mainVolume, main.Volume);
        Assert.Equal(layerVolume, layer.Volume);

        Time.TimeScale = 1f;
        host.Advance(7f, Frame);
        Assert.Equal(0.35f, main.Volume);
        Assert.Equal(0.7f, layer.Volume);
    }

    /// <summary>
    /// The number of steps is the level divided by 0.05: 0.7 gives 14, 1 gives 20 and 0.05 gives 1.
    /// Each step waits the half second passed in, so level 0.7 takes 7 seconds, although the source
    /// has to fall from 1 to 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 14)]
    [InlineData(1f, 20)]
    [InlineData(0.05f, 1)]
    public void Fade_step_count_follows_the_level_not_the_target(float level, int steps)
    {
        SoundManager.VolumeLimit = level;
        StartManager();
        var source = new SceneObject("Faded", root).AddComponent<AudioSource>();
        source.Volume = 1f;
        var fade = manager.StartRoutine(manager.FadeAudio(source, 0.2f, 0.5f));

        // Checks 0.1 seconds before and after the expected end, which leaves less than one wait of
        // room, so a step too many or too few fails.
        host.Advance(steps * 0.5f - 0.1f, Frame);
        Assert.False(fade.IsDone);
        host.Advance(0.2f, Frame);
        Assert.True(fade.IsDone);
        Assert.Equal(0.2f, source.Volume);
    }

    [Fact]
    public void Brew_start_plays_the_cooking_layer_in_step_and_fades_it_to_the_level_in_seven_seconds()
    {
        StartManager();
        // Moves the main loop away from its beginning, so equal times below prove that the layer
        // was lined up with it and not merely started at 0.
        host.Advance(3f, Frame);
        RaiseStartTravel();

        Assert.True(layer.IsPlaying);
        Assert.True(layer.Loop);
        Assert.Same(manager.secondLayer, layer.Clip);
        Assert.Equal(main.Time, layer.Time);
        Assert.Equal(0f, layer.Volume);

        // The layer rises in 14 steps of half a second, so it is still short of 0.7 at 6.9 seconds
        // and there by 7.1.
        host.Advance(6.9f, Frame);
        Assert.True(layer.Volume < 0.7f);
        host.Advance(0.2f, Frame);
        Assert.Equal(0.7f, layer.Volume);
    }

    [Fact]
    public void A_new_brew_during_the_layer_fade_restarts_it_from_silence()
    {
        StartManager();
        manager.EnableCookMusic();
        host.Advance(5f, Frame);
        Assert.True(layer.Volume > 0f);

        manager.EnableCookMusic();
        // The second call drops the volume to 0 at once and lines the layer up again. The full
        // seven seconds count from here, so the earlier fade, which had about two left, must no
        // longer be raising the volume.
        Assert.Equal(0f, layer.Volume);
        Assert.Equal(main.Time, layer.Time);
        host.Advance(6.9f, Frame);
        Assert.True(layer.Volume < 0.7f);
        host.Advance(0.2f, Frame);
        Assert.Equal(0.7f, layer.Volume);
    }

    [Fact]
    public void Scene_opening_on_a_cooking_cauldron_starts_the_layer_with_the_main_loop()
    {
        // Set before the manager wakes, because it looks at the pot state when the music starts.
        // No brew event is raised here.
        PotManager.state = ePotState.cooking;
        root.SetActive(true);
        host.RunFrames(1, Frame);
        Assert.False(layer.IsPlaying);
        host.RunFrames(1, Frame);
        Assert.True(layer.IsPlaying);
        Assert.True(main.IsPlaying);
    }

    [Fact]
    public void Disabling_the_cooking_layer_stops_its_fade_at_silence()
    {
        StartManager();
        manager.EnableCookMusic();
        host.Advance(2f, Frame);
        manager.DisableCookMusic();
        // Ten seconds after the start an unstopped fade would have reached 0.7, so silence shows
        // that disabling ended it.
        host.Advance(8f, Frame);
        Assert.Equal(0f, layer.Volume);
    }

    [Fact]
    public void Without_a_second_music_source_the_cooking_layer_does_nothing()
    {
        manager.MusicSource2 = null;
        StartManager();
        manager.EnableCookMusic();
        manager.DisableCookMusic();
        // A level change must also cope with the missing layer and still set the main source to
        // 0.6 * 0.5 = 0.3.
        SoundManager.VolumeLimit = 0.5f;
        Assert.False(layer.IsPlaying);
        Assert.Equal(0.3f, main.Volume, 5);
    }

    [Fact]
    public void Main_loop_is_silenced_for_the_reveal_and_restored_at_a_share_of_the_level()
    {
        StartManager();
        // Three seconds let the opening fade finish, so it cannot raise the volume again after the
        // loop has been silenced.
        host.Advance(3f, Frame);
        manager.DisableBGMusic();
        Assert.Equal(0f, main.Volume);
        Assert.True(main.IsPlaying);
        manager.EnableBGMusic();
        // Restored to 0.6 of the level, 0.6 * 0.7 = 0.42, not to the 0.35 where the opening fade
        // ended. Silencing sets the volume only, so the loop kept its place.
        Assert.Equal(0.42f, main.Volume, 5);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(0f, false)]
    public void Setting_the_music_volume_plays_or_stops_the_main_loop(float volume, bool playing)
    {
        StartManager();
        // Volume 0 stops the loop rather than playing it silently. The value becomes the stored
        // level through the save call that follows.
        manager.SetNewMusicVolume(volume);
        Assert.Equal(playing, main.IsPlaying);
        manager.SaveNewMusicVolume();
        Assert.Equal(volume, SoundManager.VolumeLimit);
    }

    [Fact]
    public void At_level_zero_effects_play_silent_and_both_fades_end_at_once_at_their_target()
    {
        SoundManager.VolumeLimit = 0f;
        // Starts loud on purpose: the target is half of 0, so the source has to be brought down to
        // silence when the music starts.
        main.Volume = 1f;
        StartManager();
        Assert.True(main.IsPlaying);
        Assert.Equal(0f, main.Volume);

        layer.Volume = 1f;
        manager.EnableCookMusic();
        // Level 0 gives no steps, so the fade sets its target and finishes inside the call that
        // starts it, before a frame has run.
        Assert.True(manager.SecondTrackNum!.IsDone);
        Assert.Equal(0f, layer.Volume);

        var source = new SceneObject("Faded", root).AddComponent<AudioSource>();
        source.Volume = 1f;
        var fade = manager.StartRoutine(manager.FadeAudio(source, 0.2f, 0.5f));
        Assert.True(fade.IsDone);
        // The target is still the 0.2 that was asked for; a level of 0 only takes away the steps
        // towards it.
        Assert.Equal(0.2f, source.Volume);

        manager.PlaySound("SFX_Grab Item");
        // The effect still takes a source and plays, at volume 0.
        Assert.Equal(0f, Pooled.Single(s => s.IsPlaying).Volume);
    }
}

/// <summary>The sound manager as the real main scene sets it up.</summary>
public class MainSceneMusicTests
{
    [Theory]
    [InlineData(0.7f)]
    [InlineData(0f)]
    public void The_main_music_rises_from_silence_to_half_the_level_and_never_above_it(float level)
    {
        var store = new MemoryPreferenceStore();
        store.SetFloat(SoundManager.MusicLevelKey, level);
        using var run = new MainSceneRun(store);
        var music = SoundManager.instance!.MusicSource!;
        Assert.True(music.IsPlaying);

        // The first sample is taken before any further frame, so it catches the volume the music
        // starts from.
        var heard = new List<float> { music.Volume };
        for (int frame = 0; frame < 200; frame++)
        {
            run.Host.RunFrames(1);
            heard.Add(music.Volume);
        }
        Assert.Equal(0f, heard[0]);
        // Compares each sample with the next. Since the volume may not fall and has to end at half
        // the level, it cannot have gone above that on the way.
        Assert.All(heard.Zip(heard.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"the music fell from {pair.First} to {pair.Second}"));
        Assert.Equal(0.5f * level, heard[^1], 5);
    }
}
