namespace Vellora.Tests.Services;

/// <summary>The build's settings: which ad-mediation app keys the SDK takes as they are.</summary>
public sealed class GameSettingsTests
{
    [Theory]
    [InlineData("0123abcd", true)]
    [InlineData("ffffffff", true)]
    [InlineData("0123ABCD", false)]
    [InlineData("0123abc", false)]
    [InlineData("0123abcde", false)]
    [InlineData("0123abcg", false)]
    [InlineData("0123abcd\n", false)]
    [InlineData(" 0123abcd", false)]
    [InlineData("", false)]
    public void An_app_key_is_eight_lower_case_hexadecimal_characters(string key, bool wellFormed) =>
        Assert.Equal(wellFormed, GameSettings.IsWellFormedAppKey(key));
}
