/*
 * Checks App's services for the running program: the data folder, the device id, opening links and
 * mail, the quit request and the version text. App is static, so the constructor resets it and
 * then names a data folder of the test's own, and Dispose resets it again before deleting that
 * folder. Tests of links replace App.UrlOpener, so no browser or mail client is started, and read
 * the outcome from the return value and the captured log.
 */
namespace Engine.Tests.Platform;

public sealed class AppTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("app-").FullName;

    public AppTests()
    {
        App.Reset();
        App.UseDataFolder(Path.Combine(folder, "data"));
    }

    public void Dispose()
    {
        App.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void DataFolderIsCreated() => Assert.True(Directory.Exists(Path.Combine(folder, "data")));

    [Fact]
    public void DeviceIdIsMadeOnceAndKeptInTheDataFolder()
    {
        var id = App.DeviceUniqueIdentifier;
        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, App.DeviceUniqueIdentifier);

        // Reset and a second UseDataFolder act as a restart: the id can then only match if it was
        // read back from the device-id file.
        App.Reset();
        App.UseDataFolder(Path.Combine(folder, "data"));
        Assert.Equal(id, App.DeviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(Path.Combine(folder, "data", "device-id")));
    }

    [Fact]
    public void UnusableDeviceIdFileIsReplacedWithAWarning()
    {
        // The file must be spoiled before the id is first asked for, since the id is kept
        // afterwards. White space alone does not count as an id.
        File.WriteAllText(Path.Combine(folder, "data", "device-id"), "  \n");
        using var capture = Log.Capture();
        Assert.True(Guid.TryParse(App.DeviceUniqueIdentifier, out _));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("device-id"));
    }

    /// <summary>
    /// Each address is given to both OpenUrl and OpenMail, and the two flags say which of them
    /// accepts it. A mailto link with a raw space or an incomplete percent escape such as "%4" is
    /// accepted by neither.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?q=1", true, false)]
    [InlineData("http://example.com", true, false)]
    [InlineData("HTTPS://EXAMPLE.COM/", true, false)]
    [InlineData("mailto:support@example.com?subject=Hi", false, true)]
    [InlineData("mailto:support%40example.com?subject=Hi%20there&body=ID%3A%0D%0A", false, true)]
    [InlineData("mailto:x@example.com?attach=/root/.ssh/id_rsa", false, true)]
    [InlineData("mailto:support%40example.com?subject=Hi there", false, false)]
    [InlineData("mailto:a%4", false, false)]
    [InlineData("file:///etc/passwd", false, false)]
    [InlineData("javascript:alert(1)", false, false)]
    [InlineData("/relative/page", false, false)]
    [InlineData("example.com/page", false, false)]
    [InlineData("; rm -rf ~", false, false)]
    [InlineData("https://", false, false)]
    [InlineData("", false, false)]
    public void LinksOpenOnlyAsWebAddressesAndMailOnlyAsMail(string url, bool asLink, bool asMail)
    {
        var handed = new List<string>();
        App.UrlOpener = handed.Add;
        using var capture = Log.Capture();

        Assert.Equal(asLink, App.OpenUrl(url));
        Assert.Equal(asMail, App.OpenMail(url));

        // A web address is handed over once by OpenUrl and a mail link once by OpenMail; a row
        // with both flags false must leave the list empty.
        Assert.Equal((asLink ? 1 : 0) + (asMail ? 1 : 0), handed.Count);
        var refusal = $"Refused to open \"{url}\": only absolute http and https links are opened.";
        // The refusal of a link quotes the address, while the one for mail leaves it out.
        Assert.Equal(!asLink, capture.Contains(LogLevel.Warning, refusal));
        Assert.Equal(!asMail, capture.Contains(LogLevel.Warning, "Refused to open a mail link that is not a well-formed mailto link."));
    }

    [LogsErrors("the opener fails on purpose")]
    [Fact]
    public void FailingOpenerIsLoggedAndReportedAsNotOpened()
    {
        // The exception must not reach the caller: OpenUrl turns it into an error line and returns
        // false.
        App.UrlOpener = _ => throw new InvalidOperationException("no desktop");
        using var capture = Log.Capture();
        Assert.False(App.OpenUrl("https://example.com/"));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("no desktop"));
    }

    [LogsErrors("the opener fails on purpose")]
    [Fact]
    public void AMailLinkThatFailsToOpenIsLoggedByItsKindOnly()
    {
        App.UrlOpener = _ => throw new InvalidOperationException("no mail client");
        using var capture = Log.Capture();

        Assert.False(App.OpenMail("mailto:help%40example.com?body=ID%3A%20secret-device-id"));

        // Single without a condition allows one line in the whole capture, and its text is
        // compared in full, so neither the mail address nor the body can have been logged.
        var line = Assert.Single(capture.Lines);
        Assert.Equal((LogLevel.Error, "Opening a mail link: InvalidOperationException: no mail client"), (line.Level, line.Text));
    }

    [Fact]
    public void QuitRaisesTheRequestForTheHost()
    {
        int raised = 0;
        App.QuitRequested += () => raised++;
        Assert.False(App.QuitWasRequested);
        App.Quit();
        Assert.True(App.QuitWasRequested);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void VersionIsTheTrimmedGameVersionText()
    {
        // The resource root is shared by the whole process, so it is put back even when the
        // assertion fails.
        var previousRoot = Engine.Resources.Root;
        try
        {
            Engine.Resources.Root = folder;
            File.WriteAllText(Path.Combine(folder, "GameVersion.txt"), " 1.4.2\n");
            Assert.Equal("1.4.2", App.Version);
        }
        finally
        {
            Engine.Resources.Root = previousRoot;
        }
    }
}
