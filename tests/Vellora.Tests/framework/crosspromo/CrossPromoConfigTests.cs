/*
 * Exercises how CrossPromoManager gets its configuration, from a loopback service or from a reply
 * cached in the preferences, and how it fills and prunes its image folder. Building the manager
 * starts the work, so a test first scripts the server's replies, the cached reply and the files on
 * disk, then builds and runs the host until a log line, request or file appears. Captured log
 * lines serve both as signals to wait for and as results. Several tests replace the fixture midway
 * to begin again with clean state.
 */
using Engine;
using Ostrafell.OstraFramework;
using OstrafellCrossPromo;
using Vellora.Tests.Web;
using static Vellora.Tests.Framework.CrossPromoFixture;

namespace Vellora.Tests.Framework;

/// <summary>The cross-promotion's configuration, fetched from a loopback service and cached, and its image cache.</summary>
public sealed class CrossPromoConfigTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests dispose it and make another; Dispose then cleans up
    /// whichever is current.
    /// </summary>
    CrossPromoFixture promo = new();

    public void Dispose() => promo.Dispose();

    /// <summary>
    /// Queried anew on every read, so the waiting conditions that use it see requests arriving
    /// later.
    /// </summary>
    IEnumerable<RecordedRequest> ConfigRequests => promo.Server.RequestsTo("/graphql");

    void ServeImages(params string[] paths)
    {
        foreach (var path in paths) promo.Server.Reply("/cdn/" + path, new ScriptedReply(200, Png(), "image/png"));
    }

    [LogsErrors("the replies are broken or refused on purpose")]
    [Fact]
    public void A_first_run_without_network_logs_the_error_and_stores_nothing()
    {
        // Has to be set before Build, which is when the manager starts to ask for its
        // configuration.
        ServiceSettings.Current.CrossPromoGraphApi = LoopbackServer.UnreachableUrl("/graphql");
        using var log = Log.Capture();
        var manager = promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => log.Texts.Any(t => t.StartsWith("[CrossPromo] API Error: "))));

        Assert.Equal("[CrossPromo] Config is empty, requesting new", log.Texts.First());
        // Neither the reply nor its time is stored, so a failed attempt cannot pass for a fresh
        // configuration at the next start.
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsJsonKey));
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsTimeKey));
        Assert.Null(manager.AppConfig);
    }

    [Fact]
    public void The_service_is_asked_with_the_store_id_and_its_reply_is_stored_activated_and_its_images_fetched_three_at_a_time()
    {
        // Images 1 to 4 belong to app a and 5 to 7 to app b. The disabled 4.png and the landscape
        // 7.png are included, since both are fetched too.
        var images = Enumerable.Range(1, 7).Select(i => $"{(i <= 4 ? "a" : "b")}/{i}.png").ToArray();
        string reply = promo.Reply(0,
            new Promoted("a", Media: [new("1.png"), new("2.png"), new("3.png"), new("4.png", Enabled: false)]),
            new Promoted("b", Media: [new("5.png"), new("6.png"), new("7.png", Landscape)]));
        promo.Server.Reply("/graphql", reply);
        var gates = Enumerable.Range(0, 3).Select(_ => new TaskCompletionSource()).ToArray();
        int arrived = 0;
        // Holds back each image reply until its group's gate opens: arrivals 1 to 3 wait on gate
        // 0, 4 to 6 on gate 1 and the 7th on gate 2. The counter is interlocked because requests
        // can be answered at the same time.
        foreach (var image in images)
            promo.Server.Reply("/cdn/" + image, _ => new ScriptedReply(200, Png(), "image/png") { Gate = gates[(Interlocked.Increment(ref arrived) - 1) / 3].Task });
        using var log = Log.Capture();
        var manager = promo.Build();

        int Fetched() => promo.Server.Requests.Count(r => r.Path.StartsWith("/cdn/"));
        // The numbers are running totals. While a batch is held, ten more frames must not bring
        // another request; opening its gate lets the next batch start.
        foreach (var (gate, batch) in gates.Zip(new[] { 3, 6, 7 }))
        {
            Assert.True(promo.Host.RunUntilReal(() => Fetched() == batch));
            promo.Host.RunFrames(10);
            Assert.Equal(batch, Fetched());
            gate.SetResult();
        }
        // A request is counted before its image is saved, so the files themselves are awaited
        // before the log and the cache are checked.
        Assert.True(promo.Host.RunUntilReal(() => images.All(image => File.Exists(Path.Combine(Cache, image)))));

        var asked = Assert.Single(ConfigRequests);
        Assert.Equal("POST", asked.Method);
        Assert.Equal("application/json; charset=UTF-8", asked.Header("Content-Type"));
        // The store id's quotes are escaped because the whole query is itself a string inside the
        // JSON body.
        Assert.Equal("{\"query\": \"query { application(googleId: \\\"invalid.example.vellora\\\") { id name googleId spacingLength crossSale { id name googleId media { filename imageSize enabled } weight clickUrl impressionUrl} }, cdnUrl } \"}", asked.BodyText);
        Assert.Equal(reply, Prefs.GetString(CrossPromoManager.PlayPrefsJsonKey));
        Assert.Equal(CrossPromoManager.UnixNow().ToString(), Prefs.GetString(CrossPromoManager.PlayPrefsTimeKey));
        Assert.Equal(["a", "b"], manager.AppConfig!.crossSale.Select(app => app.id));
        Assert.Contains("[CrossPromo] Activating new config with 2 cross apps", log.Texts);
        Assert.Contains("[CrossPromo] files to download 7", log.Texts);
        Assert.Contains("[CrossPromo] need to download: 4.png for a", log.Texts);
        Assert.Contains($"[CrossPromo] image url {promo.Server.Url("/cdn/b/7.png")} saved to {Path.Combine(Cache, "b", "7.png")}", log.Texts);
        Assert.Equal(3, promo.Server.MaxInFlight);
    }

    /// <summary>
    /// The limit is exact: 3599 seconds is still young and 3600 is not. A negative age is a time
    /// stamp in the future, here by two hours, and it counts as young.
    /// </summary>
    [Theory]
    [InlineData(3599, false)]
    [InlineData(3600, true)]
    [InlineData(-7200, false)]
    public void A_cached_reply_younger_than_an_hour_is_used_without_asking(long secondsAgo, bool asks)
    {
        // With the image already in the cache, a reply that is accepted leaves nothing to
        // download.
        PutInCache("a", "1.png");
        promo.Cached(promo.Reply(0, new Promoted("a", Media: [new("1.png")])), secondsAgo);
        using var log = Log.Capture();
        var manager = promo.Build();
        if (asks) Assert.True(promo.Host.RunUntilReal(() => ConfigRequests.Any()));
        else promo.Host.RunFrames(5);

        Assert.Equal(asks, ConfigRequests.Any());
        // An expired reply is not activated while a new one is being fetched, so there is no
        // configuration at this point.
        Assert.Equal(!asks, manager.AppConfig != null);
        string expected = asks
            ? $"Config is: {secondsAgo} seconds old, requesting new"
            : $"[CrossPromo] Using existent config file from {CrossPromoManager.UnixNow() - secondsAgo} as its only {secondsAgo} seconds old";
        Assert.Equal(expected, log.Texts.First());
    }

    /// <summary>
    /// Pruning goes by what the configuration lists: the folder of an unlisted app goes, and so
    /// does an unlisted file in a listed app's folder. A disabled image is still listed, so off.png
    /// is fetched and kept. Files lying directly in the cache folder are not touched.
    /// </summary>
    [Fact]
    public void The_cache_keeps_only_what_the_configuration_lists_and_leaves_loose_files()
    {
        PutInCache("gone", "x.png");
        PutInCache("a", "1.png");
        PutInCache("a", "dropped.png");
        File.WriteAllText(Path.Combine(Cache, "loose.txt"), "kept");
        promo.Cached(promo.Reply(0, new Promoted("a", Media: [new("1.png"), new("off.png", Enabled: false)])), 10);
        ServeImages("a/off.png");
        promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => File.Exists(Path.Combine(Cache, "a", "off.png"))));

        Assert.False(Directory.Exists(Path.Combine(Cache, "gone")));
        Assert.Equal(["1.png", "off.png"], Directory.GetFiles(Path.Combine(Cache, "a")).Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(Cache, "loose.txt")));
    }

    [Fact]
    public void Server_file_names_never_reach_outside_the_cache_and_an_escaped_name_is_kept_as_sent()
    {
        // Just two of these names may be used, and as literal file names: decoded, "..%2F..%2Fx"
        // would climb two folders. The names with a real slash, the empty one and "..", whether as
        // image or as app id, are dropped without a request.
        string reply = promo.Reply(0, new Promoted("a", Media: [new("..%2F..%2Fx"), new("../x"), new("sub/x"), new(".."), new(""), new("a%20b.png")]),
            new Promoted("..", Media: [new("x")]));
        promo.Cached(reply, 10);
        promo.Server.Reply("/cdn/a/..%2F..%2Fx", new ScriptedReply(200, Png()));
        promo.Server.Reply("/cdn/a/a%20b.png", new ScriptedReply(200, Png()));
        promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => Directory.GetFiles(Path.Combine(Cache, "a")).Length == 2));
        promo.Host.RunFrames(5);

        // The search starts one level above the cache, so a file written beside it would show up.
        // The device-id file also lives there and is left out of the comparison.
        string data = Path.GetDirectoryName(Cache)!;
        Assert.Equal([Path.Combine(Cache, "a", "..%2F..%2Fx"), Path.Combine(Cache, "a", "a%20b.png")],
            Directory.GetFiles(data, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith("device-id")).Order());
        Assert.Equal(2, promo.Server.Requests.Count);

        using var log = Log.Capture();
        // Activating the same reply again finds both escaped names on disk and counts 0 downloads,
        // so the check for existing files uses the same names as the saving. IncludeFields is
        // needed because the data classes hold fields, which the serializer skips by default.
        Assert.True(promo.Build().ActivateConfig(System.Text.Json.JsonSerializer.Deserialize<CrossPromoData>(reply, new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!));
        Assert.Contains("[CrossPromo] files to download 0", log.Texts);
    }

    [Fact]
    public void A_download_cut_midway_is_not_kept_and_is_fetched_again_next_time()
    {
        string reply = promo.Reply(0, new Promoted("a", Media: [new("1.png")]));
        promo.Cached(reply, 10);
        // Promises 400 bytes but sends 20, so the transfer ends short.
        promo.Server.Reply("/cdn/a/1.png", new ScriptedReply(200, Png()[..20]) { DeclaredLength = 400 });
        using var log = Log.Capture();
        promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => log.Lines.Any(line => line.Level == LogLevel.Warning && line.Text.StartsWith(promo.Server.Url("/cdn/a/1.png") + " | "))));

        // A partial file left here would count as present at the next start and would not be
        // fetched again.
        Assert.Empty(Directory.GetFiles(Path.Combine(Cache, "a")));
    }

    /// <summary>
    /// Of 5000 apps with 13 images each, 20 apps with 12 images remain, which gives the 240 files
    /// logged below. The bound on the number of log lines makes sure the dropped apps do not get a
    /// line each.
    /// </summary>
    [Fact]
    public void A_configuration_keeps_its_first_twenty_apps_and_twelve_images_each()
    {
        var apps = Enumerable.Range(0, 5000).Select(i => new Promoted("app" + i, Media: Enumerable.Range(0, 13).Select(m => new Media(m + ".png")).ToArray())).ToArray();
        promo.Cached(FullReply(apps), 10);
        using var log = Log.Capture();

        var manager = promo.Build();

        Assert.Equal(CrossPromoManager.MaxPromotedApps, manager.AppConfig!.crossSale.Count);
        Assert.All(manager.AppConfig.crossSale, app => Assert.Equal(CrossPromoManager.MaxMediaPerApp, app.media.Count));
        Assert.Contains("[CrossPromo] the config lists 5000 apps, only the first 20 are kept", log.Texts);
        Assert.Contains("[CrossPromo] files to download 240", log.Texts);
        Assert.True(log.Texts.Count() < 1000);
    }

    // A reply as the fixture makes it, but with no limit on its length: a stored one is not fetched.
    string FullReply(Promoted[] apps) => Reply(promo.Server.Url("/cdn/"), 0, apps);

    [Fact]
    public void No_image_is_fetched_once_the_cache_is_full()
    {
        Directory.CreateDirectory(Path.Combine(Cache, "a"));
        // Setting the length makes a file of the full cache size without writing its content. It
        // is named in the configuration below, because otherwise pruning would delete it and free
        // the space.
        using (var big = File.Create(Path.Combine(Cache, "a", "big.png"))) big.SetLength(CrossPromoManager.MaxCacheBytes);
        promo.Cached(promo.Reply(0, new Promoted("a", Media: [new("big.png"), new("1.png"), new("2.png")])), 10);
        ServeImages("a/1.png", "a/2.png");
        using var log = Log.Capture();

        promo.Build();
        // No download is expected and so none can be awaited; ten frames give one the chance to
        // start.
        promo.Host.RunFrames(10);

        Assert.Contains("[CrossPromo] the image cache holds 67108864 bytes or more, 2 images are not fetched", log.Texts);
        Assert.Empty(promo.Server.Requests);
    }

    [Fact]
    public void A_picture_past_a_few_megabytes_is_not_kept()
    {
        // One byte past the cap is the smallest size that must be refused.
        long cap = CrossPromoManager.PictureLimits.MaxBytes;
        promo.Cached(promo.Reply(0, new Promoted("a", Media: [new("1.png")])), 10);
        promo.Server.Reply("/cdn/a/1.png", ScriptedReply.Announcing(cap + 1, Png()));
        using var log = Log.Capture();

        promo.Build();
        string warning = $"{promo.Server.Url("/cdn/a/1.png")} | The reply is larger than {cap} bytes";
        Assert.True(promo.Host.RunUntilReal(() => log.Contains(LogLevel.Warning, warning)));

        // Keeps the cap itself in a sensible range, from 1 to 8 MiB, should the constant ever be
        // changed.
        Assert.InRange(cap, 1024 * 1024, 8 * 1024 * 1024);
        Assert.Empty(Directory.GetFiles(Path.Combine(Cache, "a")));
    }

    [LogsErrors("the replies are broken or refused on purpose")]
    [Fact]
    public void A_configuration_reply_past_its_cap_is_an_error_and_a_kept_one_is_logged_as_one_bounded_line()
    {
        long cap = CrossPromoManager.ConfigLimits.MaxBytes;
        // The line break in the id would start a new, false log entry if it were logged as it is.
        string reply = promo.Reply(0, new Promoted("a\n00:00:00.000 [error] forged", Media: [new("1.png")]));
        // Trailing spaces leave the JSON valid, so size is the only reason to refuse it. With 4000
        // spaces, further down, the same reply fits and is stored.
        promo.Server.Reply("/graphql", reply + new string(' ', (int)cap));
        using var log = Log.Capture();
        promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => log.Texts.Any(t => t.StartsWith("[CrossPromo] API Error: "))));

        Assert.Equal($"[CrossPromo] API Error: The reply is larger than {cap} bytes", log.Texts.Single(t => t.StartsWith("[CrossPromo] API Error: ")));
        Assert.False(Prefs.HasKey(CrossPromoManager.PlayPrefsJsonKey));

        promo.Server.Reply("/graphql", reply + new string(' ', 4000));
        var manager = CrossPromoManager.Instance!;
        // The manager has already made its attempt on being built, so the load is started again by
        // hand on the same instance.
        manager.StartRoutine(manager.LoadConfig());
        Assert.True(promo.Host.RunUntilReal(() => Prefs.HasKey(CrossPromoManager.PlayPrefsJsonKey)));
        var logged = log.Texts.Single(t => t.StartsWith("[CrossPromo] Config json from API: "));
        Assert.Equal("[CrossPromo] Config json from API: " + Log.Excerpt(reply + new string(' ', 4000)), logged);
        // The break must appear as a backslash and an n, and no captured line may hold a real one.
        Assert.Contains("\\n00:00:00.000 [error] forged", logged);
        Assert.All(log.Texts, text => Assert.DoesNotContain('\n', text));
    }

    /// <summary>
    /// The first two replies are readable objects that merely lack an application, so they are
    /// stored although nothing is activated. An array or HTML does not fit the expected shape and
    /// is not stored.
    /// </summary>
    [LogsErrors("the replies are broken or refused on purpose")]
    [Theory]
    [InlineData("{\"data\":{}}", true)]
    [InlineData("{\"data\":{\"cdnUrl\":\"x/\"}}", true)]
    [InlineData("[1,2]", false)]
    [InlineData("<html>", false)]
    public void A_reply_without_an_application_leaves_the_service_inactive(string reply, bool stored)
    {
        promo.Server.Reply("/graphql", reply);
        using var log = Log.Capture();
        var manager = promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => log.Lines.Any(line => line.Level == LogLevel.Error)));
        promo.Host.RunFrames(3);

        Assert.Null(manager.AppConfig);
        Assert.Equal(stored, Prefs.HasKey(CrossPromoManager.PlayPrefsJsonKey));
        Assert.False(manager.ShowFullscreen());
        Assert.Contains("[CrossPromo] can't find any application to promote, app config isn't set", log.Texts);
    }

    [LogsErrors("the replies are broken or refused on purpose")]
    [Fact]
    public void Numbers_sent_as_text_are_read_and_an_unreadable_cached_reply_is_asked_for_again()
    {
        // Both numbers are quoted, and the reply has no image address and no media, yet it must
        // still be activated.
        promo.Cached("{\"data\":{\"application\":{\"spacingLength\":\"600\",\"crossSale\":[{\"id\":\"a\",\"weight\":\"2\"}]}}}", 10);
        var manager = promo.Build();
        Assert.Equal((600, 2), (manager.AppConfig!.spacingLength, manager.AppConfig.crossSale[0].weight));
        // The old fixture goes before the new one is made, because both reset and use the same
        // process-wide state; the other order would wipe the new one's set-up.
        promo.Dispose();

        promo = new CrossPromoFixture();
        promo.Cached("not json", 10);
        using var log = Log.Capture();
        promo.Build();
        Assert.True(promo.Host.RunUntilReal(() => ConfigRequests.Any()));
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Error && line.Text.StartsWith("[CrossPromo] config is not readable"));
    }

    /// <summary>
    /// A missing id, given as null, adds a warning to the two errors that all three cases log. The
    /// last id holds a quote and braces, which would end the string in the query and change its
    /// meaning, so it is refused like an empty one.
    /// </summary>
    [LogsErrors("the replies are broken or refused on purpose")]
    [Theory]
    [InlineData(null, true)]
    [InlineData("", false)]
    [InlineData("a\\\") { x } #", false)]
    public void Without_a_plain_store_id_nothing_is_asked(string? storeId, bool missing)
    {
        promo.Dispose();
        promo = new CrossPromoFixture(storeId);
        using var log = Log.Capture();
        promo.Host.RunFrames(1);
        var manager = promo.Build();
        promo.Host.RunFrames(5);

        Assert.Empty(promo.Server.Requests);
        Assert.Equal(missing, log.Contains(LogLevel.Warning, CrossPromoManager.StoreIdMissingWarning));
        // Compares the full list of errors, so both must appear once, in this order, with no
        // others.
        Assert.Equal([CrossPromoManager.StoreIdError, CrossPromoManager.StoreIdMenuError], log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.False(CrossPromoManager.StoreIdIsSet());
        Assert.Null(manager.AppConfig);
    }

    [LogsErrors("the fixture's resources hold no save definitions")]
    [Fact]
    public void A_second_manager_removes_only_itself_and_the_framework_carries_one_only_with_a_store_id()
    {
        // A fresh cached reply without apps keeps the manager from asking the service or fetching
        // images.
        promo.Cached(promo.Reply(0), 10);
        var root = promo.Framework.BuildRoot();
        var first = Assert.Single(SceneObject.FindAll<CrossPromoManager>());
        Assert.Same(root.Object, first.Object.Parent);
        var second = new SceneObject("Another").AddComponent<CrossPromoManager>();
        promo.Host.RunFrames(1);

        Assert.Same(first, CrossPromoManager.Instance);
        // Only the extra component is removed. Its object stays, since it may carry other
        // components.
        Assert.True(second.IsDestroyed);
        Assert.False(second.Object.IsDestroyed);
        promo.Dispose();

        promo = new CrossPromoFixture(storeId: null);
        using var log = Log.Capture();
        promo.Framework.BuildRoot();
        promo.Host.RunFrames(3);
        // Inactive objects are searched as well, so a manager that was created but switched off
        // would also be found.
        Assert.Empty(SceneObject.FindAll<CrossPromoManager>(includeInactive: true));
        Assert.DoesNotContain(log.Texts, t => t.Contains("CrossPromo"));
    }
}
