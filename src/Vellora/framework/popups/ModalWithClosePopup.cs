using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>A modal popup with a close button that takes one press per 0.3 seconds of game time.</summary>
public class ModalWithClosePopup : ModalPopup
{
    public const float CloseDebounceSeconds = 0.3f;

    public Button? _closeButton;
    protected OpenCloseEvent? _onCloseButton;
    public float waitToClose = -1;

    public void SetonClose(OpenCloseEvent? callback) => _onCloseButton = callback;

    protected override void Start()
    {
        _closeButton?.OnClick.AddListener(OnCloseButton);
        base.Start();
    }

    /// <summary>
    /// Runs the close callback unless the last accepted press was less than 0.3 s ago. The time is since the
    /// scene loaded, so a popup that outlived a scene load takes a press whose time lies before the last one.
    /// </summary>
    public virtual void OnCloseButton()
    {
        float now = Time.SinceSceneLoad;
        float since = now - waitToClose;
        if (waitToClose >= 0 && since >= 0 && since < CloseDebounceSeconds) return;
        waitToClose = now;
        Run(_onCloseButton, "close callback");
    }
}
