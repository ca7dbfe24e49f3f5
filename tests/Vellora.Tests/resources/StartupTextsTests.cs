/*
 * Checks the wording of the privacy notice, column by column: words of another regional variant
 * must not appear, and the policy's name must match the text in the game's content table.
 */
using ContentTables;
using Engine;

namespace Vellora.Tests.Resources;

/// <summary>The privacy notice reads as its own region writes, and names the policy as its button does.</summary>
public class StartupTextsTests
{
    static string Notice(int column) => Engine.Resources.LoadJson<StartupTexts>(StartupTexts.AssetPath, VelloraJson.Default)!.privacyNotice[column];

    [Theory]
    [InlineData(1, "vídeos")]
    [InlineData(1, "pulsar")]
    [InlineData(3, "影片")]
    [InlineData(4, "信息")]
    [InlineData(4, "運行")]
    [InlineData(4, "點擊")]
    public void The_notice_uses_no_word_of_another_region(int column, string word) =>
        Assert.DoesNotContain(word, Notice(column), StringComparison.Ordinal);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_notice_names_the_policy_as_its_button_does(int column) =>
        Assert.Contains(Game.Instance.GetRow(Game.rowIds.UI_PrivacyPolicy)!.GetStringDataByIndex(column), Notice(column), StringComparison.Ordinal);
}
