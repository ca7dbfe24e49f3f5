using System.Numerics;
using ContentTables;
using Engine;
using L = SplashSceneLayout;
using W = WidgetLayout;

/// <summary>The privacy notice of the splash scene, laid out for a portrait and for a landscape screen.</summary>
static partial class SplashScene
{
    static GDPRPopUp AddNotice(SceneObject layer)
    {
        var holder = Stretched(layer, "Privacy notice");
        var notice = holder.AddComponent<GDPRPopUp>();
        notice.GDPRChildPortrait = NoticeVariant(holder, notice, "Portrait", L.NoticePortraitSize);
        notice.GDPRChildLandscape = NoticeVariant(holder, notice, "Landscape", L.NoticeLandscapeSize);
        return notice;
    }

    static SceneObject NoticeVariant(SceneObject holder, GDPRPopUp notice, string name, Vector2 size)
    {
        var window = Shade(holder, name);
        var panel = Paper(window, size);
        var textSize = new Vector2(size.X - 2 * L.NoticeButtonMargin, size.Y - L.NoticeButtonSize.Y - 2 * L.NoticeButtonMargin);
        var text = StartupText(panel, "Message", new Vector2(0, L.NoticeButtonSize.Y / 2), textSize, L.NoticeTextSize, texts => texts.privacyNotice);
        text.Color = MainSceneLayout.WindowTitleText;
        float buttonsY = -size.Y / 2 + L.NoticeButtonMargin, buttonX = L.NoticeButtonSize.X / 2 + L.NoticeButtonGap / 2;
        var policy = MainSceneLayout.Kit.Button(panel, "Privacy Policy", new Vector2(-buttonX, buttonsY), L.NoticeButtonSize, W.TealButton, GameText.For(Game.rowIds.UI_PrivacyPolicy));
        policy.OnClick.AddListener(OpenPrivacyPolicy);
        var accept = MainSceneLayout.Kit.Button(panel, "Accept", new Vector2(buttonX, buttonsY), L.NoticeButtonSize, W.GreenButton, GameText.For(Game.rowIds.general_ok));
        accept.OnClick.AddListener(notice.AcceptAndKill);
        window.SetActive(false);
        return window;
    }

    /// <summary>The maker's site, where the policy is; a minor is asked first, as for every outside link.</summary>
    static void OpenPrivacyPolicy() => OutOfAppPopup.OpenForPlayer(GameSettings.Current.makerWebsite, "The privacy policy");

    static SceneObject Shade(SceneObject parent, string name)
    {
        var window = Stretched(parent, name);
        window.AddComponent<Image>().Color = MainSceneLayout.PanelShade;
        return window;
    }

    static SceneObject Paper(SceneObject window, Vector2 size)
    {
        var paper = UiKit.Picture(window, "Panel", Vector2.Zero, size, W.Paper);
        paper.PreserveAspect = false;
        paper.Type = ImageType.Sliced;
        return paper.Object;
    }

    /// <summary>A dark-ink label showing one of the start-up texts in the current language.</summary>
    static Label StartupText(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, Func<StartupTexts, string[]> text)
    {
        var label = MainSceneLayout.Kit.Text(parent, name, position, size, fontSize, null);
        // Dark ink on paper goes without outline, in the current language's font.
        if (label.GetComponent<OnEnableUpdateFont>() is { } follower) follower.Enabled = false;
        var localized = label.Object.AddComponent<LocalizedStartupText>();
        localized.label = label;
        localized.text = text;
        return label;
    }
}
