/*
 * Wires an accept button to a replaceable callback and exposes two labels; a subclass overriding
 * Start must call the base to keep that wiring.
 */
using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>A popup with a title, a message and an accept button.</summary>
public class ModalPopup : NavigationItem
{
    public Button? _acceptButton;
    public Label? _title;
    public Label? _message;
    protected OpenCloseEvent? _onAcceptButton;

    public Label? title
    {
        get
        {
            // Only warns: null is still returned, so callers must check.
            if (_title == null) Log.Warning("Title text not set, but its trying to access it!");
            return _title;
        }
    }

    public Label? message
    {
        get
        {
            if (_message == null) Log.Warning("Message text not set, but its trying to access it!");
            return _message;
        }
    }

    /// <summary>
    /// Read at press time, so it may be set before or after Start.
    /// </summary>
    public void SetOnAccept(OpenCloseEvent? callback) => _onAcceptButton = callback;

    protected override void OnEnable() => base.OnEnable();

    protected override void Start() => _acceptButton?.OnClick.AddListener(OnAcceptButton);

    public override void Close() => base.Close();

    /// <summary>Runs the accept callback; it stays set.</summary>
    public virtual void OnAcceptButton() => Run(_onAcceptButton, "accept callback");

    /// <summary>
    /// Leaves out the base call, so any NavigationItem disable handling is skipped here.
    /// </summary>
    protected override void OnDisable() { }
}
