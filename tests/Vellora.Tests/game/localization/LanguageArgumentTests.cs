/*
 * Covers how a language argument is parsed and how it is applied to LanguageWizard. Parse maps a
 * code or a name to a language, or to null when it knows neither. Apply overrides the language for
 * the current run only and leaves the stored preference as it was. Preferences and the wizard are
 * static, so the constructor renews both before each case.
 */
using Engine;

namespace Vellora.Tests.Localization;

public class LanguageArgumentTests
{
    public LanguageArgumentTests()
    {
        Prefs.Store = new MemoryPreferenceStore();
        LanguageWizard.Reset();
    }

    /// <summary>
    /// The last two cases show that letter case does not matter and that an underscore or a space
    /// in the value is accepted.
    /// </summary>
    [Theory]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("pt", SystemLanguage.Portuguese)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("ru", SystemLanguage.Russian)]
    [InlineData("English", SystemLanguage.English)]
    [InlineData("Spanish", SystemLanguage.Spanish)]
    [InlineData("Portuguese", SystemLanguage.Portuguese)]
    [InlineData("ChineseSimplified", SystemLanguage.ChineseSimplified)]
    [InlineData("ChineseTraditional", SystemLanguage.ChineseTraditional)]
    [InlineData("Russian", SystemLanguage.Russian)]
    [InlineData("ZH_hant", SystemLanguage.ChineseTraditional)]
    [InlineData("chinese simplified", SystemLanguage.ChineseSimplified)]
    public void KnownValuesNameTheirLanguage(string value, SystemLanguage expected) =>
        Assert.Equal(expected, LanguageArgument.Parse(value));

    /// <summary>
    /// Plain "zh" is refused because it does not say which of the two Chinese scripts is meant.
    /// </summary>
    [Theory]
    [InlineData("fr")]
    [InlineData("zh")]
    [InlineData("")]
    [InlineData("english!")]
    [InlineData(null)]
    public void OtherValuesNameNoLanguage(string? value) => Assert.Null(LanguageArgument.Parse(value));

    [Fact]
    public void AKnownValueIsUsedForTheRunWithoutBeingStored()
    {
        // Column 1 is Spanish, so Russian can only come from the argument, and the final 1 shows
        // that the stored choice was not overwritten.
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, 1);

        Assert.True(LanguageArgument.Apply("ru"));

        Assert.Equal(SystemLanguage.Russian, LanguageWizard.currentLanguage);
        Assert.Equal(5, LanguageWizard.GetCurrentLanguageRowID());
        Assert.Equal(1, Prefs.GetInt(LanguageWizard.CurrentLanguageKey));
    }

    [Fact]
    public void AnUnknownValueWarnsAndKeepsTheStoredLanguage()
    {
        Prefs.SetInt(LanguageWizard.CurrentLanguageKey, 2);
        using var log = Log.Capture();

        Assert.False(LanguageArgument.Apply("klingon"));

        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Text.StartsWith("--language \"klingon\" is not a language of the game"));
        // The stored 2 is still read as Portuguese, so a refused argument does not block the
        // normal loading.
        Assert.Equal(SystemLanguage.Portuguese, LanguageWizard.currentLanguage);
    }
}
