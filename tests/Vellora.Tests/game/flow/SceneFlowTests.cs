/*
 * Follows the path from splash to intro to room by counting scene builds and advancing the
 * headless host's clock. The constructor registers three small scenes; the helpers set preferences
 * and wire components while their objects are inactive, then activate them and run frames. Tests
 * then check which scenes are loaded, what plays and what was logged at chosen moments.
 * Preferences must be set before a scene or loader starts, because the outcomes depend on them.
 */
using System.Numerics;
using Engine;

namespace Vellora.Tests.Flow;

/// <summary>
/// The intro player and the two alternative loaders on the headless host, with stand-in scenes at the
/// game's build indexes that count how often they are built.
/// </summary>
public class SceneFlowTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LogCapture lines = Log.Capture();
    /// <summary>
    /// Indexed by build index: 0 splash, 1 intro, 2 main room.
    /// </summary>
    readonly int[] builds = new int[3];
    /// <summary>
    /// Called by BuildIntro while the intro root is still inactive, so a test can choose the clips
    /// before the player starts.
    /// </summary>
    Action<SceneObject>? introSetUp;

    public SceneFlowTests()
    {
        host.World.Register(0, "splash", _ => { builds[0]++; new SceneObject("splash-root"); });
        host.World.Register(1, "intro", _ => { builds[1]++; BuildIntro(); });
        host.World.Register(2, "main", _ => { builds[2]++; new SceneObject("main-root"); });
    }

    public void Dispose()
    {
        lines.Dispose();
        host.Dispose();
        // The flag is static and a tap sets it, so without this reset it would carry over into the
        // next test.
        SplashSceneLoader.canLoadScene = false;
    }

    void BuildIntro()
    {
        var root = new SceneObject("intro-root");
        // Components are added and linked while the root is inactive; activating it last lets the
        // player start fully wired.
        root.SetActive(false);
        var intro = root.AddComponent<IntroPlayer>();
        intro.videoPlayer = root.AddComponent<VideoPlayer>();
        intro.audioSource = root.AddComponent<AudioSource>();
        intro.rawImage = new SceneObject("Video", root, isUi: true).AddComponent<RawImage>();
        // Starts black so that a later white shows the player has revealed the video.
        intro.rawImage.Color = Color.Black;
        intro.skipButton = new SceneObject("Skip", root);
        intro.skipButton.SetActive(false);
        introSetUp?.Invoke(root);
        root.SetActive(true);
    }

    /// <summary>
    /// Searched for on each use, so it follows a reload. Once the intro is gone there is nothing to
    /// find, so a test that needs the old player must keep its own reference.
    /// </summary>
    static IntroPlayer Intro => SceneObject.FindFirst<IntroPlayer>()!;

    static VideoClip Clip(string frames) => new(frames, IntroSceneLayout.Metadata, IntroSceneLayout.Sound);

    void OpenIntro(string? high, string? low, int tutorial = 0)
    {
        Prefs.SetInt(TutorialManager.TutorialKey, tutorial);
        // Must be set before the load below, which makes BuildIntro call it.
        introSetUp = root =>
        {
            var intro = root.GetComponent<IntroPlayer>()!;
            intro.highRes = high == null ? null : Clip(high);
            intro.lowRes = low == null ? null : Clip(low);
        };
        Scenes.Load(1);
        host.RunFrames(2);
    }

    /// <summary>
    /// Each clip that can't play costs about one second: none missing plays the high clip at once,
    /// one missing plays the low clip after 1 second, both missing leads to the room after 2.
    /// </summary>
    [Theory]
    [InlineData(IntroSceneLayout.HighResFrames, IntroSceneLayout.LowResFrames, 0f, "", IntroSceneLayout.HighResFrames)]
    [InlineData("Intro/none", IntroSceneLayout.LowResFrames, 1f, "High,Low", IntroSceneLayout.LowResFrames)]
    [InlineData("Intro/none", "Intro/none", 2f, "High,Low,Salta intro", null)]
    public void The_intro_tries_the_high_clip_then_the_low_one_then_goes_to_the_room(string high, string low, float waited, string logged, string? playing)
    {
        OpenIntro(high, low);
        host.Advance(waited + 0.1f);
        // Other log lines are filtered out, so the comparison covers only the order of the
        // attempts.
        Assert.Equal(logged, string.Join(",", lines.Texts.Where(t => t is "High" or "Low" or "Salta intro")));
        // A null clip means that neither could play, so the room must have been built instead.
        if (playing == null)
        {
            Assert.Equal(1, builds[2]);
            return;
        }
        Assert.Equal(playing, Intro.videoPlayer!.Clip!.FramesPath);
        Assert.True(Intro.videoPlayer.IsPlaying);
        Assert.Equal(Color.White, Intro.rawImage!.Color);
        Assert.Same(Intro.videoPlayer.Texture, Intro.rawImage.Texture);
        Assert.Equal(0, builds[2]);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_skip_button_shows_after_three_seconds_only_once_the_tutorial_is_done(int tutorial, bool shown)
    {
        OpenIntro(IntroSceneLayout.HighResFrames, IntroSceneLayout.LowResFrames, tutorial);
        // Looks 0.2 seconds before the delay and then 0.2 seconds after it, so both sides of the
        // threshold are checked.
        host.Advance(IntroPlayer.SkipButtonDelay - 0.2f);
        Assert.False(Intro.skipButton!.ActiveSelf);
        host.Advance(0.4f);
        Assert.Equal(shown, Intro.skipButton.ActiveSelf);
    }

    [Fact]
    public void A_skip_then_the_timer_load_the_room_once()
    {
        OpenIntro(IntroSceneLayout.HighResFrames, IntroSceneLayout.LowResFrames, tutorial: 1);
        // Kept because the Intro property can't find the player after the room replaces it.
        var intro = Intro;
        intro.duration = 0.5f;
        intro.SkipVideo();
        // The second skip must not start another load.
        intro.SkipVideo();
        host.RunFrames(1);
        Assert.Equal(1, builds[2]);
        Assert.True(intro.IsDestroyed);

        OpenIntro("Intro/none", "Intro/none");
        Intro.SkipVideo();
        // With both clips missing the player would reach the room by itself after about 2 seconds.
        // Waiting 3 shows that the skip leaves one load, bringing the total from 1 to 2.
        host.Advance(3f);
        Assert.Equal(2, builds[2]);
    }

    [Fact]
    public void The_fade_transition_shows_the_intro_and_drops_the_room_and_its_other_entry_does_the_reverse()
    {
        Scenes.Load(2);
        host.RunFrames(1);
        var holder = new SceneObject("transition");
        // The holder has to outlive the room it was created in, since the transition removes that
        // scene.
        SceneObject.KeepAlive(holder);
        holder.SetActive(false);
        var transition = holder.AddComponent<TransitionManager>();
        transition.GameSplashImage = new SceneObject("Fade", holder, isUi: true).AddComponent<Image>();
        transition.GameSplashImage.Color = Color.Black.WithAlpha(1f);
        // Set before activation, so the transition runs as soon as the holder becomes active; the
        // reverse direction is called explicitly further down.
        transition.transtionScene = true;
        Prefs.SetInt(TutorialManager.TutorialKey, 0);
        holder.SetActive(true);

        host.Advance(1.3f);
        // At 1.3 seconds both scenes are loaded. By 2.8 seconds the room is dropped and the fade
        // is transparent.
        Assert.NotNull(Scenes.GetByBuildIndex(1));
        Assert.NotNull(Scenes.GetByBuildIndex(2));
        host.Advance(1.5f);
        Assert.Null(Scenes.GetByBuildIndex(2));
        Assert.True(transition.GameSplashImage.Color.A <= 0f);

        transition.LoadTransitionScene();
        host.Advance(1f);
        Assert.NotNull(Scenes.GetByBuildIndex(2));
        Assert.Null(Scenes.GetByBuildIndex(1));
    }

    SplashSceneLoader Loader(bool withSound, bool withPicture)
    {
        var holder = new SceneObject("loader parent");
        var logo = new SceneObject("Logo", holder, isUi: true);
        logo.SetActive(false);
        logo.AddComponent<Image>();
        var loader = logo.AddComponent<SplashSceneLoader>();
        loader.colorScreen = new SceneObject("Cover", holder, isUi: true).AddComponent<Image>();
        if (withPicture) loader.GameSplashImage = new SceneObject("Picture", holder, isUi: true).AddComponent<Image>();
        loader.progressBar = new SceneObject("Bar", holder, isUi: true).AddComponent<Image>();
        loader.tapToContinue = new SceneObject("Tap", holder);
        loader.tapToContinue.SetActive(false);
        if (withSound)
        {
            loader.SplashSource = holder.AddComponent<AudioSource>();
            // Off, so that a playing source can only be the loader's doing.
            loader.SplashSource.PlayOnAwake = false;
            loader.SplashSource.Clip = AudioClip.Load("Sounds/SFX_Splash");
        }
        logo.SetActive(true);
        // One frame lets the loader's start-up choose its scene index and decide on the sound.
        host.RunFrames(1);
        return loader;
    }

    /// <summary>
    /// Without a sound source the index stays 1 even after the tutorial; with one, a finished
    /// tutorial moves it to 2. An unset music level still plays the sound, and a level of 0 keeps
    /// it silent.
    /// </summary>
    [Theory]
    [InlineData(false, null, 1, 1, false)]
    [InlineData(true, null, 1, 2, true)]
    [InlineData(true, 0f, 0, 1, false)]
    [InlineData(true, 0.5f, 0, 1, true)]
    public void The_splash_loader_offsets_its_scene_and_plays_its_sound_only_with_a_sound_source(bool withSound, float? musicLevel, int tutorial, int index, bool plays)
    {
        Scenes.Load(0);
        host.RunFrames(1);
        Prefs.SetInt(TutorialManager.TutorialKey, tutorial);
        if (musicLevel is { } level) Prefs.SetFloat(SoundManager.MusicLevelKey, level);
        var loader = Loader(withSound, withPicture: false);
        Assert.Equal(index, loader.indexScene);
        Assert.Equal(plays, loader.SplashSource?.IsPlaying ?? false);
    }

    [Fact]
    public void The_plain_splash_loader_shrinks_the_logo_in_ten_steps_fades_the_cover_and_swaps_the_scenes()
    {
        Scenes.Load(0);
        host.RunFrames(1);
        var loader = Loader(withSound: false, withPicture: false);
        loader.colorScreen!.Color = Color.Black;
        loader.LoadGame();
        Assert.True(lines.Contains(loader + "LoadGame"));
        host.Advance(2f);
        Assert.Equal(Vector3.Zero, loader.logoImageRenderer!.Transform.LocalScale);
        Assert.True(loader.colorScreen.Color.A <= 0f);
        // No tutorial is recorded here, so the loader goes to scene 1, and the splash scene is
        // unloaded.
        Assert.Equal(1, builds[1]);
        Assert.Null(Scenes.GetByBuildIndex(0));
    }

    [Fact]
    public void A_tap_before_the_prompt_already_lets_the_splash_loader_go_on()
    {
        Scenes.Load(0);
        host.RunFrames(1);
        var loader = Loader(withSound: false, withPicture: true);
        // The tap comes before LoadGame and is remembered in the static flag; no other tap
        // follows, yet the load completes.
        host.Tap(new Vector2(10, 10));
        Assert.True(SplashSceneLoader.canLoadScene);
        loader.GameSplashImage!.Color = Color.White;
        loader.LoadGame();
        host.Advance(4f);
        Assert.Equal(1f, loader.progressBar!.FillAmount);
        Assert.Equal(1, builds[1]);
        Assert.Null(Scenes.GetByBuildIndex(0));
    }
}
