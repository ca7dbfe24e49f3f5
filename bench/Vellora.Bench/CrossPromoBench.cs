/*
 * Run points the application's data folder at a temporary directory, then measures the activation
 * and the HTTP round trip in turn. Activation writes the picture files and builds the matching
 * configuration in memory before it times repeated ActivateConfig calls on one manager.
 * LoopbackGet answers requests from a background task while the calling thread steps the host's
 * frames until each reply's callback has run. UseDataFolder must come first, because the pictures
 * are written under the same directory that the finally block deletes.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Ostrafell.Http;
using OstrafellCrossPromo;
using Ostrafell.OstraFramework;
using static PreferenceStoreBench;

/// <summary>
/// Measures the cross-promotion's activation of a configuration of 20 promoted apps with 6 pictures each, every
/// picture already cached (the cache check and clean-up of each start), and one GET through the HTTP helper
/// to a loopback server, counted in frames of about a millisecond and in milliseconds.
/// </summary>
public static class CrossPromoBench
{
    const int Apps = 20;
    const int MediaPerApp = 6;
    const int Activations = 50;
    const int Requests = 200;

    public static void Run(TextWriter output)
    {
        using var temporary = new TemporaryStore("crosspromo-bench-");
        string data = Directory.CreateTempSubdirectory("crosspromo-bench-data-").FullName;
        try
        {
            App.UseDataFolder(data);
            using var host = new HeadlessHost(temporary.Store);
            Activation(output, data);
            LoopbackGet(output, host);
        }
        finally
        {
            // The host is declared inside the try and is already disposed here. The temporary
            // store is disposed after this block, by which time Prefs.Store has been replaced.
            Prefs.Store = new MemoryPreferenceStore();
            CrossPromoManager.ResetStatic();
            Directory.Delete(data, recursive: true);
        }
    }

    static void Activation(TextWriter output, string data)
    {
        var apps = new JsonArray();
        for (int a = 0; a < Apps; a++)
        {
            string id = "app" + a;
            var media = new JsonArray();
            Directory.CreateDirectory(Path.Combine(data, CrossPromoManager.ContentDirectory, id));
            for (int m = 0; m < MediaPerApp; m++)
            {
                string file = $"picture{m}.png";
                // The cast selects JsonArray's plain Add(JsonNode) overload; without it the
                // generic Add<T> would be the better match for a JsonObject.
                media.Add((JsonNode)new JsonObject { ["filename"] = file, ["imageSize"] = "ICON_128x128", ["enabled"] = true });
                // Each file holds a single byte, not a real picture. Its path is built from the
                // same id and file name as the configuration entry, and the two must stay equal
                // for the picture to count as cached; 20 apps with 6 each make 120 files.
                File.WriteAllBytes(Path.Combine(data, CrossPromoManager.ContentDirectory, id, file), [1]);
            }
            apps.Add((JsonNode)new JsonObject { ["id"] = id, ["weight"] = 1, ["media"] = media });
        }
        var reply = new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["application"] = new JsonObject { ["id"] = "self", ["crossSale"] = apps },
                ["cdnUrl"] = "http://127.0.0.1/cdn/",
            },
        };
        var read = FrameworkJson.Reading(new JsonSerializerOptions { IncludeFields = true });
        // The configuration is read from JSON rather than built by hand, and IncludeFields lets
        // the serializer fill public fields as well as properties.
        var config = reply.Deserialize(read.Info<CrossPromoData>())!;
        var manager = CrossPromoManager.Build(new SceneObject("Ostra"));
        // One activation runs untimed, so that one-time work is not counted in the 50 samples.
        manager.ActivateConfig(config);

        var millis = new double[Activations];
        for (int i = 0; i < Activations; i++)
        {
            var start = Stopwatch.GetTimestamp();
            manager.ActivateConfig(config);
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(millis);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Cross-promotion activation ({Apps} apps x {MediaPerApp} pictures, all cached): median {Percentile(millis, 0.5):F2} ms, " +
            $"99th percentile {Percentile(millis, 0.99):F2} ms"));
    }

    static void LoopbackGet(TextWriter output, HeadlessHost host)
    {
        // HttpListener needs a concrete port in its prefix. Binding a socket to port 0 makes the
        // system pick a free one, which can be read only after Start; the probe is then stopped so
        // that the listener can take the port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        var serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes the pending wait throw one of these two exceptions.
                // Returning here ends the task normally, so that Wait below does not rethrow.
                try { context = await listener.GetContextAsync(); }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException) { return; }
                // The length must equal the bytes written next: "ok" is two bytes in UTF-8.
                context.Response.ContentLength64 = 2;
                context.Response.OutputStream.Write("ok"u8);
                context.Response.Close();
            }
        });
        var http = new SceneObject("Http").AddComponent<HttpRequestCore>();
        string url = $"http://127.0.0.1:{port}/ping";

        var frames = new double[Requests];
        var millis = new double[Requests];
        for (int i = 0; i < Requests; i++)
        {
            // Declared inside the loop, so each request's callback captures a flag of its own.
            bool done = false;
            var start = Stopwatch.GetTimestamp();
            http.HTTPGET(url, _ => done = true);
            int count = 0;
            // Frames are run until the callback has set the flag. The pause gives the reply time
            // to arrive and is skipped once the flag is set: a callback in the third frame gives a
            // count of 3 with two pauses.
            while (!done)
            {
                host.RunFrame(HeadlessHost.DefaultFrameDelta);
                count++;
                if (!done) Thread.Sleep(1);
            }
            frames[i] = count;
            millis[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // The listener is stopped before the wait, because the serving task would otherwise stay
        // blocked on a next request and Wait would not return.
        listener.Stop();
        serving.Wait();
        Array.Sort(frames);
        Array.Sort(millis);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Loopback GET through the HTTP helper ({Requests}, frames of about 1 ms): median {Percentile(frames, 0.5):F0} frames, " +
            $"{Percentile(millis, 0.5):F2} ms; 99th percentile {Percentile(millis, 0.99):F2} ms"));
    }
}
