namespace Engine.Tests.Platform;

public sealed class DataFolderTests
{
    static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [Theory]
    [InlineData("/games/override", "/xdg", "/games/override")]
    [InlineData(null, "/xdg/data", "/xdg/data/vellora")]
    [InlineData(null, "relative/data", "~/.local/share/vellora")]
    [InlineData("", "", "~/.local/share/vellora")]
    [InlineData(null, null, "~/.local/share/vellora")]
    public void OverrideThenXdgThenHome(string? overrideDir, string? xdg, string expected)
    {
        var folder = DataFolder.Resolve(overrideDir, name => name == "XDG_DATA_HOME" ? xdg : null, "vellora");
        Assert.Equal(expected.Replace("~", Home), folder);
    }
}
