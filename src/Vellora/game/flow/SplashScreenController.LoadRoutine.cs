using System.Collections;
using Engine;
using OstrafellCrossPromo;

namespace Ostrafell.OstraFramework;

/// <summary>The start-up routine of the splash controller and the bar it fills.</summary>
public partial class SplashScreenController
{
    public const string MySessionsKey = "MySessions";
    public const string UserTypeKey = "UserType";
    public const string EuropeanUser = "EU";
    public const string WorldUser = "WW";
    /// <summary>The whole hours of the UTC offset that count as the European band.</summary>
    public const int EuropeanOffsetFrom = -2, EuropeanOffsetTo = 3;
    /// <summary>The maker's animation plays at least this long.</summary>
    public const float AnimationSeconds = 6f;
    /// <summary>The bar never runs ahead of this share of ten seconds since the animation began.</summary>
    public const float BarSeconds = 10.01f;
    public const float PollSeconds = 0.3f;
    /// <summary>The loaded scene activates no earlier than this after the animation, or half of it after a cross-promotion.</summary>
    public const float ActivationGapSeconds = 1f;
    public const float FadePerSecond = 3f;
    /// <summary>Every this many launches a finished tutorial brings a cross-promotion.</summary>
    public const int CrossPromoEvery = 3;

    float startingTime;
    float splashTimeEnd;

    static float Now => Time.Elapsed;

    public static bool IsEuropean(int utdOffset) => utdOffset >= EuropeanOffsetFrom && utdOffset <= EuropeanOffsetTo;

    public IEnumerator GameLoadRoutine()
    {
        var data = SplashImageData.Load();
        // Whole hours, truncated toward zero: +5:30 gives 5, -3:30 gives -3.
        int utdOffset = Clocks.UtcOffset.Hours;
        bool european = IsEuropean(utdOffset);
        bool gdprProcessCompleted = !european || Prefs.GetInt(GDPRPopUp.HasShownGDPRKey, 0) == 1;
        bool willShowCrossPromo = Prefs.GetInt(TutorialManager.TutorialFinishedKey, 0) == 1
            && Prefs.GetInt(MySessionsKey, 1) % CrossPromoEvery == 0;
        OFLogo?.SetActive(false);
        yield return null;

        StartRoutine(LoadScene());
        if (splashAnimation != null && !splashAnimation.ActiveSelf) splashAnimation.SetActive(true);
        startingTime = Now;
        while (splashAnimation != null && !splashAnimation.IsDestroyed)
        {
            if (Now > startingTime + AnimationSeconds)
            {
                SceneObject.Destroy(splashAnimation.Parent);
                SceneObject.Destroy(splashAnimation);
            }
            yield return null;
            UpdateBar(0f, 0.3f);
        }

        SceneObject.Destroy(canvasAnimation);
        if (data != null && (data.gameSplashSprite != null || data.sceneAsImage) && gameSplashBackground != null
            && gdprProcessCompleted && PlayerAge != CCPA.AgeNeverAsked && !willShowCrossPromo)
            ShowSplashImage(data);
        splashTimeEnd = Now;
        Prefs.SetString(UserTypeKey, european ? EuropeanUser : WorldUser);
        UpdateBar(0.1f, 0.4f);

        if (european && Prefs.GetInt(GDPRPopUp.HasShownGDPRKey, 0) == 0) GDPR?.SetGDPRStatus(true);
        while (GDPR != null && !GDPR.IsDestroyed && GDPR.IsGDPROn())
        {
            yield return Wait.Seconds(PollSeconds);
            UpdateBar(0.2f, 0.5f);
        }
        UpdateBar(0.25f, 0.55f);

        if (PlayerAge == CCPA.AgeNeverAsked)
        {
            yield return Wait.Seconds(1f);
            if (ageGate != null)
            {
                OFLogo?.SetActive(true);
                ageGate.SetActive(true);
            }
            else Prefs.SetInt(CCPA.PlayerAgeKey, PlayerAge);
        }
        while (ageGate != null && !ageGate.IsDestroyed && ageGate.ActiveSelf)
        {
            yield return Wait.Seconds(PollSeconds);
            UpdateBar(0.3f, 0.65f);
        }

        UpdateBar(0.33f, 0.7f);
        OFLogo?.SetActive(true);
        UpdateBar(0.5f, 0.95f);
        if (setSplashScreenSprite && data != null) ShowSplashImage(data);

        if (willShowCrossPromo)
        {
            yield return Wait.Seconds(1f);
            if (ShowCrossPromotion() && fullscreenpopup is { ChildCount: > 0 })
            {
                var fullScreenPopupGo = fullscreenpopup.GetChild(0).Object;
                while (!fullScreenPopupGo.IsDestroyed && fullScreenPopupGo.ActiveSelf)
                {
                    yield return Wait.Seconds(PollSeconds);
                    UpdateBar(0.6f, 1f);
                }
                OnStartLoading?.Invoke();
                splashTimeEnd = Now - ActivationGapSeconds / 2;
            }
        }

        while (Now < splashTimeEnd + ActivationGapSeconds) yield return Wait.Seconds(PollSeconds);

        if (asynOperation != null)
        {
            asynOperation.AllowActivation = true;
            while (!asynOperation.IsDone)
            {
                UpdateBar(0.65f, 1f);
                yield return null;
            }
        }
        if (progressBar != null) progressBar.FillAmount = 1f;
        if (eventSystem != null) SceneObject.Destroy(eventSystem.Object);
        yield return null;

        // The splash objects live on in the loaded scene until this object goes.
        if (Scenes.Count >= 2) Scenes.Merge(Scenes.GetAt(0), Scenes.GetAt(1));
        yield return Wait.RealSeconds(1f);
        while (gameSplashImage != null && gameSplashImage.Alpha > 0)
        {
            gameSplashImage.Alpha -= FadePerSecond * Time.DeltaTime;
            yield return Wait.FixedStep;
        }

        Prefs.SetInt(MySessionsKey, Prefs.GetInt(MySessionsKey, 1) + 1);
        SceneObject.Destroy(Object);
    }

    static int PlayerAge => Prefs.GetInt(CCPA.PlayerAgeKey, CCPA.AgeNeverAsked);

    /// <summary>Fills the bar with the load's progress, no faster than the clock allows, within the step's window.</summary>
    void UpdateBar(float lo, float hi)
    {
        if (progressBar == null) return;
        float progress = asynOperation?.Progress ?? 0f;
        progressBar.FillAmount = Math.Clamp(Math.Min(progress, (Now - startingTime) / BarSeconds), lo, hi);
    }

    /// <summary>
    /// Asks for the full-screen cross-promotion under <see cref="fullscreenpopup"/>; true when one was shown.
    /// Without a live cross-promotion manager nothing is shown.
    /// </summary>
    bool ShowCrossPromotion() =>
        CrossPromoManager.Instance is { IsDestroyed: false } manager && manager.ShowFullscreen(fullscreenpopup?.Object);
}
