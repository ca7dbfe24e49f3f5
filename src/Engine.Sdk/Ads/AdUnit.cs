namespace Engine;

/// <summary>The advert formats the mediation SDK can be initialised with.</summary>
public enum AdUnit { RewardedVideo, Interstitial, Offerwall, Banner }
