using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>An alert with a cancel button beside its accept button.</summary>
public class ConfirmationPopup : AlertPopup
{
    public Button? _cancelButton;
    public Label? _cancelTitle;
    protected OpenCloseEvent? _onCancelButton;

    public Label? cancelTitle => _cancelTitle;

    public void SetOnCancel(OpenCloseEvent? callback) => _onCancelButton = callback;

    protected override void Start()
    {
        base.Start();
        _cancelButton?.OnClick.AddListener(OnCancelButton);
    }

    /// <summary>Runs the cancel callback; it stays set.</summary>
    public void OnCancelButton() => Run(_onCancelButton, "cancel callback");
}
