/*
 * Checks how POSIX locale names map to a SystemLanguage, and which environment variable supplies
 * the name. Parse handles a single name; FromEnvironment picks the name through a lookup function,
 * which the test backs with a dictionary.
 */
namespace Engine.Tests.Platform;

public sealed class LocaleLanguageTests
{
    /// <summary>
    /// The encoding after the dot and the modifier after "@" do not affect the result. Chinese is
    /// split by script or region, and the script wins: "zh_HK" is Traditional but "zh-Hans-HK" is
    /// Simplified. With neither it stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("es_MX.UTF-8", SystemLanguage.Spanish)]
    [InlineData("pt_BR", SystemLanguage.Portuguese)]
    [InlineData("ru_RU.KOI8-R", SystemLanguage.Russian)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh.UTF-8", SystemLanguage.Chinese)]
    [InlineData("de_DE.UTF-8@euro", SystemLanguage.Other)]
    [InlineData("C.UTF-8", SystemLanguage.Other)]
    [InlineData("POSIX", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public void LocaleNameMapsToLanguage(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, LocaleLanguage.Parse(locale));

    /// <summary>
    /// LC_ALL comes before LC_MESSAGES, and that before LANG. An empty value counts as not set, so
    /// the second row gives Spanish.
    /// </summary>
    [Theory]
    [InlineData("ru_RU", "es_ES", "pt_PT", SystemLanguage.Russian)]
    [InlineData("", "es_ES", "pt_PT", SystemLanguage.Spanish)]
    [InlineData(null, null, "pt_PT", SystemLanguage.Portuguese)]
    [InlineData(null, null, null, SystemLanguage.Other)]
    public void FirstSetVariableWinsInPosixOrder(string? all, string? messages, string? lang, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(expected, LocaleLanguage.FromEnvironment(name => variables.GetValueOrDefault(name)));
    }
}
