using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class ContentSizeFitterTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void A_list_grows_to_its_rows_and_a_label_to_its_wrapped_text()
    {
        var list = ui.Node("content", Vector2.Zero, new Vector2(300, 10));
        var column = list.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10;
        column.Padding = Padding.All(5);
        // Controlling the width gives the label 300 less 2 x 5 of padding, and that width decides
        // where its text wraps.
        column.ControlChildWidth = column.ControlChildHeight = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++)
        {
            var row = new SceneObject($"row {i}", list, isUi: true);
            row.AddComponent<LayoutElement>().PreferredHeight = 100;
        }
        var note = new SceneObject("note", list, isUi: true);
        var label = note.AddComponent<Label>();
        label.Font = new FontAsset("Test", "test-font.ttf");
        label.FontSize = 20;
        label.Text = "alpha beta gamma delta epsilon";
        ui.Host.RunFrames(1);

        // The label is 290 wide and wraps to two lines of 20 ("alpha beta gamma delta" is 220, "epsilon" 70).
        Assert.Equal(40, note.RectTransform!.Size.Y);
        // Four children have three gaps: 5 + 300 + 30 + 40 + 5 = 380, up from the initial 10.
        Assert.Equal(5 + 3 * 100 + 3 * 10 + 40 + 5, list.RectTransform!.Size.Y);
    }

    [Fact]
    public void A_badge_fits_the_width_of_its_text()
    {
        var badge = ui.Node("badge", Vector2.Zero, new Vector2(10, 50));
        var label = badge.AddComponent<Label>();
        label.Font = new FontAsset("Test", "test-font.ttf");
        label.FontSize = 20;
        label.Text = "999";
        badge.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        ui.Host.RunFrames(1);
        // Three characters of 10 make 30; the height stays 50 because only the horizontal fit is
        // set.
        Assert.Equal(new Vector2(30, 50), badge.RectTransform!.Size);
    }
}
