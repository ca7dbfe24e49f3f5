namespace Engine;

/// <summary>How a secret (an app key, an SDK key) appears in logs: hidden but for its last two characters.</summary>
public static class SecretMask
{
    const int ShownCharacters = 2;
    /// <summary>Shorter secrets are hidden entirely, so that the shown tail is never most of the secret.</summary>
    const int ShortestPartlyShown = 6;
    const string Empty = "(empty)";

    public static string Mask(string? secret)
    {
        if (string.IsNullOrEmpty(secret)) return Empty;
        if (secret.Length < ShortestPartlyShown) return new string('*', secret.Length);
        return new string('*', secret.Length - ShownCharacters) + secret[^ShownCharacters..];
    }
}
