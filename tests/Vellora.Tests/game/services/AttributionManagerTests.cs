/*
 * Drives the main scene through scripted time and pauses, then reads back which operations the
 * attribution SDK recorded and in which order. Run seeds the age before the scene is built, the
 * test moves the host, and Operations lists the calls so far. The SDK record and the manager's
 * started flag are static, so they are reset before and after a test.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Services;

/// <summary>The attribution start-up on the real main scene: it waits for an age, then opts in or out and connects.</summary>
public class AttributionManagerTests : IDisposable
{
    public AttributionManagerTests()
    {
        Attribution.Reset();
        AttributionManager.started = false;
        AttributionManager.attributionKey = "";
    }

    public void Dispose()
    {
        Attribution.Reset();
        AttributionManager.started = false;
        // The missing-key test points the resource root at an empty folder, so it is put back here
        // for later tests.
        Engine.Resources.Root = Path.Combine(AppContext.BaseDirectory, "resources");
    }

    static AttributionInstance Sdk() => Attribution.GetInstance(Key);

    const string Key = "attribution-key-placeholder-android";

    static MainSceneRun Run(int? age)
    {
        var store = new MemoryPreferenceStore();
        // The age goes into the store before the scene exists, so start-up code already finds it.
        if (age is { } stored) store.SetInt(CCPA.PlayerAgeKey, stored);
        return new MainSceneRun(store, withSdks: true);
    }

    static AttributionOperation[] Operations() => Sdk().Calls.Select(call => call.Operation).ToArray();

    [Fact]
    public void An_age_stored_after_ten_seconds_opts_in_and_connects_at_the_next_poll()
    {
        using var run = Run(CCPA.AgeNeverAsked);
        run.Host.Advance(10);
        Assert.Empty(Operations());

        Prefs.SetInt(CCPA.PlayerAgeKey, 20);
        // The poll that sees the age falls between 10 and 10.7 seconds. It connects, yet started
        // is still false then and turns true by 11.8 seconds.
        run.Host.Advance(0.7f);
        Assert.Equal(new[] { AttributionOperation.OptIn, AttributionOperation.SetAppStoreType, AttributionOperation.Connect }, Operations());
        Assert.False(AttributionManager.started);

        run.Host.Advance(1.1f);
        Assert.True(AttributionManager.started);
        Assert.Contains(AttributionOperation.SubscribeToImpressions, Operations());
        Assert.DoesNotContain(run.Lines.Lines, line => line.Text.Contains(Key));
    }

    [Fact]
    public void A_minor_is_opted_out_at_start_and_at_every_resume()
    {
        using var run = Run(12);
        run.Host.Advance(0.2f);
        Assert.Equal(AttributionOperation.OptOut, Operations()[0]);
        run.Host.Advance(1.2f);
        Assert.True(AttributionManager.started);
        // Start-up calls are counted here so that the slice below holds just what the resume
        // added.
        var before = Operations().Length;

        run.Host.SetPaused(true);
        run.Host.SetPaused(false);

        Assert.Equal(new[] { AttributionOperation.SetAppStoreType, AttributionOperation.OptOut, AttributionOperation.Connect }, Operations()[before..]);
    }

    [Fact]
    public void A_resume_before_the_first_connection_sends_nothing()
    {
        using var run = Run(CCPA.AgeNeverAsked);
        run.Host.SetPaused(true);
        run.Host.SetPaused(false);
        run.Host.Advance(1);
        Assert.Empty(Operations());
    }

    [Fact]
    public void A_missing_key_asset_warns_and_leaves_attribution_off()
    {
        var empty = Directory.CreateTempSubdirectory("vellora-res").FullName;
        using var run = Run(30);
        // The root changes after the scene is built but before time advances, so the key lookup
        // during those two seconds finds no asset.
        Engine.Resources.Root = empty;
        run.Host.Advance(2);

        Assert.Empty(Operations());
        Assert.False(AttributionManager.started);
        Assert.Contains(run.Lines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("AttributionKeysData was not found in Resources/BasicPackage"));
    }
}
