using System.Text.RegularExpressions;

/// <summary>
/// Texts written with the inline tags of a richer text renderer (sizes, inline sprites). Our labels draw
/// plain text, so the tags are taken out before a text reaches a label.
/// </summary>
public static partial class RichText
{
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex Tag();

    /// <summary>The text without its tags and without the spaces the tags leave at either end.</summary>
    public static string Strip(string text) => text.IndexOf('<') < 0 ? text : Tag().Replace(text, "").Trim();
}
