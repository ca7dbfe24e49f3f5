using System.Text;

namespace Engine;

/// <summary>
/// Breaks text into lines that fit a width: at spaces between words, between any two Chinese or
/// Japanese characters (never before closing punctuation, nor inside a kept word), and inside a word
/// that is wider than a whole line. Line breaks in the text always start a new line.
/// </summary>
public static class TextLayout
{
    const string ClosingPunctuation = "，。！？、；：”’」』）》〉】,.!?;:)";

    /// <summary>The lines of the text; with no wrapping only its own line breaks split it.</summary>
    public static List<string> Lines(string text, Func<string, float> measure, float maxWidth, bool wrap) =>
        Lines(text, measure, maxWidth, wrap, out _);

    /// <summary>The lines, and whether a word had to be cut because it was wider than a line.</summary>
    public static List<string> Lines(string text, Func<string, float> measure, float maxWidth, bool wrap, out bool cutWords)
    {
        var lines = new List<string>();
        cutWords = false;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap) lines.Add(paragraph);
            else cutWords |= WrapParagraph(paragraph, measure, maxWidth, lines);
        }
        return lines;
    }

    /// <summary>Whether a character may stand alone at a line break (Chinese, Japanese and Korean scripts).</summary>
    public static bool IsIdeographic(int codePoint) =>
        codePoint is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FA1F;

    static bool WrapParagraph(string paragraph, Func<string, float> measure, float maxWidth, List<string> lines)
    {
        bool cut = false;
        var line = new StringBuilder();
        foreach (var token in Tokens(paragraph))
        {
            var candidate = line + token;
            if (measure(candidate.TrimEnd()) <= maxWidth + 0.01f)
            {
                line.Append(token);
                continue;
            }
            if (line.Length > 0)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
            }
            cut |= BreakLongToken(token, measure, maxWidth, lines, line);
        }
        lines.Add(line.ToString().TrimEnd());
        return cut;
    }

    // A token wider than a line is cut between characters; what is left starts the next line.
    static bool BreakLongToken(string token, Func<string, float> measure, float maxWidth, List<string> lines, StringBuilder line)
    {
        if (measure(token.TrimEnd()) <= maxWidth + 0.01f)
        {
            line.Append(token);
            return false;
        }
        foreach (var rune in token.EnumerateRunes())
        {
            var text = rune.ToString();
            if (line.Length > 0 && measure((line + text).TrimEnd()) > maxWidth + 0.01f)
            {
                lines.Add(line.ToString().TrimEnd());
                line.Clear();
            }
            line.Append(text);
        }
        return true;
    }

    enum Kind { None, Space, Ideograph, Word }

    /// <summary>The longest word of the scripts without spaces that <see cref="IsKeptWord"/> is asked about, in characters.</summary>
    public const int LongestKeptWord = 4;

    /// <summary>
    /// Whether a run of two to <see cref="LongestKeptWord"/> Chinese or Japanese characters is a word, which a
    /// line break then moves whole to the next line when a line can hold it; the longest word wins. Null: any
    /// two such characters may part.
    /// </summary>
    public static Func<string, bool>? IsKeptWord { get; set; }

    static TextLayout() => StaticState.Register(ResetStatics);

    static void ResetStatics() => IsKeptWord = null;

    // Words with their trailing spaces; each ideographic character is a word of its own unless it starts a
    // kept word, and closing punctuation sticks to the word before it.
    static IEnumerable<string> Tokens(string paragraph)
    {
        var runes = paragraph.EnumerateRunes().ToArray();
        var token = new StringBuilder();
        var last = Kind.None;
        for (int i = 0; i < runes.Length; i++)
        {
            var rune = runes[i];
            bool closing = ClosingPunctuation.Contains(rune.ToString(), StringComparison.Ordinal);
            var kind = Rune.IsWhiteSpace(rune) ? Kind.Space : IsIdeographic(rune.Value) ? Kind.Ideograph : Kind.Word;
            bool startsToken = kind != Kind.Space && !closing && (last is Kind.Space or Kind.Ideograph || kind == Kind.Ideograph);
            if (token.Length > 0 && startsToken)
            {
                yield return token.ToString();
                token.Clear();
            }
            int length = kind == Kind.Ideograph ? KeptWordAt(runes, i) : 1;
            for (int j = i; j < i + length; j++) token.Append(runes[j].ToString());
            i += length - 1;
            if (!closing) last = kind;
        }
        if (token.Length > 0) yield return token.ToString();
    }

    // The length of the longest kept word starting at the ideograph, or 1.
    static int KeptWordAt(Rune[] runes, int start)
    {
        if (IsKeptWord is not { } isWord) return 1;
        int run = 0;
        while (run < LongestKeptWord && start + run < runes.Length && IsIdeographic(runes[start + run].Value)
               && !ClosingPunctuation.Contains(runes[start + run].ToString(), StringComparison.Ordinal)) run++;
        for (int length = run; length >= 2; length--)
            if (isWord(string.Concat(runes.Skip(start).Take(length)))) return length;
        return 1;
    }
}
