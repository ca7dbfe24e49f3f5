namespace Engine;

/// <summary>
/// The font face of the stand-in overlays: the game's own font when the resources hold it, else a
/// system font; loaded once per drawing back end.
/// </summary>
static class OverlayFont
{
    const string GameFont = "FixedFonts/FinkHeavy SDF.otf";
    const string SystemFont = "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf";
    const string FaceName = "SdkOverlay";

    // Printable ASCII and Latin-1, enough for the texts that toasts and dialogs carry.
    static readonly int[] CodePoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();

    static FontFace? face;
    static IRenderer? loadedWith;
    static bool missingLogged;

    static OverlayFont() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        face = null;
        loadedWith = null;
        missingLogged = false;
    }

    public static FontFace? Face
    {
        get
        {
            if (loadedWith != Graphics.Renderer) Load();
            return face;
        }
    }

    static void Load()
    {
        loadedWith = Graphics.Renderer;
        face = Graphics.Renderer.LoadFont(ChooseFile(), FaceName, CodePoints);
        if (face != null || missingLogged) return;
        missingLogged = true;
        Log.Warning($"No font for the SDK overlays: neither {GameFont} in the resources nor {SystemFont} could be loaded");
    }

    static string ChooseFile()
    {
        var gameFont = Path.Combine(Resources.Root, GameFont);
        return File.Exists(gameFont) ? gameFont : SystemFont;
    }
}
