using System.Collections;
using Engine;

namespace OstrafellCrossPromo;

public sealed partial class CrossPromoManager
{
    const string PartialSuffix = ".download";

    // Pictures that did not decode in this run ("app id/file name"): removed from the cache and not fetched again.
    static readonly HashSet<string> Undecodable = new();

    /// <summary>The image cache: the data folder's "crosspromo" folder.</summary>
    public static string CacheFolder => Path.Combine(App.DataPath, ContentDirectory);

    /// <summary>Makes the configuration current, cleans the cache and fetches the images it lacks. False (logged) when it holds no application.</summary>
    public bool ActivateConfig(CrossPromoData data)
    {
        if (data.data?.application is not { } application)
        {
            Log.Error(LogPrefix + "config has no application, cross promo stays inactive");
            return false;
        }
        Normalise(application);
        _appConfig = application;
        _cdnUrl = data.data.cdnUrl ?? "";
        Log.Info(LogPrefix + "Activating new config with " + application.crossSale.Count + " cross apps");
        CleanupCrossPromoStorage();
        var missing = new List<MediaFile>();
        foreach (var app in application.crossSale)
        foreach (var media in app.media)
        {
            if (Undecodable.Contains(app.id + "/" + media.filename)) continue;
            if (CheckIfMediaFileDownloaded(app.id, media.filename) == null) continue;
            missing.Add(new MediaFile(app.id, media.filename, _cdnUrl + Uri.EscapeDataString(app.id) + "/" + Uri.EscapeDataString(media.filename)));
        }
        Log.Info(LogPrefix + "files to download " + missing.Count);
        Download(missing);
        return true;
    }

    // Members sent as null read as empty; apps and images past their caps are left out.
    static void Normalise(CrossPromoCurrentApplication application)
    {
        application.crossSale ??= new();
        application.crossSale.RemoveAll(app => app == null);
        if (application.crossSale.Count > MaxPromotedApps)
        {
            Log.Warning(LogPrefix + "the config lists " + application.crossSale.Count + " apps, only the first " + MaxPromotedApps + " are kept");
            application.crossSale.RemoveRange(MaxPromotedApps, application.crossSale.Count - MaxPromotedApps);
        }
        foreach (var app in application.crossSale)
        {
            app.id ??= "";
            app.googleId ??= "";
            app.impressionUrl ??= "";
            app.clickUrl ??= "";
            app.media ??= new();
            app.media.RemoveAll(media => media == null);
            if (app.media.Count > MaxMediaPerApp)
            {
                Log.Warning(LogPrefix + "app " + Log.Excerpt(app.id, 80) + " lists " + app.media.Count + " images, only the first " + MaxMediaPerApp + " are kept");
                app.media.RemoveRange(MaxMediaPerApp, app.media.Count - MaxMediaPerApp);
            }
            foreach (var media in app.media)
            {
                media.filename ??= "";
                media.imageSize ??= "";
            }
        }
    }

    /// <summary>Empties and removes the folders of apps no longer promoted, and removes the files an app no longer lists; loose files stay.</summary>
    public void CleanupCrossPromoStorage()
    {
        if (!Directory.Exists(CacheFolder)) return;
        var apps = _appConfig?.crossSale ?? new();
        foreach (var folder in Directory.GetDirectories(CacheFolder))
        {
            try
            {
                var app = apps.FirstOrDefault(candidate => candidate.id == Path.GetFileName(folder));
                if (app == null)
                {
                    Directory.Delete(folder, recursive: true);
                    continue;
                }
                foreach (var file in Directory.GetFiles(folder))
                    if (!app.media.Any(media => media.filename == Path.GetFileName(file))) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning(LogPrefix + "could not clean " + folder + ": " + e.Message);
            }
        }
    }

    /// <summary>The relative path (app id, separator, file name) of an image missing from the cache; null when it is cached or its names are not plain file names.</summary>
    public static string? CheckIfMediaFileDownloaded(string appid, string mediaFile)
    {
        if (CachePath(appid, mediaFile) is not { } path)
        {
            Log.Warning(LogPrefix + "skipping media \"" + Log.Excerpt(mediaFile, 80) + "\" for \"" + Log.Excerpt(appid, 80) + "\": ids and file names must be plain names");
            return null;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogPrefix + "could not make " + Path.GetDirectoryName(path) + ": " + e.Message);
            return null;
        }
        Log.Info(LogPrefix + "using save path: " + CacheFolder);
        bool exists = File.Exists(path);
        Log.Info(LogPrefix + "local path: " + path + ", exists: " + exists);
        if (exists) return null;
        Log.Info(LogPrefix + "need to download: " + mediaFile + " for " + appid);
        return Path.Combine(appid, mediaFile);
    }

    /// <summary>Where an app's image is kept; null when the id or the file name is not a single plain path component.</summary>
    public static string? CachePath(string? appid, string? mediaFile)
    {
        if (!IsPlainName(appid) || !IsPlainName(mediaFile)) return null;
        string folder = Path.GetFullPath(CacheFolder);
        string path = Path.GetFullPath(Path.Combine(folder, appid!, mediaFile!));
        return path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? path : null;
    }

    // No separator and no control character, which would also break the log lines that name it.
    static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name is not ("." or "..") && name.IndexOfAny(['/', '\\']) < 0 && !name.Any(char.IsControl);

    /// <summary>Replaces the download queue with these files and starts fetching them.</summary>
    public void Download(IEnumerable<MediaFile> files)
    {
        _urlsToDownload = new Queue<MediaFile>(files);
        StartRoutine(DownloadFiles());
    }

    /// <summary>Fetches the queued images in batches, each batch waited for whole before the next starts; none once the cache is full.</summary>
    public IEnumerator DownloadFiles()
    {
        while (_urlsToDownload.Count > 0)
        {
            if (CacheBytes() >= MaxCacheBytes)
            {
                Log.Warning(LogPrefix + "the image cache holds " + MaxCacheBytes + " bytes or more, " + _urlsToDownload.Count + " images are not fetched");
                _urlsToDownload.Clear();
                yield break;
            }
            var batch = new List<(MediaFile file, WebRequest request)>();
            while (batch.Count < MaxConcurrentDownloads && _urlsToDownload.TryDequeue(out var file))
                batch.Add((file, FetchRequest(file.Url, PictureLimits)));
            var requests = batch.Select(started => started.request).ToList();
            yield return Wait.Until(() => AllRequestsDone(requests));
            HandleAllRequestsWhenFinished(batch);
        }
    }

    /// <summary>A GET of an address from the service within the limits: only absolute http and https addresses are fetched, any other ends as a failed request.</summary>
    internal static WebRequest FetchRequest(string url, ReplyLimits limits)
    {
        bool web = Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";
        return web ? WebRequest.Get(url).WithLimits(limits).Send() : WebRequest.Refused(url, "only http and https addresses are fetched");
    }

    // The bytes of every file in the cache's app folders.
    static long CacheBytes()
    {
        try
        {
            return Directory.Exists(CacheFolder)
                ? Directory.EnumerateFiles(CacheFolder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length)
                : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogPrefix + "could not measure the image cache: " + e.Message);
            return MaxCacheBytes;
        }
    }

    /// <summary>
    /// The cached picture decoded now, or null; one that is too large or does not decode is removed from the
    /// cache and not fetched again in this run.
    /// </summary>
    internal static Texture? DecodePicture(string appid, string mediaFile)
    {
        if (CachePath(appid, mediaFile) is not { } path || !File.Exists(path)) return null;
        var texture = new FileInfo(path).Length <= PictureLimits.MaxBytes ? Graphics.Renderer.DecodeTexture(path, mediaFile, MaxPictureSide) : null;
        if (texture != null) return texture;
        Undecodable.Add(appid + "/" + mediaFile);
        DeleteQuietly(path);
        return null;
    }

    public static bool AllRequestsDone(IEnumerable<WebRequest> requests) => requests.All(request => request.IsDone);

    public static bool RequestHasError(WebRequest request) => request.Error.Length > 0;

    public void HandleAllRequestsWhenFinished(IEnumerable<(MediaFile file, WebRequest request)> batch)
    {
        foreach (var (file, request) in batch)
        {
            if (RequestHasError(request))
            {
                Log.Warning(Log.Excerpt(file.Url) + " | " + request.Error);
                continue;
            }
            if (request.Data.Length > 0) WriteToDisk(file, request);
        }
    }

    /// <summary>Writes a fetched image into the cache, whole: to a temporary name first, then moved into place.</summary>
    public static void WriteToDisk(MediaFile file, WebRequest request)
    {
        if (CachePath(file.AppId, file.FileName) is not { } path) return;
        string partial = path + PartialSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(partial, request.Data);
            File.Move(partial, path, overwrite: true);
            Log.Info(LogPrefix + "image url " + Log.Excerpt(file.Url) + " saved to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(Log.Excerpt(file.Url) + " | " + e.Message);
            DeleteQuietly(partial);
        }
    }

    static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(LogPrefix + "could not remove " + file + ": " + e.Message);
        }
    }
}
