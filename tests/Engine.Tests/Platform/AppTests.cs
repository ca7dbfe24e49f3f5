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

        App.Reset();
        App.UseDataFolder(Path.Combine(folder, "data"));
        Assert.Equal(id, App.DeviceUniqueIdentifier);
        Assert.Equal(id, File.ReadAllText(Path.Combine(folder, "data", "device-id")));
    }

    [Fact]
    public void UnusableDeviceIdFileIsReplacedWithAWarning()
    {
        File.WriteAllText(Path.Combine(folder, "data", "device-id"), "  \n");
        using var capture = Log.Capture();
        Assert.True(Guid.TryParse(App.DeviceUniqueIdentifier, out _));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("device-id"));
    }

    [Theory]
    [InlineData("https://example.com/page?q=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:support@example.com?subject=Hi", true)]
    [InlineData("mailto:support%40example.com?subject=Hi%20there&body=ID%3A%0D%0A", true)]
    [InlineData("mailto:support%40example.com?subject=Hi there", false)]
    [InlineData("mailto:a%4", false)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/page", false)]
    [InlineData("example.com/page", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void OnlyAbsoluteWebAndMailLinksAreOpened(string url, bool opened)
    {
        var handed = new List<string>();
        App.UrlOpener = handed.Add;
        using var capture = Log.Capture();

        Assert.Equal(opened, App.OpenUrl(url));
        Assert.Equal(opened ? 1 : 0, handed.Count);
        var refusal = $"Refused to open \"{url}\": only absolute http, https and mailto links are opened.";
        Assert.Equal(!opened, capture.Contains(LogLevel.Warning, refusal));
    }

    [Fact]
    public void FailingOpenerIsLoggedAndReportedAsNotOpened()
    {
        App.UrlOpener = _ => throw new InvalidOperationException("no desktop");
        using var capture = Log.Capture();
        Assert.False(App.OpenUrl("https://example.com/"));
        Assert.Single(capture.Lines, line => line.Level == LogLevel.Error && line.Text.Contains("no desktop"));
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
