using Engine;
using Ostrafell.CentrilizedManager;
using Ostrafell.OstraFramework;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Framework;

/// <summary>
/// The back key in the game as the program starts it, with the advert and dialog stand-ins: each press closes
/// the topmost thing only, and the press that closes an advert, the offerwall or a native dialog is theirs alone.
/// </summary>
public sealed class BackKeyOrderStoryTests : IDisposable
{
    readonly MainSceneRun run;

    public BackKeyOrderStoryTests()
    {
        // The controller keeps static state, so it is reset before the scene that will use it is
        // built.
        PopupNavigationController.ResetStatic();
        run = new MainSceneRun(withSdks: true, asTheProgram: true);
    }

    public void Dispose()
    {
        run.Dispose();
    }

    PopupNavigationController Stack => Ostra.PopUp!;
    AdMediation Ads => run.Sdks!.Ads;
    SceneObject Settings => run.Canvas.settingsView!;

    void Escape()
    {
        run.Host.PressKey(Key.Escape);
        // Half a second lets open and close animations finish; the stack ignores a pop while one
        // is playing, so a quick second press would be lost.
        run.Host.Advance(0.5f);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Escape_that_closes_an_advert_or_the_offerwall_closes_nothing_beneath_and_asks_nothing(bool offerwall, bool settingsOpen)
    {
        if (settingsOpen) Settings.SetActive(true);
        run.Host.RunFrames(1);
        if (offerwall) AdMediationManager.instance!.OnClickOfferWall();
        else run.Canvas.AdMenuCall();
        run.Host.RunFrames(3);
        Assert.True(Ads.Overlay.IsOpen);

        Escape();

        Assert.False(Ads.Overlay.IsOpen);
        Assert.False(Stack.IsAnyPopupOpen(), "the exit question opened with the key that closed the advert");
        Assert.Equal(settingsOpen, Settings.ActiveSelf);

        Escape();
        Assert.False(Settings.ActiveSelf);
        // With the settings open, the second press is spent on closing them and no popup appears.
        // Without them the room is bare, so the same press brings up the exit question.
        Assert.Equal(!settingsOpen, Stack.IsAnyPopupOpen());
    }

    [Fact]
    public void Escape_that_cancels_a_native_dialog_over_the_question_box_leaves_the_question_open()
    {
        var answers = new List<string>();
        run.Canvas.CallQuestionBox("", () => answers.Add("yes"), () => answers.Add("no"), "yes", "no");
        run.Host.RunFrames(1);
        bool cancelled = false;
        run.Sdks!.Dialogs.ShowDialog("Rate us", "Enjoying the game?", onCancel: () => cancelled = true);
        run.Host.RunFrames(1);

        Escape();

        Assert.True(cancelled);
        Assert.True(run.Canvas.questionBox!.Object.ActiveSelf);
        Assert.Empty(answers);
        // The question box is not a stack popup, so this stays false while the box is showing; it
        // rules out the exit question.
        Assert.False(Stack.IsAnyPopupOpen());

        Escape();
        // The answer list was empty after the first press, so this single "no" comes from the
        // second one alone.
        Assert.Equal(new[] { "no" }, answers);
        Assert.False(Stack.IsAnyPopupOpen());
    }

    [Fact]
    public void Escape_over_the_cheats_popup_closes_the_popup_before_the_settings_window_beneath_it()
    {
        Settings.SetActive(true);
        run.Host.RunFrames(1);
        Ostra.CheatsManager!.OpenCheatsMenu();
        run.Host.Advance(0.5f);
        Assert.True(Stack.IsPopupEnabled(CheatsManagerPopupCopy));

        Escape();
        Assert.False(Stack.IsAnyPopupOpen());
        Assert.True(Settings.ActiveSelf, "the settings window beneath the popup closed first");

        Escape();
        Assert.False(Settings.ActiveSelf);
        Assert.False(Stack.IsAnyPopupOpen());

        Escape();
        // With popup and settings both gone, the third press finds the bare room and asks to
        // leave.
        Assert.True(Stack.IsPopupEnabled(PopupNavigationController.AppExitPopupName + "(Clone)"));
    }

    [Fact]
    public void Escape_over_the_question_box_answers_no_and_leaves_the_window_beneath_open()
    {
        var answers = new List<string>();
        run.Canvas.EnableShop();
        run.Host.RunFrames(1);
        run.Canvas.CallQuestionBox("", () => answers.Add("yes"), () => answers.Add("no"), "yes", "no");
        run.Host.RunFrames(1);

        Escape();

        Assert.Equal(new[] { "no" }, answers);
        Assert.False(run.Canvas.questionBox!.Object.ActiveSelf);
        // The shop was opened first and must outlast the press, which is used up by answering the
        // question.
        Assert.True(run.Canvas.ShopNode!.ActiveSelf, "the shop beneath the question closed with it");
    }

    /// <summary>
    /// Copies made from a template carry this suffix in their object name, and the stack looks them
    /// up by that full name.
    /// </summary>
    const string CheatsManagerPopupCopy = OstraFramework.Cheats.CheatsManager.CheatsPopupName + "(Clone)";
}
