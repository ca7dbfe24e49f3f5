/*
 * Pairs a code with a description; AdMediation.ShowBlocker returns one of these shared values to
 * refuse an advert, or null to allow it.
 */
namespace Engine;

/// <summary>Why an advert could not be loaded or shown.</summary>
public sealed record AdError(int Code, string Description)
{
    public static readonly AdError NotInitialized = new(1, "The ad mediation SDK is not initialised");
    public static readonly AdError NoFill = new(2, "No advert is available");
    public static readonly AdError AlreadyShowing = new(3, "An advert is already showing");
    public static readonly AdError NotReady = new(4, "No interstitial is loaded");
    public static readonly AdError Scripted = new(5, "Scripted failure");

    /// <summary>
    /// Replaces the record's generated text, so NoFill reads "2: No advert is available".
    /// </summary>
    public override string ToString() => $"{Code}: {Description}";
}
