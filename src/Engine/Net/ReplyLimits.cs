namespace Engine;

/// <summary>
/// What a request takes in: at most <see cref="MaxBytes"/> of reply body, and the whole exchange (redirects and
/// body included) within <see cref="Deadline"/>. Past either, the request ends as an error.
/// </summary>
public readonly record struct ReplyLimits(long MaxBytes, TimeSpan Deadline)
{
    /// <summary>A short answer of a few kilobytes: a claim, a count, a service's acknowledgement.</summary>
    public static readonly ReplyLimits Small = new(16 * 1024, TimeSpan.FromSeconds(20));

    /// <summary>What a request is given unless its sender says otherwise.</summary>
    public static readonly ReplyLimits Default = new(1024 * 1024, TimeSpan.FromSeconds(30));
}
