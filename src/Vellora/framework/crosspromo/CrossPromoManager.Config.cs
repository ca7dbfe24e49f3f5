/*
 * Decides where the cross-promotion configuration comes from: the reply kept in the preferences
 * while it is young, else a web request run as a routine. Both ways parse the text with the same
 * reader and end in ActivateConfig, which makes it current and queues the missing images. A
 * fetched reply is stored as raw text together with its time, and the age check needs both on the
 * next run.
 */
using System.Collections;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine;

namespace OstrafellCrossPromo;

public sealed partial class CrossPromoManager
{
    public const string StoreIdMissingWarning =
        "CrossPromoID not found in Resources/CrossPromo. Please create one using the Ostrafell/CrossPromo/Create Cross Promo ID menu";
    public const string StoreIdError = LogPrefix + "Store id isn't set. Cross Promo will not work.";
    public const string StoreIdMenuError = LogPrefix + "Create the store id with the Ostrafell/CrossPromo/Create Cross Promo ID menu";
    /// <summary>
    /// Opens a quoted GraphQL string that QueryEnd closes, so the two only work with the id between
    /// them. The fields QueryEnd asks for must keep the names of the CrossPromoData classes; one
    /// left out of the query keeps its default, such as a weight of 0.
    /// </summary>
    const string QueryStart = "query { application(googleId: \"";
    const string QueryEnd = "\") { id name googleId spacingLength crossSale { id name googleId media { filename imageSize enabled } weight clickUrl impressionUrl} }, cdnUrl } ";
    const string JsonContentType = "application/json; charset=UTF-8";

    // Field names as sent; numbers sent as text are read too.
    static readonly JsonSerializerOptions ConfigJson = FrameworkJson.Reading(new JsonSerializerOptions
    {
        IncludeFields = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowReadingFromString,
    });

    static readonly JsonSerializerOptions QueryJson = FrameworkJson.Reading(new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });

    /// <summary>Activates the cached configuration while it is young enough, else asks the service for a new one.</summary>
    public void LoadConfigIfNecessary()
    {
        string cached = Prefs.GetString(PlayPrefsJsonKey, "");
        // Only plain digits count as a stored time; a sign or a space makes the stored
        // configuration count as absent.
        if (!Prefs.HasKey(PlayPrefsJsonKey) || !long.TryParse(Prefs.GetString(PlayPrefsTimeKey, ""), NumberStyles.None, CultureInfo.InvariantCulture, out long stored))
        {
            Log.Info(LogPrefix + "Config is empty, requesting new");
            StartRoutine(LoadConfig());
            return;
        }
        long age = UnixNow() - stored;
        // An age equal to the limit is already too old: with a limit of 100, 99 seconds uses the
        // stored reply and 100 asks again.
        if (age >= configCacheTime)
        {
            Log.Info("Config is: " + age + " seconds old, requesting new");
            StartRoutine(LoadConfig());
            return;
        }
        Log.Info(LogPrefix + "Using existent config file from " + stored + " as its only " + age + " seconds old");
        // A stored reply that no longer reads is asked for again rather than left to block the hour.
        if (ParseConfig(cached) is not { } data || !ActivateConfig(data)) StartRoutine(LoadConfig());
    }

    /// <summary>Asks the service for the configuration of this app's store id; stores and activates the reply.</summary>
    public IEnumerator LoadConfig()
    {
        var storeId = Resources.LoadJson<CrossPromoID>(CrossPromoID.AssetPath, FrameworkJson.Default);
        if (storeId == null) Log.Warning(StoreIdMissingWarning);
        // A missing asset gives a null id, which fails here too, so storeId is not null below. The
        // id goes into the query without GraphQL escaping, and a quote in it would end the string
        // early.
        if (!IsPackageId(storeId?.googleId))
        {
            Log.Error(StoreIdError);
            Log.Error(StoreIdMenuError);
            yield break;
        }
        var request = WebRequest.PostText(GraphApi, QueryBody(storeId!.googleId)).SetHeader("Content-Type", JsonContentType).WithLimits(ConfigLimits);
        yield return request.Send();

        switch (request.Result)
        {
            case WebRequestResult.ConnectionError or WebRequestResult.ProtocolError or WebRequestResult.DataProcessingError:
                Log.Error(LogPrefix + "API Error: " + request.Error);
                break;
            case WebRequestResult.InProgress:
                break;
            case WebRequestResult.Success:
                string text = request.Text;
                Log.Info(LogPrefix + "Config json from API: " + Log.Excerpt(text));
                // Parsing comes before storing, so an unreadable reply leaves the previous text
                // and time untouched.
                if (ParseConfig(text) is not { } data) break;
                Prefs.SetString(PlayPrefsJsonKey, text);
                Prefs.SetString(PlayPrefsTimeKey, UnixNow().ToString(CultureInfo.InvariantCulture));
                Prefs.Save();
                ActivateConfig(data);
                break;
            default:
                Log.Error(LogPrefix + "wrong result argument");
                break;
        }
    }

    /// <summary>The request body: {"query": "…"} with the store id inside the query text.</summary>
    public static string QueryBody(string googleId) =>
        "{\"query\": " + JsonSerializer.Serialize(QueryStart + googleId + QueryEnd, QueryJson.Info<string>()) + "}";

    /// <summary>A store package id: letters, digits, "_" and "." only.</summary>
    static bool IsPackageId(string? id) =>
        !string.IsNullOrEmpty(id) && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.');

    /// <summary>
    /// The JSON text "null" parses without error to a null object, so it is thrown into the same
    /// catch as malformed text; callers only have to test for null.
    /// </summary>
    static CrossPromoData? ParseConfig(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, ConfigJson.Info<CrossPromoData>())
                ?? throw new JsonException("the reply is null");
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error(LogPrefix + "config is not readable, cross promo stays inactive: " + Log.Excerpt(e.Message));
            return null;
        }
    }
}
