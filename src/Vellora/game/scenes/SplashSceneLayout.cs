using System.Numerics;
using Engine;

/// <summary>Where the splash scene's pieces stand, on the 1080×1920 canvas measured from its centre.</summary>
static class SplashSceneLayout
{
    public const int BuildIndex = 0;
    public const string SceneName = "Splash";
    /// <summary>Above the game's canvases, below the framework's popups.</summary>
    public const int CanvasOrder = 900;

    public static readonly Color Background = Color.FromHex("#2a1a45");
    public static readonly Color AnimationBackground = Color.FromHex("#120a1f");
    /// <summary>The maker's name, drawn as its logo.</summary>
    public const string MakerName = "Ostrafell";
    public static readonly Vector2 MakerAnimationSize = new(900, 220);
    public const float MakerAnimationFontSize = 150;
    public const float MakerAnimationPulseSeconds = 1.6f;
    public static readonly Color MakerColour = Color.FromHex("#f3c75a");
    public static readonly Vector2 MakerLogoPosition = new(0, 800);
    public static readonly Vector2 MakerLogoSize = new(600, 120);
    public const float MakerLogoFontSize = 72;

    public static readonly Vector2 BarPosition = new(0, -780);
    public static readonly Vector2 BarSize = new(760, 56);

    // The privacy notice, for a portrait and for a landscape screen.
    public static readonly Vector2 NoticePortraitSize = new(900, 860);
    public static readonly Vector2 NoticeLandscapeSize = new(1500, 640);
    public const float NoticeTextSize = 60;
    public static readonly Vector2 NoticeButtonSize = new(400, 120);
    public const float NoticeButtonMargin = 110;
    public const float NoticeButtonGap = 24;

    // The age pad: the question, the typed age, then three columns of keys in four rows.
    public static readonly Vector2 AgePanelSize = new(860, 1300);
    public static readonly Vector2 AgeQuestionPosition = new(0, 500);
    public static readonly Vector2 AgeQuestionSize = new(720, 140);
    public const float AgeQuestionFontSize = 64;
    public static readonly Vector2 AgeTextPosition = new(0, 330);
    public static readonly Vector2 AgeTextSize = new(360, 150);
    public const float AgeTextFontSize = 110;
    public static readonly float[] KeyColumnsX = { -230, 0, 230 };
    public static readonly float[] KeyRowsY = { 140, -40, -220, -400 };
    public static readonly Vector2 KeySize = new(200, 160);
    public const float KeyFontSize = 80;
    public static readonly Color AgeText = Color.FromHex("#4a2a5e");
}
