using Engine;

namespace Vellora.Tests.Framework.Ui;

/// <summary>The widget kit's texts as the game's and the developer tools' styles draw them.</summary>
public sealed class UiKitTests : IDisposable
{
    readonly HeadlessHost host = new(new MemoryPreferenceStore());
    readonly SceneObject canvas = new("Canvas", isUi: true);

    public void Dispose() => host.Dispose();

    public static TheoryData<string, float, float> Sizes => new()
    {
        // The game's texts shrink to half their size, but never below its smallest text size, and never start below it.
        { "game", 96, 48 },
        { "game", 46, MainSceneLayout.MinTextSize },
        { "game", 30, 30 },
        // The cheats popup's texts shrink to one smallest size.
        { "cheats", CheatsPopupLayout.FontSize, CheatsPopupLayout.MinFontSize },
        { "cheats", CheatsPopupLayout.SmallFontSize, CheatsPopupLayout.MinFontSize },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_text_shrinks_to_fit_down_to_its_styles_smallest_size(string kit, float size, float smallest)
    {
        var style = kit == "game" ? MainSceneLayout.Kit : CheatsPopupLayout.Kit;
        var label = style.Text(canvas, "Text", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 100), size, null);

        Assert.True(label.AutoSize);
        Assert.Equal((size, smallest), (label.MaxSize, label.MinSize));
    }

    public static TheoryData<float, float, bool, float> Captions => new()
    {
        // A pill's caption keeps clear of its round ends, half the height on each side, but is never narrower than the pill is high.
        { 600, 110, true, 545 },
        { 100, 110, true, 110 },
        // A face without round ends gives its caption the whole width.
        { 600, 110, false, 600 },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_pictured_buttons_caption_keeps_clear_of_round_ends(float width, float height, bool roundEnds, float captionWidth)
    {
        var button = MainSceneLayout.Kit.Button(canvas, "Button", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(width, height), WidgetLayout.GreenButton, roundEnds: roundEnds);

        var caption = UiKit.Caption(button.Object)!;
        Assert.Equal(new System.Numerics.Vector2(captionWidth, height), caption.Object.Parent!.RectTransform!.SizeDelta);
        Assert.Equal(MainSceneLayout.CaptionSize, caption.MaxSize);
    }

    [Fact]
    public void Texts_made_before_and_after_the_resources_are_loaded_again_share_one_font_face()
    {
        var first = CheatsPopupLayout.Kit.Write(UiKit.Node(canvas, "First"), "Methods");
        Engine.Resources.Clear();
        var second = CheatsPopupLayout.Kit.Write(UiKit.Node(canvas, "Second"), "Variables");

        Assert.NotNull(first.Font);
        Assert.Same(first.Font, second.Font);
    }
}
