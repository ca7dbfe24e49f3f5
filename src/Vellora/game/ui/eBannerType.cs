/// <summary>What the cooking-time advert banner offers.</summary>
public enum eBannerType
{
    coins = 0,
    bell = 1,
}
