/// <summary>The unit of a cook delay.</summary>
public enum eDelayType
{
    seconds = 0,
    minutes = 1,
    hours = 2,
}
