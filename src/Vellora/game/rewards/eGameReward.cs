/// <summary>What a reward bubble carries.</summary>
public enum eGameReward
{
    none = 0,
    coin = 1,
    gem = 2,
    ad = 3,
}
