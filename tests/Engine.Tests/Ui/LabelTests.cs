/*
 * Checks how a label breaks, sizes, places and colours its text, and what it logs when the font or
 * the box falls short. Lines and sizes can be read straight from the label, while drawing and
 * warnings need a frame to run first. With the test font a character is half the size wide and a
 * line is as high as the size, so expected values can be worked out by hand. The canvas is 1080 by
 * 1920 unless a test changes the screen.
 */
using System.Numerics;

namespace Engine.Tests.Ui;

public sealed class LabelTests : IDisposable
{
    // The test renderer measures half the size per character: at size 20 every character is 10 wide.
    readonly UiScene ui = new();
    readonly FontAsset font = new("Test", "test-font.ttf");

    public void Dispose()
    {
        // The word check is static: left in place, it would change the line breaks of later tests.
        TextLayout.IsKeptWord = null;
        ui.Dispose();
    }

    Label MakeLabel(string text, Vector2 size, float fontSize = 20)
    {
        var label = ui.Node("label", Vector2.Zero, size).AddComponent<Label>();
        label.Font = font;
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// A word longer than the line is cut where the line is full, as "abracadabra" is at five
    /// characters. A Chinese full stop may not start a line: at four characters per line it would
    /// stand alone, so it takes the character before it along.
    /// </summary>
    [Theory]
    [InlineData("alpha beta gamma", 110, new[] { "alpha beta", "gamma" })]
    [InlineData("alpha beta gamma", 60, new[] { "alpha", "beta", "gamma" })]
    [InlineData("first line\nsecond", 400, new[] { "first line", "second" })]
    [InlineData("abracadabra", 50, new[] { "abrac", "adabr", "a" })]
    [InlineData("炼金术士的魔法书", 50, new[] { "炼金术士的", "魔法书" })]
    [InlineData("炼金术士的魔法书。", 40, new[] { "炼金术士", "的魔法", "书。" })]
    [InlineData("Brew 炼金术 now", 60, new[] { "Brew 炼", "金术 now" })]
    public void Text_wraps_at_words_and_between_chinese_characters(string text, float width, string[] lines)
    {
        var label = MakeLabel(text, new Vector2(width, 500));
        Assert.Equal(lines, label.Lines);
    }

    /// <summary>
    /// In the first case six characters fit, which would cut 作品 in two, so the word moves down
    /// whole. Where a short and a long kept word start together, the long one counts: 配方书 stays in
    /// one piece although 配方 would still fit on the first line. At two characters per line no line
    /// can hold it, so it is split.
    /// </summary>
    [Theory]
    [InlineData("做出神奇的作品吧。", 60, new[] { "做出神奇的", "作品吧。" })]
    [InlineData("神奇的作品。", 40, new[] { "神奇的", "作品。" })]
    [InlineData("作品作品", 30, new[] { "作品", "作品" })]
    [InlineData("一个配方书", 40, new[] { "一个", "配方书" })]
    [InlineData("配方书", 20, new[] { "配方", "书" })]
    public void A_kept_chinese_word_moves_whole_to_the_next_line_when_a_line_holds_it(string text, float width, string[] lines)
    {
        var words = new HashSet<string> { "作品", "配方书", "配方" };
        TextLayout.IsKeptWord = words.Contains;
        var label = MakeLabel(text, new Vector2(width, 500));
        Assert.Equal(lines, label.Lines);
    }

    [Fact]
    public void Without_wrapping_only_line_breaks_split_the_text()
    {
        var label = MakeLabel("a long line that overflows\nnext", new Vector2(50, 500));
        label.WordWrap = false;
        Assert.Equal(new[] { "a long line that overflows", "next" }, label.Lines);
    }

    /// <summary>
    /// "Brew" is twice its size wide, so 120 allows 60, unless the height stops it earlier. At 60
    /// "Brew it now" needs three lines, 180 high; a height of 100 brings it down to 40, where "it
    /// now" just fits the width and two lines take 80. "Brewing" does not fit even at the minimum
    /// and keeps it.
    /// </summary>
    [Theory]
    [InlineData("Brew", 120, 100, 60)]
    [InlineData("Brew", 400, 50, 50)]
    [InlineData("Brew it now", 120, 200, 60)]
    [InlineData("Brew it now", 120, 100, 40)]
    [InlineData("Brewing", 20, 20, 10)]
    public void Auto_size_takes_the_largest_size_that_fits_without_cutting_words(string text, float width, float height, float size)
    {
        var label = MakeLabel(text, new Vector2(width, height));
        label.AutoSize = true;
        label.MinSize = 10;
        label.MaxSize = 100;
        Assert.Equal(size, label.RenderedFontSize);
    }

    /// <summary>
    /// The box starts at (440, 910) and the text is 40 by 20, which leaves 160 across and 80 down
    /// to share out by the alignment.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 440, 910)]
    [InlineData(TextAnchor.MiddleCenter, 520, 950)]
    [InlineData(TextAnchor.LowerRight, 600, 990)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var label = MakeLabel("abcd", new Vector2(200, 100));
        label.Alignment = alignment;
        ui.Host.RunFrames(1);
        var drawn = ui.Renderer.Texts.Single();
        Assert.Equal(new Vector2(x, y), drawn.TopLeft);
        Assert.Equal(20, drawn.Size);
    }

    [Fact]
    public void The_outline_is_drawn_around_the_face_in_the_material_colours()
    {
        var label = MakeLabel("Gold", new Vector2(200, 100));
        label.Color = new Color(1, 0.5f, 1, 0.5f);
        label.FontMaterial = new FontMaterial("Outlined", 3, new Color(0.2f, 0.1f, 0.2f), new Color(1, 1, 0.5f));
        ui.Host.RunFrames(1);

        var texts = ui.Renderer.Texts;
        // Eight copies around the face make the outline, and the face comes last so that it lies
        // on top.
        Assert.Equal(9, texts.Count);
        // The outline takes only its opacity from the label's colour, so that a faded label fades
        // as a whole.
        Assert.All(texts.Take(8), outline => Assert.Equal(new Color(0.2f, 0.1f, 0.2f, 0.5f), outline.Color));
        Assert.All(texts.Take(8), outline => Assert.Equal(3, Vector2.Distance(outline.TopLeft, texts[8].TopLeft), 3));
        // The face is the label's colour times the material's face colour, here 1 * 0.5 in blue.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), texts[8].Color);
    }

    [Theory]
    [InlineData(1, 1, 1, 9)]             // white letters: the dark outline sets them off
    [InlineData(0.29f, 0.16f, 0.37f, 1)] // dark ink: no outline to thicken it into a blob
    [InlineData(0.45f, 0.35f, 0.4f, 1)]  // a face barely lighter than the outline
    public void Only_a_face_clearly_lighter_than_its_outline_is_drawn_with_it(float r, float g, float b, int draws)
    {
        var label = MakeLabel("Ink", new Vector2(200, 100));
        label.Color = new Color(r, g, b);
        // A white face colour leaves the label's colour as it is, so the cases compare that colour
        // directly with the outline.
        label.FontMaterial = new FontMaterial("Outlined", 3, new Color(0.24f, 0.12f, 0.2f), Color.White);
        ui.Host.RunFrames(1);
        Assert.Equal(draws, ui.Renderer.Texts.Count);
        Assert.Equal(new Color(r, g, b), ui.Renderer.Texts[^1].Color);
    }

    [Fact]
    public void Text_scales_with_the_canvas()
    {
        // Half the canvas in both directions, so size 40 is drawn at 20.
        Screen.Width = 540;
        Screen.Height = 960;
        MakeLabel("Coins", new Vector2(400, 100), fontSize: 40);
        ui.Host.RunFrames(1);
        Assert.Equal(20, ui.Renderer.Texts.Single().Size);
    }

    [Fact]
    public void A_layout_asks_for_the_unwrapped_width_and_the_wrapped_height()
    {
        var label = MakeLabel("alpha beta gamma", new Vector2(110, 10));
        // The 16 characters take 160 on one line. The height is that of the two lines wrapped at
        // the present width of 110, whatever the box's own height of 10.
        Assert.Equal(160, label.PreferredWidth);
        Assert.Equal(40, label.PreferredHeight);
    }

    [Fact]
    public void Characters_the_font_lacks_are_reported_and_logged_once()
    {
        using var log = Log.Capture();
        var label = MakeLabel("Poção Зелье 炼金", new Vector2(600, 100));
        label.Font = FontAsset.FromFile(RepositoryFonts.Cyr);
        // Several frames are run to show that the warning is not repeated with each one.
        ui.Host.RunFrames(3);

        Assert.Equal(new[] { 0x70BC, 0x91D1 }, label.MissingCodePoints);
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text == "Label Canvas/label: font Cyr has no glyph for U+70BC U+91D1");

        // A later text reports only the characters not reported before.
        label.Text = "金术";
        ui.Host.RunFrames(2);
        label.Text = "Poção Зелье 炼金";
        ui.Host.RunFrames(2);
        // 金 was already reported with the first text, so the second adds only U+672F, and going
        // back to the first text adds nothing.
        Assert.Equal(new[] { "Label Canvas/label: font Cyr has no glyph for U+70BC U+91D1", "Label Canvas/label: font Cyr has no glyph for U+672F" },
            log.Lines.Where(line => line.Text.Contains("no glyph")).Select(line => line.Text));
    }

    [Fact]
    public void An_auto_sized_text_that_overflows_even_at_the_minimum_is_logged_once_per_text()
    {
        using var log = Log.Capture();
        var label = MakeLabel("Brew it", new Vector2(200, 30));
        label.AutoSize = true;
        label.MinSize = 20;
        label.MaxSize = 40;
        ui.Host.RunFrames(2);
        Assert.True(label.FitsBox);
        // The height of 30 sets the size here: at 30 the seven characters take only 105 of the
        // 200.
        Assert.Equal(30, label.RenderedFontSize);

        label.Text = "Brew every potion of the book";
        ui.Host.RunFrames(3);
        Assert.False(label.FitsBox);
        Assert.Equal(20, label.RenderedFontSize);
        // At the minimum of 20 a line holds 20 characters, so the text needs two lines, 40 high,
        // in a box of 30.
        Assert.Single(log.Lines, line => line.Level == LogLevel.Warning && line.Text.StartsWith("Label Canvas/label: \"Brew every potion of the book\" takes 200x40 at size 20, more than its 200x30 box"));
    }
}
