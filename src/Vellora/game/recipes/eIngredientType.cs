/// <summary>An item's tier, the Level column of its recipe book; a creation (`trophie`) is never an input.</summary>
public enum eIngredientType
{
    basic = 0,
    secondary = 1,
    third = 2,
    trophie = 3,
}
