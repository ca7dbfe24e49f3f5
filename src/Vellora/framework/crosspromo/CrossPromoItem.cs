using System.Collections;
using Engine;
using AdDirection = OstrafellCrossPromo.CrossPromoManager.AdDirection;

namespace OstrafellCrossPromo;

/// <summary>
/// One promotion on screen: it shows the chosen app's cached picture, reports the impression when shown,
/// opens the app's store link on a tap, and hides with its exit animation when it has one.
/// </summary>
public sealed class CrossPromoItem : Component
{
    /// <summary>The animator trigger of the hide animation.</summary>
    public const string Exit = "Exit";
    const float ExitDelaySeconds = 0.1f;

    public Image? promoImage;
    public Animator? animatorController;
    CrossPromoPromotedApplication? _adApp;
    CrossPromoMedia? _adMedia;
    AdDirection _showDirection;
    bool _isLoaded;
    bool _isShowing;
    Texture? _texture;

    public bool IsLoaded => _isLoaded;
    public bool IsShowing => _isShowing;
    public CrossPromoPromotedApplication? AdApp => _adApp;
    public CrossPromoMedia? AdMedia => _adMedia;

    /// <summary>Remembers the app and image and decodes the cached picture into the item's image; a picture that fails leaves the cache.</summary>
    public void SetData(CrossPromoPromotedApplication app, CrossPromoMedia media)
    {
        _adApp = app;
        _adMedia = media;
        string? path = CrossPromoManager.CachePath(app.id, media.filename);
        var texture = CrossPromoManager.DecodePicture(app.id, media.filename);
        _isLoaded = texture != null;
        if (texture == null)
        {
            Log.Warning(CrossPromoManager.LogPrefix + "failed to load texture from " + path);
            return;
        }
        _texture?.Release();
        _texture = texture;
        if (promoImage != null) promoImage.Sprite = new Sprite(media.filename, texture);
    }

    /// <summary>Shows the decoded picture on top (or under the new parent), reports the impression, and plays the show animation when asked and there is an animator.</summary>
    public void ShowItem(AdDirection direction, SceneObject? newParent)
    {
        if (!_isLoaded) return;
        Object.SetActive(true);
        if (newParent == null) Object.SetSiblingIndex(int.MaxValue);
        else Object.SetParent(newParent, keepWorldPlacement: false);
        _isShowing = true;
        ReportImpression();
        _showDirection = AdDirection.None;
        if (direction == AdDirection.None) return;
        animatorController ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (animatorController == null) return;
        _showDirection = direction;
        animatorController.SetTrigger(direction.ToString());
    }

    public void ReportImpression()
    {
        if (!string.IsNullOrEmpty(_adApp?.impressionUrl)) StartRoutine(TrackImpression(_adApp.impressionUrl));
    }

    /// <summary>Fetches the impression address once; only absolute http and https addresses are fetched.</summary>
    public static IEnumerator TrackImpression(string uri)
    {
        var request = CrossPromoManager.FetchRequest(uri, CrossPromoManager.ImpressionLimits);
        yield return request;
        switch (request.Result)
        {
            case WebRequestResult.Success:
                Log.Info("Impression tracking Received: " + Log.Excerpt(request.Text));
                break;
            case WebRequestResult.ProtocolError:
                Log.Error("Impression tracking HTTP Error: " + request.Error);
                break;
            default:
                Log.Error("Impression tracking Error: " + request.Error);
                break;
        }
    }

    /// <summary>Hides the item as it was shown; bound to the item's close control.</summary>
    public void HideItem() => HideItem(_showDirection);

    public void HideItem(AdDirection direction)
    {
        if (!_isShowing || direction == AdDirection.None || animatorController == null)
        {
            FinishedHidingAnimation();
            return;
        }
        animatorController.SetTrigger(Exit);
        StartRoutine(RunningExitAnimation());
    }

    public IEnumerator RunningExitAnimation()
    {
        yield return Wait.Seconds(ExitDelaySeconds);
        while (AnimatorIsPlaying()) yield return Wait.NextFrame;
        yield return Wait.NextFrame;
        FinishedHidingAnimation();
    }

    public void FinishedHidingAnimation()
    {
        Object.SetActive(false);
        _isShowing = false;
    }

    public bool AnimatorIsPlaying() => animatorController != null && animatorController.NormalizedTime <= 1f;

    /// <summary>Opens the shown app's store link; bound to a tap on the item.</summary>
    public void GoToGame()
    {
        if (_adApp == null) return;
        string url = _adApp.GetStoreURL();
        Log.Info(CrossPromoManager.LogPrefix + "open url: " + Log.Excerpt(url));
        CrossPromoManager.LinkOpener(url);
    }

    protected override void OnDestroy() => _texture?.Release();
}
