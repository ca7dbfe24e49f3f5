using Engine;

namespace Ostrafell.OstraFramework.ReplayInputsSystem.UI;

/// <summary>The cheats popup's replay section: two buttons that show and hide the replay tool.</summary>
public sealed class ReplayToolCheatView : CheatsUISection
{
    public Button? showReplayUI;
    public Button? hideReplayUI;

    /// <summary>True to show the replay tool, false to hide it.</summary>
    public static event Action<bool>? OnShowReplaySystemUI;

    static ReplayToolCheatView() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        OnShowReplaySystemUI = null;
    }

    protected override void Start()
    {
        base.Start();
        showReplayUI?.OnClick.AddListener(ShowCanvas);
        hideReplayUI?.OnClick.AddListener(HideCanvas);
    }

    public void ShowCanvas() => OnShowReplaySystemUI?.Invoke(true);
    public void HideCanvas() => OnShowReplaySystemUI?.Invoke(false);
}
