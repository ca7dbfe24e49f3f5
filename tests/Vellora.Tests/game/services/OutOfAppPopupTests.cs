/*
 * Covers the ways out of the game: web links, which ask a minor first, and the support mail with
 * its device report. App.UrlOpener is replaced by a list, so no browser or mail client starts and
 * a test can compare the exact addresses. The age in the preferences decides the path: an adult's
 * link reaches the opener at once, while a minor's waits in OutOfAppPopup until Accept. The opener
 * is static, so both classes save it and restore it in Dispose.
 */
using Engine;
using Vellora.Tests.Brewing;

namespace Vellora.Tests.Services;

/// <summary>Every link that leaves the game on the real main scene: a minor is asked first, everyone else leaves at once.</summary>
public class OutOfAppPopupTests : IDisposable
{
    const string Url = "https://www.vellora.example.com/help";
    readonly List<string> opened = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before it
    /// is replaced.
    /// </summary>
    readonly Action<string> systemOpener = App.UrlOpener;

    public OutOfAppPopupTests() => App.UrlOpener = opened.Add;

    public void Dispose() => App.UrlOpener = systemOpener;

    static MainSceneRun Run(int? age)
    {
        var store = new MemoryPreferenceStore();
        if (age is { } stored) store.SetInt(CCPA.PlayerAgeKey, stored);
        return new MainSceneRun(store);
    }

    static OutOfAppPopup Panel() => OutOfAppPopup.Find()!;

    /// <summary>
    /// The limit lies between 15 and 16, and 999 leaves at once like an adult. The panel and the
    /// opened list are checked together, so a link can't both ask and open.
    /// </summary>
    [Theory]
    [InlineData(12, true)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    [InlineData(999, false)]
    public void A_link_of_the_canvas_asks_a_minor_first(int age, bool asks)
    {
        using var run = Run(age);
        run.Canvas.OpenURL(Url);
        run.Host.RunFrames(2);

        Assert.Equal(asks, Panel().panel!.ActiveSelf);
        Assert.Equal(asks ? Array.Empty<string>() : new[] { Url }, opened);
    }

    [Fact]
    public void Accept_opens_the_link_and_cancel_keeps_the_player_in()
    {
        using var run = Run(12);
        run.Canvas.OpenURL(Url);
        run.Host.RunFrames(2);
        // Taps the button found by name inside the panel, so the scene's own wiring is tested and
        // not just the method behind it.
        run.Tap(Panel().panel!.GetComponentsInChildren<Button>().Single(button => button.Name == "Cancel").Object);
        Assert.False(Panel().panel!.ActiveSelf);
        Assert.Empty(opened);

        run.Canvas.OpenURL(Url);
        run.Host.RunFrames(2);
        run.Tap(Panel().panel!.GetComponentsInChildren<Button>().Single(button => button.Name == "Accept").Object);
        Assert.False(Panel().panel!.ActiveSelf);
        Assert.Equal(new[] { Url }, opened);
    }

    [Fact]
    public void A_second_show_replaces_the_kept_action_and_cancel_keeps_it()
    {
        using var host = new HeadlessHost();
        var popup = new SceneObject("Popup").AddComponent<OutOfAppPopup>();
        popup.panel = new SceneObject("Panel", popup.Object);
        var runs = new List<string>();
        popup.Show(() => runs.Add("first"));
        popup.Cancel();
        // Cancel hides the panel but keeps the action. The next Show overwrites it, so Accept runs
        // "second" alone.
        Assert.NotNull(popup.callback);
        popup.Show(() => runs.Add("second"));
        popup.Accept();
        Assert.Equal(new[] { "second" }, runs);
        Assert.False(popup.panel.ActiveSelf);
    }

    [Fact]
    public void Without_a_panel_a_minors_link_is_refused_and_logged()
    {
        // A bare host without the main scene has no popup to ask with, so a link for age 10 must
        // be refused rather than opened unasked.
        using var host = new HeadlessHost();
        using var lines = Log.Capture();
        Prefs.SetInt(CCPA.PlayerAgeKey, 10);
        new SceneObject("Link").AddComponent<OpenUrlBehaviour>().OpenUrl(Url);
        Assert.Empty(opened);
        Assert.Contains(lines.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("no leaving-the-app panel"));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(30, false)]
    public void The_plain_web_address_asks_a_minor_first_as_every_link_does(int age, bool asks)
    {
        using var run = Run(age);
        new SceneObject("Site").AddComponent<GoToWebsite>().Go_to_website(Url);
        Assert.Equal(asks ? Array.Empty<string>() : new[] { Url }, opened);
        Assert.Equal(asks, Panel().panel!.ActiveSelf);
    }

    /// <summary>
    /// Age 30 keeps the popup out of the way, so what stops these links is the check of their
    /// scheme. The last row has no scheme at all and is refused too.
    /// </summary>
    [Theory]
    [InlineData("mailto:someone@vellora.example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("www.vellora.example.com")]
    public void Link_buttons_open_only_web_pages(string url)
    {
        using var run = Run(30);
        run.Canvas.OpenURL(url);
        new SceneObject("Link").AddComponent<OpenUrlBehaviour>().OpenUrl(url);
        new SceneObject("Site").AddComponent<GoToWebsite>().Go_to_website(url);
        Assert.Empty(opened);
        // Three kinds of link button are tried with the same address, and each must log its own
        // refusal.
        Assert.Equal(3, run.Lines.Lines.Count(line => line.Level == LogLevel.Warning && line.Text.Contains("only http and https")));
    }
}

/// <summary>The support mail: its address by age, its exact escaping and its device report.</summary>
public class SupportEmailTests : IDisposable
{
    readonly List<string> opened = new();
    readonly Action<string> systemOpener = App.UrlOpener;
    readonly string dataDir = Directory.CreateTempSubdirectory("vellora-mail").FullName;

    public SupportEmailTests()
    {
        App.UrlOpener = opened.Add;
        App.UseDataFolder(dataDir);
        // Gives the run a known device identifier, so the ID line in the mail can be compared
        // exactly.
        File.WriteAllText(Path.Combine(dataDir, "device-id"), "ab-cd-ef");
    }

    // The data folder stays where it is: other runs of this process may still ask for the identifier.
    public void Dispose() => App.UrlOpener = systemOpener;

    /// <summary>
    /// Hyphens still hold a place while the characters are shuffled: "a-b-c" gives "abc", whereas
    /// "abc" without them gives "acb". An empty identifier stays empty.
    /// </summary>
    [Theory]
    [InlineData("abcdef", "acebdf")]
    [InlineData("abc", "acb")]
    [InlineData("a-b-c", "abc")]
    [InlineData("", "")]
    public void The_identifier_is_shuffled_without_its_hyphens(string id, string shuffled) =>
        Assert.Equal(shuffled, SupportEmail.ShuffledId(id));

    /// <summary>
    /// A real plus becomes %2B and ñ becomes its two UTF-8 bytes, %C3%B1, so an escaped text holds
    /// no bare plus that a mail client could show in place of a space.
    /// </summary>
    [Fact]
    public void Spaces_are_escaped_as_percent_twenty_never_plus() =>
        Assert.Equal("a%20b%2Bc%3A%40%0D%0A%C3%B1", SupportEmail.EscapeURL("a b+c:@\r\nñ"));

    /// <summary>
    /// The mark after the battery level depends on the age key: " -" when none is stored, " +" for
    /// 999 and for 30. The address is the same in all three rows.
    /// </summary>
    [Theory]
    [InlineData(null, "support@vellora.example.com", " -")]
    [InlineData(999, "support@vellora.example.com", " +")]
    [InlineData(30, "support@vellora.example.com", " +")]
    public void An_adults_mail_opens_at_once_with_the_exact_link(int? age, string address, string marker)
    {
        using var run = new MainSceneRun();
        if (age is { } stored) Prefs.SetInt(CCPA.PlayerAgeKey, stored);
        // The search includes inactive objects because the help button may sit in a view that is
        // not open.
        var help = SceneObject.FindFirst<SupportEmail>(includeInactive: true)!;

        help.SendSupportEmail();

        // Built with the invariant culture so the decimal sign is a point on any machine; a level
        // of 0.5 gives "50".
        var battery = Math.Round(App.BatteryLevel * 100.0, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var body = "The next information will help the team understand your concerns, if you don't feel comfortable sharing any of this information you can delete it.\r\n\r\n"
                   + $"System: {App.DeviceModel} - {App.OperatingSystem}\r\nLanguage: English\r\nBattery Level: {battery}{marker}\r\n"
                   + $"Memory: {App.SystemMemorySize}\r\nID: adebfc\r\n";
        var expected = "mailto:" + SupportEmail.EscapeURL(address) + "?subject=Support%20Request%20for%20Vellora%20-%20%3A" + App.Version
                       + "&body=" + SupportEmail.EscapeURL(body);
        Assert.Equal(new[] { expected }, opened);
        Assert.DoesNotContain("+", opened[0]);
        Assert.Contains("ID%3A%20adebfc%0D%0A", opened[0]);
    }

    [LogsErrors("the mail client fails on purpose")]
    [Fact]
    public void A_mail_client_that_fails_is_logged_without_the_mails_device_report()
    {
        using var run = new MainSceneRun();
        // Replaces the list with an opener that throws, after the scene is built, so the failure
        // comes from sending the mail.
        App.UrlOpener = _ => throw new InvalidOperationException("no mail client");
        var help = SceneObject.FindFirst<SupportEmail>(includeInactive: true)!;
        using var log = Log.Capture();

        help.SendSupportEmail();

        // Exactly one line may be logged, holding the exception's type and message but not the
        // link, whose body carries the device identifier.
        var line = Assert.Single(log.Lines);
        Assert.Equal((LogLevel.Error, "Opening a mail link: InvalidOperationException: no mail client"), (line.Level, line.Text));
        Assert.DoesNotContain("adebfc", line.Text);
    }

    [Fact]
    public void A_minor_sees_the_minors_address_and_mails_only_after_accepting()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(CCPA.PlayerAgeKey, 12);
        using var run = new MainSceneRun(store);
        var help = SceneObject.FindFirst<SupportEmail>(includeInactive: true)!;
        // The settings view is opened and given two frames before the address on the button is
        // read.
        run.Canvas.settingsView!.SetActive(true);
        run.Host.RunFrames(2);
        Assert.Equal("kids-support@vellora.example.com", help.helpButtonText!.Text);

        run.Tap(help.Object);
        // The tap must only bring up the popup; the mail is kept as its action until Accept.
        Assert.Empty(opened);
        var popup = OutOfAppPopup.Find()!;
        Assert.True(popup.panel!.ActiveSelf);

        popup.Accept();
        Assert.Single(opened);
        // The address is escaped as well, so the @ appears as %40.
        Assert.StartsWith("mailto:kids-support%40vellora.example.com?subject=", opened[0]);
        Assert.Contains("Battery%20Level%3A%20", opened[0]);
    }
}
