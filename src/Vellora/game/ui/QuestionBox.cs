using ContentTables;
using Engine;

/// <summary>
/// The yes/no confirmation box of the main canvas. It always asks the localized "Are you sure?"; callers
/// give the two button captions and the two answers. The back key answers no while the box is shown.
/// </summary>
public class QuestionBox : Component
{
    public Label? TextBox;
    public Label? Confirmlabel;
    public Label? Negatelabel;

    public Action? YesAction;
    public Action? NoAction;

    /// <summary>Shows the box; the question text is not shown, the callbacks replace the stored ones.</summary>
    public void EnableBox(string Question, Action? iYesAction, Action? iNoAction, string ConfirmText, string NegateText)
    {
        if (TextBox != null) TextBox.Text = LanguageWizard.GetGameText(Game.rowIds.str_confirm);
        if (Confirmlabel != null) Confirmlabel.Text = ConfirmText;
        if (Negatelabel != null) Negatelabel.Text = NegateText;
        YesAction = iYesAction;
        NoAction = iNoAction;
        Object.SetActive(true);
    }

    public void CallYesAction()
    {
        Object.SetActive(false);
        YesAction?.Invoke();
    }

    public void CallNoAction()
    {
        Object.SetActive(false);
        NoAction?.Invoke();
    }

    // Runs only while the box is shown. A key that an advert or a native dialog over the box answered is theirs.
    protected override void Update()
    {
        if (Input.KeyReleased(Key.Escape) && Host.Current?.IsInputBlocked != true) CallNoAction();
    }
}
