/*
 * Pins the mask's boundary: six characters keep the last two, five are starred throughout, and
 * null or nothing reads "(empty)".
 */
namespace Engine.Sdk.Tests;

public sealed class SecretMaskTests
{
    [Theory]
    [InlineData("1a2b3c4d", "******4d")]
    [InlineData("abcdef", "****ef")]
    [InlineData("abcde", "*****")]
    [InlineData("a", "*")]
    [InlineData("", "(empty)")]
    [InlineData(null, "(empty)")]
    public void OnlyTheLastTwoCharactersOfALongEnoughSecretShow(string? secret, string masked) =>
        Assert.Equal(masked, SecretMask.Mask(secret));
}
