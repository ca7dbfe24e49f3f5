namespace Engine;

/// <summary>A rewarded-video placement and the reward it grants.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount);
