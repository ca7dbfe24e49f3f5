using System.Numerics;

/// <summary>The intro scene's clips and its skip button, on the 1080×1920 canvas measured from its centre.</summary>
static class IntroSceneLayout
{
    public const int BuildIndex = 1;
    public const string SceneName = "Intro";
    public const string HighResFrames = "Intro/high";
    public const string LowResFrames = "Intro/low";
    public const string Metadata = "Intro/intro";
    public const string Sound = "Intro/intro";
    public static readonly Vector2 SkipButtonPosition = new(400, -820);
    public static readonly Vector2 SkipButtonSize = new(150, 150);
}
