using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>A popup with a title, a message and an accept button.</summary>
public class AlertPopup : NavigationItem
{
    public Button? _acceptButton;
    public Label? _title;
    public Label? _message;
    public Label? _acceptTitle;
    protected OpenCloseEvent? _onAcceptButton;

    public Label? title => _title;
    public Label? message => _message;
    public Label? acceptTitle => _acceptTitle;

    public void SetOnAccept(OpenCloseEvent? callback) => _onAcceptButton = callback;

    protected override void Start()
    {
        if (_acceptButton == null)
        {
            Log.Warning("No Accept button attached to " + this);
            return;
        }
        _acceptButton.OnClick.AddListener(OnAcceptButton);
    }

    /// <summary>Runs the accept callback; it stays set, so the button can run it again.</summary>
    public virtual void OnAcceptButton() => Run(_onAcceptButton, "accept callback");
}
