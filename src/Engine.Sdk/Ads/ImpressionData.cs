namespace Engine;

/// <summary>One advert impression, as the mediation SDK reports it to listeners such as attribution.</summary>
public sealed record ImpressionData(AdUnit AdUnit, string Placement, string AdNetwork, double Revenue);
