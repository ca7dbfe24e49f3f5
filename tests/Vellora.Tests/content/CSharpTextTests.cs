/*
 * Checks the C# string literals made for generated source: quotes, backslashes, control
 * characters, line separators and zero-width characters come out escaped, while accented, Cyrillic
 * and Chinese letters stay as they are.
 */
using ContentGen;

namespace Vellora.Tests.Content;

public class CSharpTextTests
{
    [Theory]
    [InlineData("plain", "\"plain\"")]
    [InlineData("say \"yes\"", "\"say \\\"yes\\\"\"")]
    [InlineData("back\\slash", "\"back\\\\slash\"")]
    [InlineData("two\nlines", "\"two\\nlines\"")]
    [InlineData("tab\tcr\r", "\"tab\\tcr\\r\"")]
    [InlineData("line\u2028separator\u0085", "\"line\\u2028separator\\u0085\"")]
    [InlineData("zero\u200Bwidth\uFEFF", "\"zero\\u200Bwidth\\uFEFF\"")]
    [InlineData("Olá Привет 你好 說", "\"Olá Привет 你好 說\"")]
    public void WritesALiteralThatReadsBackAsTheText(string text, string literal)
    {
        Assert.Equal(literal, CSharpText.Literal(text));
    }
}
