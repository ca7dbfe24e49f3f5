/// <summary>One row of a recipe-book table as the recipe index reads it, whichever book it comes from.</summary>
public readonly record struct RecipeRow(int Level, int ID, IReadOnlyList<int> Recipe, string Name_Result);
