using System.Diagnostics;

namespace Engine;

/// <summary>Decides which links may leave the game and hands them to the desktop's opener.</summary>
static class ExternalLink
{
    /// <summary>True for an absolute http or https address with a host; gives its normalised text.</summary>
    public static bool TryAcceptWeb(string url, out string link)
    {
        link = "";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme is not ("http" or "https") || uri.Host.Length == 0) return false;
        link = uri.AbsoluteUri;
        return true;
    }

    /// <summary>True for a "mailto:" link, with its parts escaped or as the URI parser reads it; gives the text to hand on.</summary>
    public static bool TryAcceptMail(string url, out string link)
    {
        link = "";
        if (IsEscapedMailto(url))
        {
            link = url;
            return true;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeMailto) return false;
        link = uri.AbsoluteUri;
        return true;
    }

    /// <summary>Starts xdg-open with the link as its one argument; no shell sees the text.</summary>
    public static void OpenWithDesktop(string link)
    {
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(link);
        using var process = Process.Start(start);
    }

    /// <summary>
    /// A "mailto:" link whose parts are all percent-escaped (its address included, which the URI parser
    /// then cannot read): only URI characters and well-formed escapes, so it is handed on as it stands.
    /// </summary>
    static bool IsEscapedMailto(string url)
    {
        const string Scheme = "mailto:";
        if (!url.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) || url.Length == Scheme.Length) return false;
        for (int i = Scheme.Length; i < url.Length; i++)
        {
            char c = url[i];
            if (c == '%')
            {
                if (i + 2 >= url.Length || !Uri.IsHexDigit(url[i + 1]) || !Uri.IsHexDigit(url[i + 2])) return false;
                i += 2;
            }
            else if (!char.IsAsciiLetterOrDigit(c) && !UriPunctuation.Contains(c)) return false;
        }
        return true;
    }

    const string UriPunctuation = "-._~:/?#[]@!$&'()*+,;=";
}
