/*
 * Posts this device's details to the cheats server, either to subscribe it or to verify it with a
 * key. SubscribeMe and VerifyMe each build a form and pass a callback to the HTTP service; both
 * callbacks lead to OnDeviceReply, which reads the reply, reports it and runs the caller's
 * actions. An accepted subscription is stored in Prefs, where CheckSubscribeMe later looks for it.
 */
using System.Globalization;
using Engine;
using Ostrafell.Http;
using Ostrafell.OstraFramework;

namespace OstraFramework.Cheats;

/// <summary>Subscribing this device to the cheats server and verifying it.</summary>
public sealed partial class CheatsManager
{
    public const string DevicesPath = "/api/v2/cheats/game/devices";
    public const string VerifyDevicePath = "/api/v2/cheats/game/verifyDevice";
    public const string ServerOS = "Android";

    /// <summary>The cheats server's base address.</summary>
    public static string Domain => ServiceSettings.Current.Domain;

    /// <summary>The application identifier the cheats server knows the game by.</summary>
    internal static string BundleName => ServiceSettings.Current.ApplicationIdentifier;

    static string DeviceDescription => App.DeviceModel + " (" + App.DeviceName + ")";

    /// <summary>
    /// The invariant culture keeps the form's numbers independent of the device's language
    /// settings.
    /// </summary>
    static string Decimal(int number) => number.ToString(CultureInfo.InvariantCulture);

    public static void SubscribeMe(string address)
    {
        // Without an HTTP service nothing is sent or reported.
        if (HttpRequestCore.Instance is not { } http) return;
        Log.Info("DUI: " + App.DeviceUniqueIdentifier);
        Log.Info("Device Description: " + DeviceDescription);
        var form = new List<KeyValuePair<string, string>>
        {
            new("deviceUniqueIdentifier", App.DeviceUniqueIdentifier),
            new("deviceDescription", DeviceDescription),
            new("OS", ServerOS),
            new("mailAddress", address ?? ""),
            new("tokenCM", ""),
            new("bundleName", BundleName),
            new("resH", Decimal(Screen.Height)),
            new("resW", Decimal(Screen.Width)),
            new("framerate", Decimal(Screen.RefreshRate)),
        };
        http.HTTPPOST(Domain + DevicesPath, form, request => OnSusbcribedSuccess(request, null, null));
    }

    public static void OnSusbcribedSuccess(WebRequest request, Action? onSuccess, Action? onError) =>
        OnDeviceReply(request, onSuccess, onError, "SubscribeMe: ", "SubscribeMe: Not subscribed (", subscribed: true);

    public static void VerifyMe(string key, Action? onSuccess, Action? onError)
    {
        // The caller gets neither action when there is no HTTP service, so it must not wait for
        // one of them.
        if (HttpRequestCore.Instance is not { } http) return;
        var form = new List<KeyValuePair<string, string>>
        {
            new("deviceUniqueIdentifier", App.DeviceUniqueIdentifier),
            new("bundleName", BundleName),
            new("key", key ?? ""),
        };
        http.HTTPPOST(Domain + VerifyDevicePath, form, request => OnVerifiedSuccess(request, onSuccess, onError));
    }

    public static void OnVerifiedSuccess(WebRequest request, Action? onSuccess, Action? onError) =>
        OnDeviceReply(request, onSuccess, onError, "Verified", "VerifyMeError: Not subscribed (", subscribed: false);

    /// <summary>
    /// The subscribed flag selects more than wording: only a subscription writes the stored mark
    /// and adds the server's message to the accepted toast.
    /// </summary>
    static void OnDeviceReply(WebRequest request, Action? onSuccess, Action? onError, string acceptedToast, string refusedToast, bool subscribed)
    {
        // An unfinished request, or a reply that TryReadReply turns down, ends here with neither
        // onSuccess nor onError called.
        if (!request.IsDone) return;
        if (!TryReadReply<Response>(request, out var reply)) return;
        // A reply read as null counts as a failure: the body's excerpt is logged and onError runs,
        // but no toast appears.
        if (reply == null)
        {
            Log.Info(Log.Excerpt(request.Text));
            onError?.Invoke();
        }
        else if (reply.success != 0)
        {
            if (subscribed)
            {
                ShowToast(acceptedToast + reply.message, ToastDuration.Short);
                Log.Info(Log.Excerpt(reply.message));
                // CheckSubscribeMe demands exactly 1 under this key and takes a missing key as 0.
                // The mark is written before onSuccess runs, so that action can already rely on
                // it.
                Prefs.SetInt(DuiToServerKey, 1);
            }
            else
            {
                Log.Info(acceptedToast);
                ShowToast(acceptedToast, ToastDuration.Short);
            }
            onSuccess?.Invoke();
        }
        else
        {
            // The refused text ends in an open bracket that is closed here: a message "unknown" to
            // VerifyMe shows "VerifyMeError: Not subscribed (unknown)". A refusal leaves an
            // earlier stored mark in place.
            ShowToast(refusedToast + reply.message + ")", ToastDuration.Short);
            Log.Info("Not subscribed (" + Log.Excerpt(reply.message) + ")");
            onError?.Invoke();
        }
    }
}
