using System.Text;
using ContentTables;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Localization;

/// <summary>
/// The real main scene in each of the six languages, played through a new discovery, the same pair
/// again, a failed mixture and every window: at each stage every shown label has every character
/// of its text in its font (the repository's font files' own character maps) and every boxed label
/// fits its box as the font files' advances measure it, at a size a player can read (at least the
/// game's smallest text size on the reference screen) and, on a framed light picture (a paper, a
/// cell), in dark ink. Then every item name and description of the six books is put on the reveal's
/// labels and the item window's, and must fit and read there too.
/// </summary>
public class MainSceneTextTests
{
    const int FireBlood = 0, WeedLips = 1, FairyWater = 3;

    public static TheoryData<int> Columns => new() { 0, 1, 2, 3, 4, 5 };

    static MainSceneRun RunIn(int column)
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(LanguageWizard.CurrentLanguageKey, column);
        return new MainSceneRun(save);
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void Every_label_of_a_brew_its_reveal_and_the_windows_draws_in_its_font_and_fits(int column)
    {
        using var run = RunIn(column);
        var problems = new List<string>();
        Check(problems, "empty");

        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromSeconds(1));
        Check(problems, "cooking");
        run.Wait(TimeSpan.FromHours(2));
        Check(problems, "gather");
        run.TapCollect();
        RevealAndGather(run, problems, "new discovery");

        run.DropOnPot(FireBlood);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromSeconds(5));
        run.TapCollect();
        RevealAndGather(run, problems, "known result");

        // Fairy Water with Weed Lips has no recipe in the first book.
        run.DropOnPot(FairyWater);
        run.DropOnPot(WeedLips);
        run.TapMerge();
        run.Wait(TimeSpan.FromHours(2));
        run.TapCollect();
        RevealAndGather(run, problems, "failed mixture");

        // Every window the back key closes, each on its own over the room.
        foreach (var window in run.Canvas.CloseWindows.Select(entry => entry.closeWindow).OfType<SceneObject>().Distinct())
        {
            window.SetActive(true);
            run.Host.RunFrames(2);
            Check(problems, window.Name + " window");
            window.SetActive(false);
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains("has no glyph") || line.Text.Contains("more than its"));
    }

    [Theory]
    [MemberData(nameof(Columns))]
    public void Every_item_name_and_description_fits_the_reveal_and_the_item_window(int column)
    {
        using var run = RunIn(column);
        run.Brew(FireBlood, WeedLips);
        var reveal = run.Pot.BFD!.GetComponent<BFDActivator>()!;
        var (detailName, detail) = (run.Canvas._bioWindow!.nameLabel!, run.Canvas._bioWindow.descriptionLabel!);
        var problems = new List<string>();
        foreach (var book in Enum.GetValues<Books>())
            for (int id = 0; id < RecipeBookTable.Count(book); id++)
            {
                reveal.bfdLabel!.Text = detailName.Text = LanguageWizard.GetItemName(id, book);
                LanguageWizard.SetGenericOutlineWhereItDraws(reveal.bfdLabel);
                reveal.descriptionLabel!.Text = detail.Text = LanguageWizard.GetItemDescription(id, book);
                foreach (var label in new[] { reveal.bfdLabel, reveal.descriptionLabel, detailName, detail })
                    if (Problem(label) is { } problem) problems.Add($"{book} item {id}: {problem}");
            }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_big_wallet_fits_its_counters()
    {
        using var run = RunIn(5);
        run.Canvas.UpdateCoinsUI(99_999_999);
        run.Canvas.UpdateGemsUI(99_999_999);
        Assert.Null(Problem(run.Canvas.coinLabel!));
        Assert.Null(Problem(run.Canvas.gemLabel!));
    }

    static void RevealAndGather(MainSceneRun run, List<string> problems, string stage)
    {
        run.Host.Advance(MainSceneLayout.RevealOpenSeconds + 0.2f);
        Check(problems, stage + " reveal");
        run.Gather();
        Check(problems, "after the " + stage);
    }

    static void Check(List<string> problems, string stage)
    {
        var labels = SceneObject.FindAll<Label>().Where(label => label.Object.ActiveInHierarchy && label.Text.Length > 0).ToList();
        Assert.NotEmpty(labels);
        foreach (var label in labels)
            if (Problem(label) is { } problem) problems.Add($"{stage}: {problem}");
    }

    // What is wrong with a label as drawn now: characters its font lacks, or a text over its box.
    static string? Problem(Label label)
    {
        var font = label.ActiveFont;
        if (font == null) return $"{label.PathName} has no font";
        var missing = font.MissingCodePoints(label.Text);
        if (missing.Count > 0) return $"{label.PathName} \"{label.Text}\" in {font.Name} lacks {Characters(missing)}";
        if (label.AutoSize && !label.FitsBox)
            return $"{label.PathName} \"{label.Text}\" takes {label.TextSize} at size {label.RenderedFontSize}, more than {label.RectTransform!.Size}";
        return RimProblem(label) ?? ReadingProblem(label);
    }

    // Text smaller than the game's smallest size on the reference screen, or light letters on a light paper.
    static string? ReadingProblem(Label label)
    {
        float size = label.RenderedFontSize * ScaleOnCanvas(label.RectTransform!);
        if (size < MainSceneLayout.MinTextSize - 0.5f)
            return $"{label.PathName} \"{label.Text}\" is drawn at {size:0.#} reference pixels, below {MainSceneLayout.MinTextSize}";
        // The picture right behind the text: a paper or a cell, not a button on it.
        var paper = Ancestors(label.Object).Select(o => o.GetComponent<Image>()).FirstOrDefault(image => image?.Sprite != null);
        if (!IsBordered(paper)) paper = null;
        float face = (label.Color.Lightness * label.ActiveMaterial.FaceColor.Lightness);
        if (paper != null && face > MaxInkLightness)
            return $"{label.PathName} \"{label.Text}\" is light ({face:0.00}) on {paper.Object.Name}";
        return null;
    }

    const float MaxInkLightness = 0.5f;

    // Reference pixels per local unit of a rectangle: its scale against its root canvas's.
    static float ScaleOnCanvas(RectTransform rect)
    {
        var canvas = rect.Object.GetComponentInParent<Canvas>()!.RootCanvas.RectTransform!;
        float own = rect.WorldRect.Width / Math.Max(1e-4f, rect.Size.X);
        float root = canvas.WorldRect.Width / Math.Max(1e-4f, canvas.Size.X);
        return own / root;
    }

    // A label on a framed picture (a paper, a panel) keeps its box inside the picture's rim as it is drawn.
    static string? RimProblem(Label label)
    {
        var background = Ancestors(label.Object).Select(o => o.GetComponent<Image>()).FirstOrDefault(IsBordered);
        if (background == null) return null;
        var rect = background.RectTransform!;
        var border = DrawnBorder(background);
        var world = rect.WorldRect;
        float scale = world.Width / rect.Size.X;
        var inside = Rect.FromMinMax(new(world.X + border.X * scale, world.Y + border.Y * scale), new(world.XMax - border.Z * scale, world.YMax - border.W * scale));
        var box = label.RectTransform!.WorldRect;
        const float Slack = 0.5f;
        bool within = box.X >= inside.X - Slack && box.Y >= inside.Y - Slack && box.XMax <= inside.XMax + Slack && box.YMax <= inside.YMax + Slack;
        return within ? null : $"{label.PathName} box {box} runs over the rim of {background.Object.Name} (inside {inside})";
    }

    // A picture whose nine-slice border frames a middle both ways; a pill's caps are no rim, nor is a
    // button's edge, whose caption sits on the whole face.
    static bool IsBordered(Image? image) => image?.Sprite is { } sprite && sprite.Border != System.Numerics.Vector4.Zero
        && image.Object.GetComponent<Button>() == null && image.Object.GetComponent<InputField>() == null
        && sprite.Border.X + sprite.Border.Z < sprite.Region.Width && sprite.Border.Y + sprite.Border.W < sprite.Region.Height;

    static IEnumerable<SceneObject> Ancestors(SceneObject holder)
    {
        for (var parent = holder.Parent; parent != null; parent = parent.Parent) yield return parent;
    }

    // The rim (left, bottom, right, top) in the picture's own units: a nine-sliced picture keeps its border's size
    // (shrunk when it does not fit), a stretched one stretches its border with it.
    static System.Numerics.Vector4 DrawnBorder(Image image)
    {
        var sprite = image.Sprite!;
        var size = image.RectTransform!.Size;
        if (image.Type == ImageType.Sliced)
        {
            var border = sprite.Border / image.PixelsPerUnitMultiplier;
            float shrinkX = Math.Min(1, size.X / (border.X + border.Z)), shrinkY = Math.Min(1, size.Y / (border.Y + border.W));
            return new(border.X * shrinkX, border.Y * shrinkY, border.Z * shrinkX, border.W * shrinkY);
        }
        float sx = size.X / sprite.Region.Width, sy = size.Y / sprite.Region.Height;
        return new(sprite.Border.X * sx, sprite.Border.Y * sy, sprite.Border.Z * sx, sprite.Border.W * sy);
    }

    static string Characters(IEnumerable<int> codePoints) =>
        string.Join(" ", codePoints.Select(c => $"'{new Rune(c)}' U+{c:X4}"));
}
