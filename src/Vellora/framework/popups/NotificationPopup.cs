using System.Collections;
using Engine;

namespace Ostrafell.CentrilizedManager;

/// <summary>How a notification waits: not at all, to finish by itself, or to let the player close it.</summary>
public enum StoryAlertOpenMode
{
    wait = 0,
    waitToAutoClose = 10,
    waitToCloseByUserInput = 20,
    close = 30,
}

/// <summary>The caller a notification tells when its wait to finish by itself is over.</summary>
public interface IPopupHandler
{
    void OnPopupFinish();
}

/// <summary>What a notification shows and how it waits.</summary>
public record struct NotificationData(string localizedText, Sprite? icon, float waitTime, IPopupHandler? command, StoryAlertOpenMode openMode);

/// <summary>An alert with an icon whose accept button can wait, in game time, before it shows.</summary>
public class NotificationPopup : AlertPopup
{
    public Image? iconRenderer;
    public IPopupHandler? callerCommand;

    public void Configure(NotificationData data)
    {
        if (message != null) message.Text = data.localizedText;
        if (iconRenderer != null)
        {
            iconRenderer.Sprite = data.icon;
            iconRenderer.Object.SetActive(data.icon != null);
        }
        callerCommand = data.command;
        switch (data.openMode)
        {
            case StoryAlertOpenMode.waitToCloseByUserInput:
                _acceptButton?.Object.SetActive(false);
                StartRoutine(ShowAcceptAfter(data.waitTime));
                break;
            case StoryAlertOpenMode.waitToAutoClose:
                _acceptButton?.Object.SetActive(false);
                StartRoutine(FinishAfter(data.waitTime));
                break;
        }
    }

    IEnumerator ShowAcceptAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _acceptButton?.Object.SetActive(true);
    }

    IEnumerator FinishAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        callerCommand?.OnPopupFinish();
    }
}
