namespace Engine;

/// <summary>Credits the offerwall grants: this grant and the total granted in this run.</summary>
public sealed record OfferwallCredit(int Credits, int TotalCredits);
