namespace Engine;

/// <summary>The languages the game tells apart; everything else is Other.</summary>
public enum SystemLanguage
{
    English,
    Spanish,
    Portuguese,
    ChineseSimplified,
    ChineseTraditional,
    Chinese,
    Russian,
    Other,
}
