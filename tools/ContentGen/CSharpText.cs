using System.Globalization;
using System.Text;

namespace ContentGen;

/// <summary>Writes a text as a C# string literal, keeping letters of every script readable as they are.</summary>
public static class CSharpText
{
    public static string Literal(string text)
    {
        var builder = new StringBuilder(text.Length + 2);
        builder.Append('"');
        foreach (var c in text) builder.Append(Escape(c));
        builder.Append('"');
        return builder.ToString();
    }

    static string Escape(char c) => c switch
    {
        '"' => "\\\"",
        '\\' => "\\\\",
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ when NeedsCodePoint(c) => $"\\u{(int)c:X4}",
        _ => c.ToString(),
    };

    /// <summary>Control and format characters, and the characters C# reads as line ends, are written as code points.</summary>
    static bool NeedsCodePoint(char c)
    {
        if (c is '\u0085' or '\u2028' or '\u2029') return true;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format;
    }
}
