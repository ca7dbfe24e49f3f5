using System.Collections;
using Engine;

/// <summary>The backdrop's fades and the notification-permission request at the end of the step list.</summary>
public partial class TutorialManager
{
    const float FadeStep = 0.05f;

    /// <summary>Fades the backdrop to opaque white; for scene bindings.</summary>
    public void FadeIn()
    {
        if (BGTutorialRenderer != null) StartRoutine(FadeToTarget(BGTutorialRenderer, Color.White, false));
    }

    /// <summary>Fades the backdrop to transparent white and hides it.</summary>
    public void FadeOut()
    {
        if (BGTutorialRenderer != null) StartRoutine(FadeToTarget(BGTutorialRenderer, Color.White.WithAlpha(0), true));
    }

    /// <summary>Each fixed step the colour moves part of the way that is left, so the fade slows as it ends.</summary>
    public IEnumerator FadeToTarget(SpriteRenderer renderer, Color target, bool hide)
    {
        for (float t = 0; t <= 1; t += FadeStep)
        {
            renderer.Color = Color.Lerp(renderer.Color, target, t);
            yield return Wait.FixedStep;
        }
        if (hide) renderer.Object.SetActive(false);
    }

    /// <summary>Asks for the notification permission and logs the answer once it comes.</summary>
    public IEnumerator RequestPermissionForNotifications()
    {
        var service = Host.Current?.GetSystem<LocalNotifications>();
        if (service == null)
        {
            Log.Warning("No local notifications in this host: the notification permission is not asked");
            yield break;
        }
        var request = service.RequestPermission();
        while (request.Status == PermissionStatus.Pending) yield return Wait.NextFrame;
        if (request.Status == PermissionStatus.Denied) Log.Info("Permission denied");
        else if (request.Status == PermissionStatus.Granted) Log.Info("Permission granted");
    }
}
