/*
 * Tests the yes/no box in a headless host, with its buttons called directly and the back key sent
 * as Escape through real frames. EnableBox sets the captions and both answers and shows the
 * object; either answer hides it again before its action runs. The box stays in the scene between
 * questions, so its captions and actions last until the next EnableBox replaces them.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Ui;

public sealed class QuestionBoxTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly QuestionBox box;
    readonly Label question = new();
    readonly Label confirm = new();
    readonly Label negate = new();
    readonly List<string> answers = new();

    public QuestionBoxTests()
    {
        Log.EchoToConsole = false;
        LanguageWizard.Reset();
        var boxObject = new SceneObject("QuestionBox");
        // The object stays inactive while the component is added and its labels are assigned, so
        // the box starts hidden and is wired before it is first shown.
        boxObject.SetActive(false);
        box = boxObject.AddComponent<QuestionBox>();
        box.TextBox = question;
        box.Confirmlabel = confirm;
        box.Negatelabel = negate;
        host.RunFrames(1);
    }

    public void Dispose()
    {
        host.Dispose();
    }

    void Ask(Action? yes, Action? no) => box.EnableBox("Buy Foxy for 300 gems?", yes, no, "yes", "no");

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void TheBoxAlwaysAsksAreYouSureInTheCurrentLanguage(int column)
    {
        LanguageWizard.setCurrentLangaugeByID(column);

        Ask(null, null);

        Assert.True(box.Object.ActiveSelf);
        // The expected text comes from the content table's confirm row for the language column,
        // not from the message given to Ask; the 300 in that message must not appear.
        Assert.Equal(Game.Instance.GetRow(Game.rowIds.str_confirm)!.GetStringDataByIndex(column), question.Text);
        Assert.DoesNotContain("300", question.Text);
        Assert.Equal(("yes", "no"), (confirm.Text, negate.Text));
    }

    [Theory]
    [InlineData(true, "yes")]
    [InlineData(false, "no")]
    public void AButtonHidesTheBoxThenRunsItsAnswer(bool pressYes, string expected)
    {
        // Each answer notes whether the box is active at the moment it runs, so ":False" proves
        // the order: hide first, then answer.
        Ask(() => answers.Add("yes:" + box.Object.ActiveSelf), () => answers.Add("no:" + box.Object.ActiveSelf));

        if (pressYes) box.CallYesAction();
        else box.CallNoAction();

        Assert.Equal(new[] { expected + ":False" }, answers);
    }

    [Fact]
    public void TheBackKeyAnswersNoWhileTheBoxIsShown()
    {
        Ask(() => answers.Add("yes"), () => answers.Add("no"));

        host.PressKey(Key.Escape);
        // Two frames run after one key press, and the single "no" shows that the press is answered
        // only once.
        host.RunFrames(2);

        Assert.Equal(new[] { "no" }, answers);
        Assert.False(box.Object.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyDoesNothingWhileTheBoxIsHidden()
    {
        Ask(() => answers.Add("yes"), () => answers.Add("no"));
        // Hiding the box does not clear its answers, so the no action is still set here and only
        // the hidden state keeps Escape from running it.
        box.CallYesAction();

        host.PressKey(Key.Escape);
        host.RunFrames(2);

        Assert.Equal(new[] { "yes" }, answers);
    }

    [Fact]
    public void WithoutANoAnswerTheBackKeyOnlyClosesTheBox()
    {
        Ask(() => answers.Add("yes"), null);

        host.PressKey(Key.Escape);
        host.RunFrames(2);

        Assert.Empty(answers);
        Assert.False(box.Object.ActiveSelf);
    }

    [Fact]
    public void ASecondQuestionReplacesCaptionsAndAnswersWhichStayAfterAnAnswer()
    {
        Ask(() => answers.Add("first"), () => answers.Add("first no"));
        box.EnableBox("", () => answers.Add("second"), null, "ok", "cancel");

        box.CallYesAction();
        // The second call runs the action again because an answer does not use it up.
        box.CallYesAction();

        Assert.Equal(("ok", "cancel"), (confirm.Text, negate.Text));
        Assert.Equal(new[] { "second", "second" }, answers);
    }

    [Fact]
    public void AnAnswerMayAskTheNextQuestion()
    {
        // This works only because the box hides before the action runs; hiding afterwards would
        // close the question that the action has just opened.
        Ask(() => box.EnableBox("", () => answers.Add("second yes"), null, "sure", "never"), null);

        box.CallYesAction();

        Assert.True(box.Object.ActiveSelf);
        Assert.Equal(("sure", "never"), (confirm.Text, negate.Text));
        box.CallYesAction();
        Assert.Equal(new[] { "second yes" }, answers);
    }
}
