/*
 * Checks that work done ahead of the first frame is work the main scene then uses. The first test
 * preloads into an emptied resource cache and compares object identity, so a second read of the
 * layout would show as a different instance. The second installs a recording renderer before the
 * scene is built, lets the run draw, and compares the pictures listed for early decoding with the
 * files drawn in the first drawing frame. The resource cache and the current renderer are shared
 * static state, so one test clears the cache first and the other puts a headless renderer back.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Performance;

/// <summary>The assets read while the window opens are the very ones the main scene's build then reads, and draws.</summary>
public sealed class StartupAssetsTests
{
    [Fact]
    public async Task PreloadedAssetsAreThoseTheSceneLoads()
    {
        // Entries left by an earlier test would let the checks below pass without the preload
        // having read anything.
        Engine.Resources.Clear();
        await StartupAssets.Preload();
        var layout = Engine.Resources.LoadJson<CharacterLayout>(CharacterLayout.ResourcePath, VelloraJson.Default);

        Assert.NotNull(layout);
        // Same compares references: an equal layout parsed a second time would fail here.
        Assert.Same(layout, CharacterLayout.Load());
        Assert.NotNull(Engine.Resources.LoadJson<GameSettings>(GameSettings.AssetPath, VelloraJson.Default));
    }

    // A picture decoded ahead and not drawn by the room's first frame is decoded for nothing, then dropped.
    [Fact]
    public void PicturesDecodedAheadAreDrawnByTheRoomsFirstFrame()
    {
        var renderer = new FirstFrameRecorder();
        // The recorder must be in place before the run is created, or textures loaded while the
        // scene is built would be missing from its map.
        Graphics.Use(renderer);
        try
        {
            using var run = new MainSceneRun(asTheProgram: true);
            var ahead = GameStart.FirstFramePictureFiles(skipSplash: true);

            Assert.Equal(MainSceneLayout.FirstFramePictures.Length, ahead.Count);
            Assert.All(ahead, file => Assert.Contains(file, renderer.FirstFrameFiles));
            // When the splash comes first, the list of pictures to decode ahead is empty.
            Assert.Empty(GameStart.FirstFramePictureFiles(skipSplash: false));
        }
        finally
        {
            Graphics.Use(new HeadlessRenderer());
        }
    }

    /// <summary>The headless renderer, writing down the files of the pictures the first frame that draws any draws.</summary>
    sealed class FirstFrameRecorder : IRenderer
    {
        readonly HeadlessRenderer inner = new();
        readonly Dictionary<Texture, string> files = new();
        long? firstFrame;
        public HashSet<string> FirstFrameFiles { get; } = new();

        public Texture? LoadTexture(string filePath, string name)
        {
            var texture = inner.LoadTexture(filePath, name);
            // DrawQuad receives a texture and no path, so the path is remembered here; a failed
            // load returns null and is not recorded.
            if (texture != null) files[texture] = filePath;
            return texture;
        }

        public void DrawQuad(Texture? texture, Rect region, ReadOnlySpan<System.Numerics.Vector2> corners, Color tint)
        {
            // The first quad fixes the frame number, even if it has no texture. If that happens in
            // frame 3, quads of frame 4 are ignored, and frames 1 and 2, which drew none, do not
            // count.
            firstFrame ??= Time.FrameCount;
            if (texture != null && Time.FrameCount == firstFrame && files.TryGetValue(texture, out var file)) FirstFrameFiles.Add(file);
        }

        public int ScreenWidth => inner.ScreenWidth;
        public int ScreenHeight => inner.ScreenHeight;
        public Texture CreateTexture(string name, int width, int height, byte[] rgba) => inner.CreateTexture(name, width, height, rgba);
        public void UpdateTexture(Texture texture, byte[] rgba) => inner.UpdateTexture(texture, rgba);
        public void ReleaseTexture(Texture texture) => inner.ReleaseTexture(texture);
        public FontFace? LoadFont(string filePath, string name, IReadOnlyCollection<int> codePoints) => inner.LoadFont(filePath, name, codePoints);
        public void Clear(Color color) => inner.Clear(color);
        public void DrawText(FontFace font, string text, System.Numerics.Vector2 topLeft, float size, float spacing, Color color) { }
        public System.Numerics.Vector2 MeasureText(FontFace font, string text, float size, float spacing) => inner.MeasureText(font, text, size, spacing);
        public void DrawLine(System.Numerics.Vector2 from, System.Numerics.Vector2 to, float thickness, Color color) { }
        public void PushClip(Rect screenRect) => inner.PushClip(screenRect);
        public void PopClip() => inner.PopClip();
        public byte[] ReadScreen(int x, int y, int width, int height) => inner.ReadScreen(x, y, width, height);
    }
}
