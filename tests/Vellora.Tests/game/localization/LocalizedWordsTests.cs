/*
 * Runs the real main scene in a chosen language and inspects labels as they are laid out. Each
 * test stores the language column first, starts a MainSceneRun with that store, brings up one
 * window or notice, and then checks its captions. The checks cover the wording, glyphs missing
 * from the font, the width against the field or button, and where lines break.
 */
using ContentTables;
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Localization;

/// <summary>Words of the room's windows that show in the current language, with every letter in its font.</summary>
public class LocalizedWordsTests
{
    /// <summary>
    /// The column goes into the store before the run is created, because the language is loaded
    /// only once and labels take their text when they are enabled. The caller disposes the run.
    /// </summary>
    static MainSceneRun RunIn(int column)
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(LanguageWizard.CurrentLanguageKey, column);
        return new MainSceneRun(save);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_menu_button_shows_its_own_caption_in_every_language(int column)
    {
        using var run = RunIn(column);
        // The menu has to be open first, since the captions are required to be active in the
        // hierarchy.
        run.Tap(run.Canvas.MenuButton!.Object);

        var captions = new[] { "Catalogue button", "Creations button", "Log button" }
            .Select(name => run.Canvas.MenuNode!.FindChild("Panel/" + name)?.FindChild("Caption")?.GetComponentInChildren<Label>())
            .ToList();
        // A missing node anywhere on the path ends as a null caption and is reported here, before
        // the lines below dereference it.
        Assert.All(captions, caption => Assert.True(caption is { Object.ActiveInHierarchy: true } && caption.Text.Length > 0, "a menu button has no caption"));
        // Three distinct texts are required, so two buttons that share a caption fail even though
        // neither is empty.
        Assert.Equal(3, captions.Select(caption => caption!.Text).Distinct().Count());
        Assert.All(captions, caption => Assert.Empty(caption!.MissingCodePoints));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_settings_code_field_hints_in_the_game_s_own_words_for_a_code(int column)
    {
        using var run = RunIn(column);
        run.Tap(run.Canvas.Object.GetComponentsInChildren<Button>().Single(button => button.Name == "Settings button").Object);
        var hint = run.Canvas.settingsView!.FindChild("Panel/Developer codes")!.GetComponentsInChildren<InputField>().Single().Placeholder as Label ?? throw new Xunit.Sdk.XunitException("the code field has no hint label");

        Assert.True(hint.Object.ActiveInHierarchy, "the code field shows no hint");
        Assert.Equal(LanguageWizard.GetGameText(Game.rowIds.str_write_spell), hint.Text);
        Assert.Empty(hint.MissingCodePoints);
        // Having every glyph is not enough: the hint is also measured against its own box, as its
        // width differs by language.
        Assert.True(hint.TextSize.X <= hint.RectTransform!.Size.X, $"\"{hint.Text}\" is wider than the field");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_privacy_notice_button_captions_keep_clear_of_the_buttons_rounded_ends(int column)
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(LanguageWizard.CurrentLanguageKey, column);
        // The run starts at the splash scene with the tutorial not yet done, so that the privacy
        // notice comes up.
        using var run = new MainSceneRun(save, tutorialDone: false, firstScene: VelloraScenes.Splash, utcOffset: TimeSpan.Zero);
        // Waits out the splash animation plus half a second, after which the notice must be
        // active.
        run.Host.Advance(Ostrafell.OstraFramework.SplashScreenController.AnimationSeconds + 0.5f);
        var notice = SceneObject.FindFirst<GDPRPopUp>(includeInactive: true)!.GDPRChildPortrait!;
        Assert.True(notice.ActiveInHierarchy, "the notice is not shown");

        foreach (var name in new[] { "Privacy Policy", "Accept" })
        {
            var button = notice.FindChild("Panel/" + name)!;
            var caption = button.GetComponentsInChildren<Label>().Single();
            // The width allowed is the button's width less half its height: a button 300 wide and
            // 80 high takes a caption of up to 260.
            var size = button.RectTransform!.Size;
            // A pill's round ends take half its height on each side at the top and bottom of a line.
            Assert.True(caption.TextSize.X <= size.X - size.Y / 2, $"\"{caption.Text}\" runs into the ends of its button");
            // A caption could meet the width limit by breaking inside a word, so that is checked
            // separately.
            Assert.False(caption.Layout().CutWords, $"\"{caption.Text}\" is cut inside a word");
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void The_chinese_welcome_breaks_its_lines_between_words_and_before_no_closing_mark(int column)
    {
        var save = new MemoryPreferenceStore();
        save.SetInt(LanguageWizard.CurrentLanguageKey, column);
        using var run = new MainSceneRun(save, tutorialDone: false);
        var welcome = SceneObject.FindFirst<TutorialManager>()!.tutorialSteps[0].tutorialObject!;
        Assert.True(welcome.ActiveInHierarchy, "the welcome is not shown");
        var lines = welcome.GetComponentsInChildren<Label>().Single(label => label.Text.Length > 0).Lines;

        // With a single line the loop below would check nothing and the test would pass without
        // meaning.
        Assert.True(lines.Count > 1, "the welcome fits one line; nothing is broken");
        // This word has to stand whole within some line, so a break between its two characters
        // fails unless it also occurs elsewhere.
        Assert.Contains(lines, line => line.Contains("作品", StringComparison.Ordinal));
        for (int i = 1; i < lines.Count; i++)
        {
            Assert.DoesNotContain(lines[i][0], "，。！？、；：”’」』）》");
            // Joins the last character of one line with the first of the next. If that pair is
            // listed in KeptWords, the break has split a word: 作 at the end and 品 at the start
            // give 作品.
            Assert.False(KeptWords.Contains(lines[i - 1][^1..] + lines[i][..1]), $"\"{lines[i - 1]}\" and \"{lines[i]}\" part a word");
        }
    }
}
