/*
 * Checks that Log.Excerpt writes line breaks and control characters as visible escapes, so outside
 * text cannot start a log line of its own, and that null gives an empty string.
 */
namespace Engine.Tests.Diagnostics;

/// <summary>Outside text in the log: one line, bounded, with what was left out counted.</summary>
public sealed class LogExcerptTests
{
    /// <summary>
    /// The emoji takes two chars, so a cut at 4 would split it: the excerpt stops at 3 and counts 2
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("plain reply", 300, "plain reply")]
    [InlineData("ok\n12:00:00.000 [error] forged", 300, "ok\\n12:00:00.000 [error] forged")]
    [InlineData("a\r\nb\tc\0d\u001b[31me\u2028f", 300, "a\\r\\nb\\tc\\0d\\u001b[31me\\u2028f")]
    [InlineData("abcdefghij", 4, "abcd… (6 more characters)")]
    [InlineData("abc\U0001F600", 4, "abc… (2 more characters)")]
    [InlineData("", 4, "")]
    [InlineData(null, 4, "")]
    public void Outside_text_is_escaped_and_cut_to_its_bound(string? text, int max, string logged) =>
        Assert.Equal(logged, Log.Excerpt(text, max));

    [Fact]
    public void A_ten_megabyte_reply_logs_a_few_hundred_characters()
    {
        var excerpt = Log.Excerpt(new string('x', 10_000_000));

        Assert.Equal(new string('x', 300) + "… (9999700 more characters)", excerpt);
    }
}
