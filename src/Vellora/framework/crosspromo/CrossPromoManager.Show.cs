using System.Globalization;
using Engine;
using ImageSize = OstrafellCrossPromo.CrossPromoMedia.ImageSize;

namespace OstrafellCrossPromo;

public sealed partial class CrossPromoManager
{
    public bool ShowBanner(AdDirection direction) =>
        Show(ref _largeBanner, largeBannerTemplate, Object, bannerPositionTransform, ImageSize.LargeBanner, direction, null);

    public bool ShowIcon(AdDirection direction) =>
        Show(ref _icon, iconTemplate, Object, iconPositionTransform, ImageSize.Icon, direction, null);

    public bool ShowPopup(AdDirection direction) =>
        Show(ref _popup, popupTemplate, Object, null, ImageSize.InlineRectangle, direction, null);

    public bool ShowFullscreen() => ShowFullscreen(null);

    /// <summary>A full-screen promotion under the parent (the manager when none): portrait when the screen is at least as tall as wide.</summary>
    public bool ShowFullscreen(SceneObject? parent)
    {
        bool portrait = Screen.Height >= Screen.Width;
        string template = portrait ? fullscreenPortraitTemplate : fullscreenLandscapeTemplate;
        var size = portrait ? ImageSize.InterstitialPortrait : ImageSize.InterstitialLandscape;
        return Show(ref _fullscreen, template, parent ?? Object, null, size, AdDirection.None, parent);
    }

    // The item is made from its template on first use (again when its parent took it away).
    bool Show(ref CrossPromoItem? item, string template, SceneObject parent, SceneObject? position, ImageSize size, AdDirection direction, SceneObject? newParent)
    {
        try
        {
            if (item is { IsDestroyed: true }) item = null;
            item ??= CreateItem(template, parent, position);
            return ShowItem(item, size, direction, newParent);
        }
        catch (Exception e)
        {
            Log.Error(LogPrefix + "Exception: " + e.Message);
            if (item is { IsDestroyed: false }) item.Object.SetActive(false);
            return false;
        }
    }

    static CrossPromoItem CreateItem(string template, SceneObject parent, SceneObject? position)
    {
        var copy = Templates.Instantiate(template, parent) ?? throw new InvalidOperationException("no promotion template " + template);
        if (position != null)
        {
            copy.Transform.Position = position.Transform.Position;
            copy.Transform.Rotation = 0;
        }
        return copy.GetComponent<CrossPromoItem>() ?? throw new InvalidOperationException("the template " + template + " has no promotion item");
    }

    /// <summary>
    /// Chooses an app and one of its cached images of the size and shows it, unless the last promotion was too
    /// recent. The picture is decoded before anything is stored, so a failed decode shows and stores nothing.
    /// </summary>
    public bool ShowItem(CrossPromoItem item, ImageSize imageSize, AdDirection direction, SceneObject? newParent)
    {
        var app = ChooseAppForAd();
        if (app == null)
        {
            item.HideItem();
            return false;
        }
        var media = ChooseMediaBySize(app, imageSize);
        if (media == null)
        {
            Log.Info(LogPrefix + "there are no images of size " + imageSize + " for " + Log.Excerpt(app.id, 80));
            item.HideItem();
            return false;
        }
        long now = UnixNow();
        if (_appConfig!.spacingLength != 0 && LastImpression() is { } last && now - last < _appConfig.spacingLength)
        {
            Log.Warning(LogPrefix + "too early to show new ad, seconds since last impression: " + (now - last) + " (waiting: " + _appConfig.spacingLength + ")");
            item.HideItem();
            return false;
        }
        item.SetData(app, media);
        if (!item.IsLoaded)
        {
            item.HideItem();
            return false;
        }
        Prefs.SetString(PlayPrefsLastImpressionTimeKey, now.ToString(CultureInfo.InvariantCulture));
        Log.Info(LogPrefix + "showing ad of size " + imageSize + " for " + Log.Excerpt(app.id, 80));
        item.ShowItem(direction, newParent);
        return true;
    }

    static long? LastImpression() =>
        long.TryParse(Prefs.GetString(PlayPrefsLastImpressionTimeKey, ""), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long stamp)
            ? stamp
            : null;

    /// <summary>
    /// Draws an app not installed on the device, each by its weight, from a generator seeded with the
    /// millisecond of the local time. The draw walks the cumulative weights, so a huge weight costs nothing.
    /// </summary>
    public CrossPromoPromotedApplication? ChooseAppForAd()
    {
        if (_appConfig == null)
        {
            Log.Info(LogPrefix + "can't find any application to promote, app config isn't set");
            return null;
        }
        var apps = _appConfig.crossSale;
        if (apps.Count == 0)
        {
            Log.Info(LogPrefix + "can't find any application to promote, crossSale list is empty");
            return null;
        }
        var excluded = new HashSet<string>();
        foreach (var app in apps)
        {
            if (!CheckGooglePackageForInstall(app.googleId)) continue;
            Log.Info(LogPrefix + "app " + Log.Excerpt(app.id, 80) + " won't be advertised as already installed");
            excluded.Add(app.id);
        }
        long pool = 0;
        foreach (var app in apps)
            if (!excluded.Contains(app.id) && app.weight > 0) pool += app.weight;
        if (pool == 0)
        {
            Log.Info(LogPrefix + "no more apps to advertise");
            return null;
        }
        var random = new Random(Clocks.Local.Now.Millisecond);
        long drawn = pool <= int.MaxValue ? random.Next((int)pool) : random.NextInt64(pool);
        foreach (var app in apps)
        {
            if (excluded.Contains(app.id) || app.weight <= 0) continue;
            if (drawn < app.weight) return apps.First(candidate => candidate.id == app.id);
            drawn -= app.weight;
        }
        return null;
    }

    /// <summary>One of the app's enabled, cached images of the size, chosen uniformly; none when there is no such image.</summary>
    public static CrossPromoMedia? ChooseMediaBySize(CrossPromoPromotedApplication app, ImageSize size)
    {
        var kept = new List<CrossPromoMedia>();
        foreach (var media in app.media)
        {
            if (!media.enabled) continue;
            if (CachePath(app.id, media.filename) is not { } path) continue;
            if (!File.Exists(path))
            {
                Log.Info(LogPrefix + "image isn't ready yet: " + path);
                continue;
            }
            if (media.Matches(size)) kept.Add(media);
        }
        return kept.Count == 0 ? null : kept[Rng.Range(0, kept.Count)];
    }

    /// <summary>Whether the device has the package installed; no (with a warning) when the question fails.</summary>
    public bool CheckGooglePackageForInstall(string packageName)
    {
        try
        {
            return InstalledPackages.IsInstalled(packageName);
        }
        catch (Exception e)
        {
            Log.Warning(LogPrefix + "can't test if " + Log.Excerpt(packageName, 80) + " app installed. Reason: " + e.Message);
            return false;
        }
    }
}
