/// <summary>The outcome of a brew, stored as its number in the brew log.</summary>
public enum eDiscoverType
{
    newDiscover = 0,
    repeated = 1,
    trash = 2,
}
