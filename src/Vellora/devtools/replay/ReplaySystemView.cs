using Engine;
using Ostrafell.OstraFramework.ReplayInputsSystem.UI;

namespace Ostrafell.OstraFramework.ReplayInputsSystem;

/// <summary>Shows or hides the replay tool's root when the cheats popup's replay section asks.</summary>
public sealed class ReplaySystemView : Component
{
    public SceneObject? replaySystemGO;

    protected override void OnEnable()
    {
        if (GetComponent<EventSystem>() is { } events) events.Enabled = false;
        ReplayToolCheatView.OnShowReplaySystemUI += ShowReplaySystemUI;
    }

    protected override void OnDisable() => ReplayToolCheatView.OnShowReplaySystemUI -= ShowReplaySystemUI;

    public void ShowReplaySystemUI(bool show) => replaySystemGO?.SetActive(show);
}
